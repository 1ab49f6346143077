using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Boss;
using Tumbrix.Game.Level.Scripts;
using Tumbrix.Game.Level.Tower;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The tower fight's screen: the clock, the approach line, the two tutorial hints, the arena's health bar and the
/// countdown between stages, the cinematic's film bars, the final phase's message and the two end panels.
/// </summary>
public static class TowerHud
{
    /// <summary>How long the first start's film bars stay over the lowering tower.</summary>
    public const float CinematicSeconds = 4f;

    private static readonly Colour Gold = Colour.FromHex("#FFC94A");
    private static readonly Colour Alarm = Colour.FromHex("#FF3B30");
    private static readonly Colour BarBack = Colour.FromHex("#10202A");

    public static void Build(Host host, GameContent content, LevelW1Scores scores)
    {
        var canvas = UiFactory.Canvas(host, "Canvas").Transform;
        var toMap = ShellScene.Exit<MenuCall>(host, "MenuCall");
        var retry = ShellScene.Exit<WorldCall_Tower>(host, "WorldCall_Tower");

        var play = UiFactory.Layer(host, "DesactiveDieUI", canvas);
        scores.DesactiveDieUI = play;
        BuildClock(host, play.Transform, scores);
        UiFactory.IconButton(host, "MapButton", play.Transform, "home", ShellScene.TopLeft, new Vector2(24, -24)).Leads(toMap);
        UiFactory.IconButton(host, "Reload", play.Transform, "reload", ShellScene.TopLeft, new Vector2(112, -24)).Leads(retry);
        if (InputStyles.Read(host.Settings) == InputStyle.Buttons) ArrowPad.Build(host, play.Transform);

        var approach = UiFactory.Layer(host, "Interface1", play.Transform);
        var line = UiFactory.Text(host, "ApproachLine", approach.Transform, "TowerApproachLine", 28, ShellScene.Bottom, new Vector2(0, 28), bold: true).Keyed();
        line.Size = new Vector2(900, 40);
        line.Colour = Gold;
        var pulse = approach.AddComponent<Animator>();
        pulse.Controller = content.Animator("TowerHint");
        scores.Interface = pulse;
        scores.Interface1 = approach;

        var arena = UiFactory.Layer(host, "Interface2", play.Transform);
        BuildBar(host, arena.Transform, scores);
        BuildCountdown(host, arena.Transform, scores, n => content.Tower.Stage(n) is not null);
        arena.SetActive(false);
        scores.Interface2 = arena;

        scores.Tutorial1 = Hint(host, canvas, "Tutorial1", "TowerTutorial1Title", "TowerTutorial1Body");
        scores.Tutorial2 = Hint(host, canvas, "Tutorial2", "TowerTutorial2Title", "TowerTutorial2Body");
        scores.TextEnd = EndMessage(host, canvas);
        scores.CanvasCinematic = Cinematic(host);
        scores.ActiveDieUI = EndPanel(host, canvas, "ActiveDieUI", "TowerLostTitle", "TowerLostBody", Alarm, toMap, retry);
        EndPanel(host, canvas, "TowerWinUI", "TowerWonTitle", "TowerWonBody", Gold, toMap, null);
        Notices(host, play.Transform, content.Tower.Problems, host.Settings.GetInt(Keys.UpTownPrefs));
    }

    /// <summary>The clock at the top right, with the red rim it gets once the first stage is down.</summary>
    private static void BuildClock(Host host, Transform parent, LevelW1Scores scores)
    {
        var box = UiFactory.Panel(host, "TimerBox", parent, new Vector2(200, 64), UiFactory.PanelColour, ShellScene.TopRight, new Vector2(-24, -24));
        var rim = UiFactory.Panel(host, "TimerLast2", box.Transform, new Vector2(200, 6), Alarm, ShellScene.Bottom, Vector2.Zero);
        rim.GameObject.SetActive(false);
        scores.TimerLast2 = rim.GameObject;
        scores.Timer3 = UiFactory.Text(host, "Timer3", box.Transform, "--:--", 40, ShellScene.Centre, Vector2.Zero, bold: true);
        scores.Timer3.Size = new Vector2(190, 56);
    }

