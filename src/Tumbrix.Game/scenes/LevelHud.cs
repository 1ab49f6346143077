using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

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

    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static LevelHud Build(Host host, World world)
    {
        var canvas = UiFactory.Canvas(host, "Canvas");
        var manager = host.CreateObject("GameManager");
        var panelButtons = manager.AddComponent<LevelPanelButtons>();
        panelButtons.World = world;

        var ui = UiFactory.Layer(host, "Interface", canvas.Transform);
        var timer = UiFactory.Text(host, "TimerUI", ui.Transform, "01:00", 46, Top, new Vector2(0, -18), bold: true);
        var reload = UiFactory.IconButton(host, "Reload", ui.Transform, "reload", TopRight, new Vector2(-24, -24));
        reload.AddListener(panelButtons.Retry);
        var pass = UiFactory.IconButton(host, "LevelPass", ui.Transform, "pass", TopRight, new Vector2(-110, -24));
        // The level pass is paid and played from its own control; until that exists its button stays hidden.
        pass.GameObject.SetActive(false);

        var controls = UiFactory.Layer(host, "Controls", canvas.Transform);
        controls.SetActive(false);
        var pad = BuildArrowPad(host, controls.Transform);

        var win = BuildWinPanel(host, canvas.Transform, panelButtons, out var timeLeft);
        var view = manager.AddComponent<WinTimeView>();
        view.TimeLeft = timeLeft;
        var lose = BuildLosePanel(host, canvas.Transform, panelButtons);

        return new LevelHud
        {
            Interface = ui,
            TimerUI = timer.GameObject,
            Controls = controls,
            KeyB = pad,
            WinUI = win,
            LoseUI = lose,
            LevelPass = pass,
            Reload = reload,
            GameManager = manager,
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

    private static GameObject BuildWinPanel(Host host, Transform canvas, LevelPanelButtons buttons, out UiText timeLeft)
    {
        var win = UiFactory.Layer(host, "WinUI", canvas);
        UiFactory.Backdrop(host, "WinDim", win.Transform);
        var card = UiFactory.Panel(host, "WinCard", win.Transform, new Vector2(560, 330), UiFactory.PanelColour);
        UiFactory.Text(host, "WinTitle", card.Transform, "LEVEL COMPLETE", 48, Top, new Vector2(0, -34), bold: true);
        timeLeft = UiFactory.Text(host, "WinTime", card.Transform, "", 32, Centre, new Vector2(0, 10));
        UiFactory.LabelButton(host, "RetryLevel", card.Transform, "Retry", "reload", new Vector2(-130, -100)).AddListener(buttons.Retry);
        UiFactory.LabelButton(host, "NextLevel", card.Transform, "Next", "next", new Vector2(130, -100)).AddListener(buttons.Next);
        win.SetActive(false);
        return win;
    }

    private static GameObject BuildLosePanel(Host host, Transform canvas, LevelPanelButtons buttons)
    {
        var lose = UiFactory.Layer(host, "LoseUI", canvas);
        UiFactory.Backdrop(host, "LoseDim", lose.Transform);
        var card = UiFactory.Panel(host, "LoseCard", lose.Transform, new Vector2(560, 300), UiFactory.PanelColour);
        UiFactory.Text(host, "LoseTitle", card.Transform, "TIME'S UP", 48, Top, new Vector2(0, -34), bold: true);
        UiFactory.Text(host, "LoseHint", card.Transform, "The course sinks. Try again!", 28, Centre, new Vector2(0, 10));
        UiFactory.LabelButton(host, "RetryLose", card.Transform, "Retry", "reload", new Vector2(0, -90)).AddListener(buttons.Retry);
        lose.SetActive(false);
        return lose;
    }
}
