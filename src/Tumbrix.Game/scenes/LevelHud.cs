using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Families;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>The level scene's screen: the clock, the level buttons, the arrow pad and the win and lose panels.</summary>
public sealed class LevelHud
{
    public required GameObject Interface { get; init; }
    public required GameObject TimerUI { get; init; }
    public required GameObject Controls { get; init; }
    public required GameObject KeyB { get; init; }
    public required GameObject WinUI { get; init; }
    public required GameObject LoseUI { get; init; }
    public required UiButton LevelPass { get; init; }
    public required UiButton Reload { get; init; }
    public required GameObject GameManager { get; init; }
    public required GameObject OwnContinuation { get; init; }
    public required GameObject NextContinuation { get; init; }

    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Colour MutedText = new(0.78f, 0.74f, 0.9f);
    private static readonly Colour CoinText = new(1f, 0.83f, 0.35f);

    /// <summary>What follows the world: the next world, or the Boss stage after DarkS4.</summary>
    private static string NextStageName(World world) => Worlds.Next(world) is { } next ? Worlds.Name(next) : "Boss";

    private static WorldCall NextStageEntry(World world) =>
        Worlds.Next(world) is { } next ? WorldComponents.Create<WorldCall>(next) : new WorldCall_Boss();

    public static LevelHud Build(Host host, World world, GameContent content)
    {
        var canvas = UiFactory.Canvas(host, "Canvas");
        var manager = host.CreateObject("GameManager");
        var scoring = manager.AddComponent(WorldComponents.Create<HighScoreCall>(world));
        var menuCall = manager.AddComponent(WorldComponents.Create<LevelMenuCall>(world));
        var reloadCall = manager.AddComponent(WorldComponents.Create<ReloadCall>(world));

        var toMap = ShellScene.Exit<MenuCall>(host, "GoMenu");
        var ui = UiFactory.Layer(host, "Interface", canvas.Transform);
        UiFactory.IconButton(host, "MapButton", ui.Transform, "home", new Vector2(0f, 1f), new Vector2(24, -24)).Leads(toMap);
        var timer = UiFactory.Text(host, "TimerUI", ui.Transform, "01:00", 46, Top, new Vector2(0, -18), bold: true);
        var reload = UiFactory.IconButton(host, "Reload", ui.Transform, "reload", TopRight, new Vector2(-24, -24));
        reload.AddListener(reloadCall.ReloadStructure);
        var pass = UiFactory.IconButton(host, "LevelPass", ui.Transform, "pass", TopRight, new Vector2(-110, -24));
        // The level pass is paid and played from its own control; until that exists its button stays hidden.
        pass.GameObject.SetActive(false);

        var controls = UiFactory.Layer(host, "Controls", canvas.Transform);
        controls.SetActive(false);
        var pad = BuildArrowPad(host, controls.Transform);

        var win = BuildWinPanel(host, canvas.Transform, content, world, scoring, menuCall, reloadCall, toMap);
        var lose = BuildLosePanel(host, canvas.Transform, content, scoring, reloadCall, toMap);
        reloadCall.WinUI = win.Panel;
        reloadCall.LoseUI = lose;
        reloadCall.LevelPass = pass;
        reloadCall.Reload = reload;

        return new LevelHud
        {
            Interface = ui,
            TimerUI = timer.GameObject,
            Controls = controls,
            KeyB = pad,
            WinUI = win.Panel,
            LoseUI = lose,
            LevelPass = pass,
            Reload = reload,
            GameManager = manager,
            OwnContinuation = win.OwnContinuation,
            NextContinuation = win.NextContinuation,
        };
    }

    /// <summary>The arrow pad; the right arrow raises LeftRight (towards +X), as the block's button operations are named.</summary>
    private static GameObject BuildArrowPad(Host host, Transform parent)
    {
        var pad = host.CreateObject("KeyB", parent);
        var area = pad.AddComponent<UiImage>();
        area.Colour = Colour.Clear;
        area.Size = new Vector2(250, 250);
        area.Anchor = new Vector2(1f, 0f);
        area.Pivot = new Vector2(1f, 0f);
        area.Offset = new Vector2(-30, 30);
        var general = pad.AddComponent<PlayerMoveGeneral>();
        AddArrow(host, pad.Transform, "ArrowUp", "arrow-up", new Vector2(0, 84), general.ControlUp);
        AddArrow(host, pad.Transform, "ArrowDown", "arrow-down", new Vector2(0, -84), general.ControlDown);
        AddArrow(host, pad.Transform, "ArrowRight", "arrow-right", new Vector2(84, 0), general.ControlLeft);
        AddArrow(host, pad.Transform, "ArrowLeft", "arrow-left", new Vector2(-84, 0), general.ControlRight);
        return pad;
    }

    private static void AddArrow(Host host, Transform pad, string name, string icon, Vector2 offset, Action press)
    {
        var b = UiFactory.IconButton(host, name, pad, icon, Centre, offset, 80f);
        b.AddListener(press);
    }

    private sealed record WinPanel(GameObject Panel, GameObject OwnContinuation, GameObject NextContinuation);