    /// <summary>The guardian's name over a bar that drains a tenth per hit and changes colour as it goes.</summary>
    private static void BuildBar(Host host, Transform parent, LevelW1Scores scores)
    {
        var frame = UiFactory.Panel(host, "HealthDesactive", parent, new Vector2(640, 76), UiFactory.PanelColour, ShellScene.Bottom, new Vector2(0, 20));
        var name = UiFactory.Text(host, "GuardianName", frame.Transform, "TowerGuardian", 22, ShellScene.TopLeft, new Vector2(18, -6), bold: true).Keyed();
        name.Align = TextAlign.Left;
        name.Colour = Gold;
        name.Size = new Vector2(460, 28);
        scores.HealthText = UiFactory.Text(host, "HealthText", frame.Transform, "100", 22, ShellScene.TopRight, new Vector2(-18, -6), bold: true);
        scores.HealthText.Size = new Vector2(80, 28);
        var back = UiFactory.Panel(host, "BarBack", frame.Transform, new Vector2(604, 22), BarBack, ShellScene.Bottom, new Vector2(0, 12));
        scores.Bar = UiFactory.Panel(host, "Bar", back.Transform, new Vector2(604, 22), LevelW1Scores.BarColour(LevelW1Scores.FullHealth, Gold), new Vector2(0f, 0.5f), Vector2.Zero);
        scores.HealthDesactive = frame.GameObject;
    }

    /// <summary>The countdown on the hub; the shared <see cref="TimeW1"/> writes its seconds and draws the next stage.</summary>
    private static void BuildCountdown(Host host, Transform parent, LevelW1Scores scores, Func<int, bool> playable)
    {
        var panel = UiFactory.Panel(host, "BackTimer", parent, new Vector2(340, 190), UiFactory.PanelColour, ShellScene.Top, new Vector2(0, -110));
        UiFactory.Text(host, "BackTimerTitle", panel.Transform, "TowerNextStage", 30, ShellScene.Top, new Vector2(0, -14), bold: true).Keyed().Size = new Vector2(320, 40);
        var count = UiFactory.Text(host, "TimeW1Text", panel.Transform, "10", 84, ShellScene.Centre, new Vector2(0, -10), bold: true);
        count.Colour = Gold;
        count.Size = new Vector2(320, 100);
        panel.GameObject.SetActive(false);

        var timer = host.CreateObject("TimeW1").AddComponent<TimeW1>();
        timer.Enabled = false;
        timer.Fight = scores;
        timer.TimerUI = count;
        timer.BackTimer = panel.GameObject;
        timer.Playable = playable;
        scores.Countdown = timer;
    }

    private static GameObject Hint(Host host, Transform canvas, string name, string title, string body) =>
        FightHint.Build(host, canvas, name, title, body, Gold);

