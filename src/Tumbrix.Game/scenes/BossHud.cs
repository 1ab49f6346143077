using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Boss;
using Tumbrix.Game.Level.Families;
using Tumbrix.Game.Level.Tutorial;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>The Boss stage's screen: the clock, the boss's health bar, the countdown between stages, the enraged message, the opening's box and the two end panels.</summary>
public static class BossHud
{
    private static readonly Colour BarRed = Colour.FromHex("#FF2D55");
    private static readonly Colour BarBack = Colour.FromHex("#2A0A16");
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);

    public static void Build(Host host, GameContent content, BrainCall_Boss brain, GameObject tutorialArrows)
    {
        int language = host.Settings.GetInt(Keys.Language);
        var canvas = UiFactory.Canvas(host, "Canvas").Transform;
        var toMap = ShellScene.Exit<MenuCall>(host, "MenuCall");
        var retry = ShellScene.Exit<WorldCall_Boss>(host, "WorldCall_Boss");

        var ui = UiFactory.Layer(host, "Interface", canvas);
        brain.Interface = ui;
        var clockBox = UiFactory.Panel(host, "TimerUI", ui.Transform, new Vector2(200, 64), UiFactory.PanelColour, ShellScene.TopRight, new Vector2(-24, -24));
        brain.TimerUI = clockBox.GameObject;
        brain.TimerUI2 = UiFactory.Text(host, "TimerUI2", clockBox.Transform, "", 40, ShellScene.Centre, Vector2.Zero, bold: true);
        brain.TimerUI2.Size = new Vector2(190, 56);
        // Normal's 999 s and Hell's long approach are not shown: the face comes with the first minute it can show.
        clockBox.GameObject.SetActive(false);
        UiFactory.IconButton(host, "MapButton", ui.Transform, "home", ShellScene.TopLeft, new Vector2(24, -24)).Leads(toMap);
        var reload = UiFactory.IconButton(host, "Reload", ui.Transform, "reload", ShellScene.TopLeft, new Vector2(112, -24));
        reload.Interactable = false;
        reload.Leads(retry);
        brain.Reload = reload;

        var controls = UiFactory.Layer(host, "Controls", ui.Transform);
        controls.SetActive(false);
        brain.Controls = controls;
        // The stage shows the pad in the on-screen-button style, as a level does, each time the block is placed.
        brain.KeyB = ArrowPad.Build(host, controls.Transform);

        var bossUi = UiFactory.Layer(host, "BossUI", ui.Transform);
        brain.BossUI = bossUi;
        BuildBar(host, bossUi.Transform, brain.Fight!);
        BuildCountdown(host, bossUi.Transform, content.BossPanels.For("Countdown", language), brain, n => content.Boss.Stage(n) is { } stage && StageDevices.Unplayable(stage) is null);
        brain.BossMessage = Message(host, ui.Transform, content.BossPanels.For("Enraged", language));
        brain.T1_Tutorial = FightHint.Build(host, ui.Transform, "T1_Tutorial", "BossHint1Title", "BossHint1Body", BarRed);
        brain.T2_Tutorial = FightHint.Build(host, ui.Transform, "T2_Tutorial", "BossHint2Title", "BossHint2Body", BarRed);

        brain.TutorialStart = OpeningBox(host, canvas, content.BossPanels.For("Tutorial", language), brain, tutorialArrows);
        brain.WinUI = EndPanel(host, canvas, "WinUI", content.BossPanels.For("Won", language), toMap, null, coins: true);
        brain.LoseUI = EndPanel(host, canvas, "LoseUI", content.BossPanels.For("Lost", language), toMap, retry, coins: false);
        brain.GameManager = host.CreateObject("GameManager");
        CourseProblems(host, ui.Transform, [.. content.Boss.Problems, .. UnplayableStages(content.Boss)]);
    }

    /// <summary>Damaged course files, said on screen and in the log: their stages are left out of the draw, a damaged approach or hub leaves no floor.</summary>
    private static void CourseProblems(Host host, Transform parent, IReadOnlyList<string> problems)
    {
        if (problems.Count == 0) return;
        foreach (var problem in problems) host.Log("CourseNotice: " + problem);
        var panel = UiFactory.Panel(host, "CourseNotice", parent, new Vector2(900, 40 + 30 * problems.Count), UiFactory.PanelColour, ShellScene.Bottom, new Vector2(0, 24));
        var text = UiFactory.Text(host, "CourseNoticeText", panel.Transform, string.Join("\n", problems), 20, ShellScene.Centre, Vector2.Zero);
        text.Size = new Vector2(880, 30 * problems.Count + 20);
        text.Colour = BarRed;
    }

    /// <summary>Stage courses whose devices the fight does not play, one line each, named as a damaged file is.</summary>
    private static IEnumerable<string> UnplayableStages(FightCourses courses)
    {
        for (int n = 1; n <= FightCourses.StageCount; n++)
        {
            if (courses.Stage(n) is { } stage && StageDevices.Unplayable(stage) is { } why) yield return $"{courses.Label}/{FightCourses.StageName(n)}.txt: {why}";
        }
    }

    /// <summary>The boss's name over a red bar that drains a tenth per hit, and its health in numbers.</summary>
    private static void BuildBar(Host host, Transform parent, FightCall fight)
    {
        // At the bottom: the boss looms at the top of the view, where a bar would hide it.
        var frame = UiFactory.Panel(host, "Bar_Boss", parent, new Vector2(640, 76), UiFactory.PanelColour, ShellScene.Bottom, new Vector2(0, 20));
        var name = UiFactory.Text(host, "BossName", frame.Transform, "SPECTRUM", 22, ShellScene.TopLeft, new Vector2(18, -6), bold: true);
        name.Colour = BarRed;
        name.Size = new Vector2(300, 28);
        fight.HealthText = UiFactory.Text(host, "HealthText", frame.Transform, "100", 22, ShellScene.TopRight, new Vector2(-18, -6), bold: true);
        fight.HealthText.Size = new Vector2(80, 28);
        var back = UiFactory.Panel(host, "BarBack", frame.Transform, new Vector2(604, 22), BarBack, ShellScene.Bottom, new Vector2(0, 12));
        var bar = UiFactory.Panel(host, "Bar", back.Transform, new Vector2(604, 22), BarRed, new Vector2(0f, 0.5f), Vector2.Zero);
        fight.Bar = bar;
        frame.GameObject.SetActive(false);
        fight.Bar_Boss = frame.GameObject;
    }

    /// <summary>The countdown panel: <see cref="TimeW1"/> writes its seconds and switches it.</summary>
    private static void BuildCountdown(Host host, Transform parent, TutorialText text, BrainCall_Boss brain, Func<int, bool> playable)
    {
        var panel = UiFactory.Panel(host, "BackTimer", parent, new Vector2(340, 190), UiFactory.PanelColour, ShellScene.Top, new Vector2(0, -110));
        UiFactory.Text(host, "BackTimerTitle", panel.Transform, text.Title, 30, ShellScene.Top, new Vector2(0, -14), bold: true).Size = new Vector2(320, 40);
        var count = UiFactory.Text(host, "TimeW1Text", panel.Transform, "10", 84, ShellScene.Centre, new Vector2(0, -10), bold: true);
        count.Colour = BarRed;
        count.Size = new Vector2(320, 100);
        UiFactory.Text(host, "BackTimerBody", panel.Transform, text.Body, 20, ShellScene.Bottom, new Vector2(0, 12)).Size = new Vector2(320, 28);
        panel.GameObject.SetActive(false);

        var timer = host.CreateObject("TimeW1").AddComponent<TimeW1>();
        timer.Enabled = false;
        timer.Fight = brain.Fight;
        timer.StageShown = brain.StageShown;
        timer.TimerUI = count;
        timer.BackTimer = panel.GameObject;
        timer.Playable = playable;
        brain.TimeW1 = timer;
    }

    private static GameObject Message(Host host, Transform parent, TutorialText text)
    {
        // Where the bar was: the risen boss fills the top of the view.
        var card = UiFactory.Panel(host, "BossMessage", parent, new Vector2(720, 110), UiFactory.PanelColour, ShellScene.Bottom, new Vector2(0, 20));
        var title = UiFactory.Text(host, "BossMessageTitle", card.Transform, text.Title, 36, ShellScene.Top, new Vector2(0, -10), bold: true);
        title.Colour = BarRed;
        title.Size = new Vector2(700, 48);
        UiFactory.Text(host, "BossMessageBody", card.Transform, text.Body, 22, ShellScene.Bottom, new Vector2(0, 14)).Size = new Vector2(700, 32);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// The box after the opening cut-scene, beside the arena so the boss and the arrows it brings stay in view;
    /// closing it hands control back four seconds later and counts the box as seen.
    /// </summary>
    private static GameObject OpeningBox(Host host, Transform canvas, TutorialText text, BrainCall_Boss brain, GameObject arrows)
    {
        var layer = UiFactory.Layer(host, "TutorialStart", canvas);
        var card = UiFactory.Panel(host, "TutorialCard", layer.Transform, new Vector2(460, 340), UiFactory.PanelColour, RightMiddle, new Vector2(-24, -40));
        var title = UiFactory.Text(host, "TutorialTitle", card.Transform, text.Title, 44, ShellScene.Top, new Vector2(0, -26), bold: true);
        title.Colour = BarRed;
        var body = UiFactory.Text(host, "TutorialBody", card.Transform, text.Body, 24, ShellScene.Centre, new Vector2(0, 14));
        body.Size = new Vector2(420, 150);
        var box = layer.AddComponent<Tutorial_Level_Boss>();
        box.TutorialBox = layer;
        box.TutorialArrows = arrows;
        UiFactory.LabelButton(host, "TutorialClose", card.Transform, text.Close, "play", new Vector2(0, -116)).AddListener(() =>
        {
            layer.SetActive(false);
            box.TutorialLevelBossComplete();
            brain.AfterTutorial();
        });
        layer.SetActive(false);
        return layer;
    }

    private static GameObject EndPanel(Host host, Transform canvas, string name, TutorialText text, GameObject toMap, GameObject? retry, bool coins)
    {
        var layer = UiFactory.Layer(host, name, canvas);
        UiFactory.Backdrop(host, name + "Dim", layer.Transform);
        var card = UiFactory.Panel(host, name + "Card", layer.Transform, new Vector2(720, 360), UiFactory.PanelColour);
        var title = UiFactory.Text(host, name + "Title", card.Transform, text.Title, 50, ShellScene.Top, new Vector2(0, -30), bold: true);
        title.Colour = coins ? Colour.FromHex("#FFD56B") : BarRed;
        title.Size = new Vector2(680, 70);
        var body = UiFactory.Text(host, name + "Body", card.Transform, text.Body, 26, ShellScene.Centre, new Vector2(0, 40));
        body.Size = new Vector2(660, 80);
        if (coins) CoinLine(host, card.Transform);
        float mapX = retry is null ? 0 : -150;
        UiFactory.LabelButton(host, name + "Map", card.Transform, "PanelMap", "home", new Vector2(mapX, -120)).Keyed().Leads(toMap);
        if (retry is not null) UiFactory.LabelButton(host, name + "Retry", card.Transform, "PanelRetry", "reload", new Vector2(150, -120)).Keyed().Leads(retry);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>"+2000" on the first victory, "+0" on a later one: the shop writes it as it pays.</summary>
    private static void CoinLine(Host host, Transform card)
    {
        var icon = host.CreateObject("CoinIcon", card).AddComponent<UiImage>();
        icon.Icon = "coin";
        icon.Colour = Colour.Clear;
        icon.Size = new Vector2(56, 56);
        icon.Offset = new Vector2(-70, -30);
        var value = UiFactory.Text(host, "CoinsAccount", card, "+0", 40, ShellScene.Centre, new Vector2(20, -30), bold: true);
        value.Colour = Colour.FromHex("#FFD56B");
        value.Size = new Vector2(180, 56);
    }
}