    /// <summary>
    /// The victory card: time left, best score, the coins a first completion paid, and the ways on. The next-level
    /// button sits in the world's continuation group, which the last level swaps for the next world's.
    /// </summary>
    private static WinPanel BuildWinPanel(Host host, Transform canvas, GameContent content, World world, HighScoreCall scoring, LevelMenuCall menuCall, ReloadCall reloadCall, GameObject toMap)
    {
        var win = PanelLayer(host, "WinUI", canvas, content.Animator("WinPanel"));
        var card = UiFactory.Panel(host, "WinCard", win.Transform, new Vector2(780, 380), UiFactory.PanelColour);
        UiFactory.Text(host, "WinTitle", card.Transform, "LEVEL COMPLETE", 48, Top, new Vector2(0, -30), bold: true);
        var timeLeft = UiFactory.Text(host, "WinTime", card.Transform, "", 28, Centre, new Vector2(0, 80));
        card.GameObject.AddComponent<WinTimeView>().TimeLeft = timeLeft;
        scoring.HighSCWin = ScoreLine(host, card.Transform, "Win", new Vector2(-110, 8));
        scoring.CoinReward = CoinLine(host, card.Transform, new Vector2(120, 8));

        UiFactory.LabelButton(host, "MapWin", card.Transform, "Map", "home", new Vector2(-250, -112)).Leads(toMap);
        UiFactory.LabelButton(host, "RetryLevel", card.Transform, "Retry", "reload", new Vector2(0, -112)).AddListener(reloadCall.ReloadStructure);
        var own = UiFactory.Layer(host, "Level" + Worlds.Name(world), card.Transform);
        UiFactory.LabelButton(host, "NextLevel", own.Transform, "Next", "next", new Vector2(250, -112)).AddListener(() =>
        {
            menuCall.LevelNext();
            reloadCall.ReloadStructure();
        });
        string following = NextStageName(world);
        var next = UiFactory.Layer(host, "Level" + following, card.Transform);
        var enter = host.CreateObject("WorldCall_" + following, next.Transform);
        enter.AddComponent(NextStageEntry(world));
        enter.SetActive(false);
        UiFactory.LabelButton(host, "NextWorld", next.Transform, ShellScene.DisplayName(following), "play", new Vector2(250, -112)).Leads(enter);
        next.SetActive(false);
        win.SetActive(false);
        return new WinPanel(win, own, next);
    }

    private static GameObject BuildLosePanel(Host host, Transform canvas, GameContent content, HighScoreCall scoring, ReloadCall reloadCall, GameObject toMap)
    {
        var lose = PanelLayer(host, "LoseUI", canvas, content.Animator("LosePanel"));
        var card = UiFactory.Panel(host, "LoseCard", lose.Transform, new Vector2(620, 340), UiFactory.PanelColour);
        UiFactory.Text(host, "LoseTitle", card.Transform, "TIME'S UP", 48, Top, new Vector2(0, -30), bold: true);
        UiFactory.Text(host, "LoseHint", card.Transform, "The course sinks. Try again!", 28, Centre, new Vector2(0, 50));
        scoring.HighSCLose = ScoreLine(host, card.Transform, "Lose", new Vector2(0, -8));
        UiFactory.LabelButton(host, "MapLose", card.Transform, "Map", "home", new Vector2(-150, -100)).Leads(toMap);
        UiFactory.LabelButton(host, "RetryLose", card.Transform, "Retry", "reload", new Vector2(150, -100)).AddListener(reloadCall.ReloadStructure);
        lose.SetActive(false);
        return lose;
    }

    /// <summary>A panel layer with its dim backdrop and the exit animation a restart fires ("InterfaceDown").</summary>
    private static GameObject PanelLayer(Host host, string name, Transform canvas, AnimatorController controller)
    {
        var layer = UiFactory.Layer(host, name, canvas);
        UiFactory.Backdrop(host, name + "Dim", layer.Transform);
        layer.AddComponent<Animator>().Controller = controller;
        layer.AddComponent<PanelRewind>();
        return layer;
    }

    /// <summary>"BEST" over the best score, whose text the scoring writes in the "00:00" pattern.</summary>
    private static UiText ScoreLine(Host host, Transform card, string panel, Vector2 offset)
    {
        var label = UiFactory.Text(host, "Best" + panel + "Label", card, "BEST", 22, Centre, offset + new Vector2(0, 24));
        label.Colour = MutedText;
        label.Size = new Vector2(220, 30);
        var value = UiFactory.Text(host, "HighSC" + panel, card, "--:--", 40, Centre, offset - new Vector2(0, 12), bold: true);
        value.Size = new Vector2(220, 56);
        return value;
    }

    /// <summary>The coins of a first completion: "+0" on a replay, "+400" when a Normal level is completed first.</summary>
    private static UiText CoinLine(Host host, Transform card, Vector2 offset)
    {
        var label = UiFactory.Text(host, "CoinsLabel", card, "COINS", 22, Centre, offset + new Vector2(0, 24));
        label.Colour = MutedText;
        label.Size = new Vector2(220, 30);
        var icon = host.CreateObject("CoinIcon", card).AddComponent<UiImage>();
        icon.Icon = "coin";
        icon.Colour = Colour.Clear;
        icon.Size = new Vector2(60, 60);
        icon.Offset = offset + new Vector2(-66, -12);
        var value = UiFactory.Text(host, "CoinsAccount", card, "+0", 40, Centre, offset + new Vector2(14, -12), bold: true);
        value.Colour = CoinText;
        value.Size = new Vector2(160, 56);
        return value;
    }
}