    /// <summary>The final phase's message, just over the emptied bar.</summary>
    private static GameObject EndMessage(Host host, Transform canvas)
    {
        var card = UiFactory.Panel(host, "TextEnd", canvas, new Vector2(720, 110), UiFactory.PanelColour, ShellScene.Bottom, new Vector2(0, 110));
        var title = UiFactory.Text(host, "TextEndTitle", card.Transform, "TowerEndTitle", 34, ShellScene.Top, new Vector2(0, -10), bold: true).Keyed();
        title.Colour = Gold;
        title.Size = new Vector2(700, 46);
        UiFactory.Text(host, "TextEndBody", card.Transform, "TowerEndBody", 22, ShellScene.Bottom, new Vector2(0, 14)).Keyed().Size = new Vector2(700, 32);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>Film bars and a title over the first start's cinematic; they go by themselves after a few seconds.</summary>
    private static GameObject Cinematic(Host host)
    {
        var canvas = UiFactory.Canvas(host, "CanvasCinematic", sortOrder: 20);
        foreach (var (name, anchor) in (ReadOnlySpan<(string, Vector2)>)[("FilmTop", ShellScene.Top), ("FilmBottom", ShellScene.Bottom)])
        {
            var bar = UiFactory.Panel(host, name, canvas.Transform, new Vector2(4000, 96), Colour.Black, anchor, Vector2.Zero);
            bar.Roundness = 0f;
        }
        var title = UiFactory.Text(host, "CinematicTitle", canvas.Transform, "TowerCinematicTitle", 44, ShellScene.Top, new Vector2(0, -18), bold: true).Keyed();
        title.Colour = Gold;
        title.Size = new Vector2(900, 60);
        UiFactory.Text(host, "CinematicLine", canvas.Transform, "TowerCinematicLine", 24, ShellScene.Bottom, new Vector2(0, 30)).Keyed().Size = new Vector2(900, 36);
        var timer = canvas.AddComponent<ScriptTimeDesactiveNew>();
        timer.ObjectDesactiveTime = [canvas];
        timer.Fin = CinematicSeconds;
        canvas.SetActive(false);
        return canvas;
    }

    private static GameObject EndPanel(Host host, Transform canvas, string name, string title, string body, Colour colour, GameObject toMap, GameObject? retry)
    {
        var layer = UiFactory.Layer(host, name, canvas);
        UiFactory.Backdrop(host, name + "Dim", layer.Transform);
        // Raised clear of the final phase's message and the bar, which stay up under the dim.
        var card = UiFactory.Panel(host, name + "Card", layer.Transform, new Vector2(720, 360), UiFactory.PanelColour, ShellScene.Centre, new Vector2(0, 50));
        var heading = UiFactory.Text(host, name + "Title", card.Transform, title, 46, ShellScene.Top, new Vector2(0, -30), bold: true).Keyed();
        heading.Colour = colour;
        heading.Size = new Vector2(680, 64);
        UiFactory.Text(host, name + "Body", card.Transform, body, 26, ShellScene.Centre, new Vector2(0, 30)).Keyed().Size = new Vector2(660, 80);
        float mapX = retry is null ? 0 : -150;
        UiFactory.LabelButton(host, name + "Map", card.Transform, "PanelMap", "home", new Vector2(mapX, -110)).Keyed().Leads(toMap);
        if (retry is not null) UiFactory.LabelButton(host, name + "Retry", card.Transform, "PanelRetry", "reload", new Vector2(150, -110)).Keyed().Leads(retry);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>The language-file key of the notice a stored tower choice that is neither variant gives.</summary>
    public const string UnknownTowerKey = "TowerChoiceUnknown";

    // Two lines of the notice's size: the longer languages break the tower's line in two.
    private const float ChoiceHeight = 54f;

    /// <summary>Damaged course files and a stored tower choice that is neither variant, said on screen and in the log.</summary>
    private static void Notices(Host host, Transform parent, IReadOnlyList<string> problems, int uptown)
    {
        bool unknown = uptown is not (0 or 1);
        if (problems.Count == 0 && !unknown) return;
        foreach (var line in problems) host.Log("CourseNotice: " + line);
        if (unknown) host.Log($"CourseNotice: UpTownPrefs = {uptown}: neither 0 nor 1, so the tower is left out; the bridges are those of a first visit.");
        var panel = UiFactory.Panel(host, "CourseNotice", parent, new Vector2(960, 40 + 30 * problems.Count + (unknown ? ChoiceHeight : 0)), UiFactory.PanelColour, ShellScene.Top, new Vector2(0, -100));
        // The loader's lines name file, line and column as they stand; the tower's own line reads the player's language.
        var text = UiFactory.Text(host, "CourseNoticeText", panel.Transform, string.Join("\n", problems), 20, ShellScene.Top, new Vector2(0, -20));
        text.Size = new Vector2(940, 30 * problems.Count);
        text.Colour = Alarm;
        if (!unknown) return;
        var choice = UiFactory.Text(host, "TowerChoiceText", panel.Transform, UnknownTowerKey, 20, ShellScene.Bottom, new Vector2(0, 20)).Keyed(uptown);
        choice.Size = new Vector2(940, ChoiceHeight);
        choice.Colour = Alarm;
    }
}
