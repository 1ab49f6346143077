using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Tutorial;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The tutorial boxes of the world scenes and the world map, in the stored language. The boxes start hidden;
/// their components decide at start whether this visit shows them.
/// </summary>
public static class TutorialBuilder
{
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 WorldBoxSize = new(440, 340);
    private static readonly Vector2 MenuBoxSize = new(720, 300);
    // Narrow enough to leave the level's number and clock beside the course in view.
    private static readonly Vector2 ClockBoxSize = new(360, 300);
    private static readonly Colour TitleColour = new(1f, 0.84f, 0.42f);
    private const float ArrowSpacing = 84f;

    /// <summary>
    /// The world's level-1 boxes: the world's box beside the course with its hint arrows, the clock's box where the
    /// level has one, and the first course's hint chain. Closing a box stores it as seen and puts it away; the
    /// world's box also lets the controller restart the clock it held.
    /// </summary>
    public static void World(Host host, World world, GameContent content, WorldTutorial tutorialBox)
    {
        // Below the level's own canvas; a win or lose panel rising over it puts a box left open away.
        var canvas = UiFactory.Canvas(host, "TutorialCanvas", sortOrder: -1);
        int language = host.Settings.GetInt(Keys.Language);
        var text = content.Tutorials.For(Worlds.Name(world), language);
        // Right of the course: its number and clock stand on its left.
        var centre = new Vector2(-24 - WorldBoxSize.X / 2, 0);
        var (box, close) = Box(host, canvas.Transform, "TutorialBox", text, WorldBoxSize, Right, new Vector2(-24, 0));
        box.SetActive(false);
        var level = host.FindIncludingInactive("Level" + Worlds.LevelNumberText(Worlds.GlobalLevel(world, 1)))?.Transform;
        var course = content.Course(world, 1);
        var bob = content.Animator("HintArrow");
        // The first world's arrows are the keys that roll the block; later ones point at the course's new device.
        var arrows = text.Arrows.Count > 0 || level is null || course is null
            ? KeyArrows(host, canvas.Transform, text.Arrows, centre - new Vector2(0, WorldBoxSize.Y / 2 + 60))
            : CourseArrows(host, level, course, bob);

        var tutorial = host.CreateObject("Tutorial").AddComponent(tutorialBox);
        tutorial.TutorialBox = box;
        tutorial.TutorialArrows = arrows;
        ClosedPutsAway(close, tutorial, box, arrows);
        // The box holds the clock, so it holds the block too: no roll is made on a clock standing still, and
        // control comes back 2 s after the close, as at a level's start.
        var gate = host.CreateObject("TutorialGate");
        gate.SetActive(false);
        var hold = gate.AddComponent<ControlWFC>();
        hold.Controls = host.FindIncludingInactive("Controls");
        close.AddListener(hold.WFC);
        tutorial.TutorialGate = gate;
        if (tutorial is Tutorial_Level_Purple purple)
        {
            purple.InterfaceReal = host.Find("Interface");
            close.AddListener(() => purple.InterfaceReal?.SetActive(true));
        }
        var brain = host.Find("Player")?.GetComponent<BrainCall>();
        if (brain is not null) close.AddListener(brain.PauseGameTutorial);

        var boxes = new List<TutorialComponent> { tutorial };
        if (NumberedFor(world) is { } numbered && ShowsClock(host) && host.FindIncludingInactive("TimerNU") is { } clock)
            boxes.Add(ClockBox(host, canvas.Transform, numbered, content.Tutorials.For("Level" + numbered.GlobalLevel, language), clock.Transform, bob));
        if (host.Find("GameManager")?.GetComponent<ReloadCall>() is { } reload) reload.L_Tutorials.AddRange(boxes);
        foreach (var panel in new[] { "WinUI", "LoseUI" })
        {
            if (host.FindIncludingInactive(panel) is not { } layer) continue;
            foreach (var covered in boxes) layer.AddComponent<TutorialCover>().Covered = covered;
        }
        if (brain is not null && level is not null && course is not null) HintBuilder.Build(host, world, content, brain, level, course);
    }

    /// <summary>The box of the level's global number, for the worlds whose first level has one.</summary>
    private static NumberedTutorial? NumberedFor(World world) => world switch
    {
        Core.World.Purple => new TutorialLevel(),
        Core.World.Blue => new TutorialLevel41(),
        Core.World.Yellow => new TutorialLevel61(),
        Core.World.Cyan => new TutorialLevel81(),
        Core.World.Green => new TutorialLevel101(),
        _ => null,
    };

    /// <summary>Easy has no clock, so nothing to explain about it.</summary>
    private static bool ShowsClock(Host host) => host.Settings.GetInt(Keys.MSelection) is (int)Mode.Normal or (int)Mode.Hell;

    /// <summary>The clock's box at the top left, under the map button, with its timer hint: an arrow over the clock on the course.</summary>
    private static NumberedTutorial ClockBox(Host host, Transform canvas, NumberedTutorial numbered, TutorialText text, Transform clock, AnimatorController bob)
    {
        var (box, close) = Box(host, canvas, "TutorialClock", text, ClockBoxSize, ShellScene.TopLeft, new Vector2(24, -120));
        box.SetActive(false);
        // Under the clock, pointing up at it: the level's number stands over the clock.
        var timer = HintArrow.Build(host, clock, new Vector3(0f, -0.6f, 0f), bob);
        timer.Transform.LocalRotation = Transform.Euler(new Vector3(0f, 0f, 180f));
        timer.Name = "TutorialTimer";
        timer.SetActive(false);
        var tutorial = host.CreateObject("TutorialLevel").AddComponent(numbered);
        tutorial.TutorialBox = box;
        tutorial.TutorialTimer = timer;
        ClosedPutsAway(close, tutorial, box, timer);
        return tutorial;
    }

    /// <summary>The close control stores the box as seen and puts it and its hint away.</summary>
    private static void ClosedPutsAway(UiButton close, TutorialComponent tutorial, GameObject box, GameObject hint)
    {
        close.AddListener(tutorial.Complete);
        close.AddListener(Hider(box).DisabledS);
        close.AddListener(Hider(hint).DisabledS);
    }

    /// <summary>The map's welcome box; the map's way back ("HomeButton" and its arrow) waits until it is closed.</summary>
    public static void Menu(Host host, GameContent content)
    {
        var canvas = UiFactory.Canvas(host, "TutorialCanvas", sortOrder: 5);
        var text = content.Tutorials.For("Menu", host.Settings.GetInt(Keys.Language));
        var box = UiFactory.Layer(host, "TutorialBox", canvas.Transform);
        UiFactory.Backdrop(host, "TutorialBoxDim", box.Transform);
        var (_, close) = Box(host, box.Transform, "TutorialCard", text, MenuBoxSize, ShellScene.Centre, Vector2.Zero);
        box.SetActive(false);

        var backArrow = host.CreateObject("BackMenuArrows", canvas.Transform).AddComponent<UiImage>();
        backArrow.Icon = "arrow-left";
        backArrow.Colour = Colour.Clear;
        backArrow.Size = new Vector2(44, 44);
        backArrow.Anchor = ShellScene.TopLeft;
        backArrow.Pivot = ShellScene.TopLeft;
        backArrow.Offset = new Vector2(104, -36);

        var tutorial = host.CreateObject("TutorialMenu").AddComponent<TutorialMenu>();
        tutorial.TutorialBox = box;
        tutorial.BackMenu = host.Find("HomeButton");
        tutorial.BackMenuArrows = backArrow.GameObject;
        close.AddListener(tutorial.TutorialLevel0Complete);
        close.AddListener(Hider(box).DisabledS);
        close.AddListener(() =>
        {
            tutorial.BackMenu?.SetActive(true);
            tutorial.BackMenuArrows?.SetActive(true);
        });
    }

    private static (GameObject Box, UiButton Close) Box(Host host, Transform canvas, string name, TutorialText text, Vector2 size, Vector2 anchor, Vector2 offset)
    {
        var card = UiFactory.Panel(host, name, canvas, size, UiFactory.PanelColour.WithAlpha(0.98f), anchor, offset);
        // Small enough for the longest titles of the seven languages on one line of the narrow clock box.
        var title = UiFactory.Text(host, name + "Title", card.Transform, text.Title, 26, ShellScene.Top, new Vector2(0, -26), bold: true);
        title.Colour = TitleColour;
        title.Size = new Vector2(size.X - 40, 48);
        var body = UiFactory.Text(host, name + "Text", card.Transform, text.Body, 24, ShellScene.Top, new Vector2(0, -74));
        body.Size = new Vector2(size.X - 48, size.Y - 170);
        var close = UiFactory.LabelButton(host, name + "Close", card.Transform, text.Close, "close", new Vector2(0, -size.Y / 2 + 54));
        // Wider than the shared label button: "Entendido" needs the room beside the icon.
        close.Size = new Vector2(280, 68);
        return (card.GameObject, close);
    }

    /// <summary>
    /// A row of key hints centred on <paramref name="centre"/>, measured from the canvas's right middle: each an
    /// arrow drawn bare, with no button under it, over the letter of its key ("arrow-left:A").
    /// </summary>
    private static GameObject KeyArrows(Host host, Transform canvas, IReadOnlyList<string> keys, Vector2 centre)
    {
        var layer = UiFactory.Layer(host, "TutorialArrows", canvas);
        for (int i = 0; i < keys.Count; i++)
        {
            var (icon, letter) = keys[i].Split(':') is [var a, var b] ? (a, b) : (keys[i], "");
            var offset = centre + new Vector2((i - (keys.Count - 1) / 2f) * ArrowSpacing, 0);
            var arrow = host.CreateObject("TutorialArrow" + (i + 1), layer.Transform).AddComponent<UiImage>();
            arrow.Icon = icon;
            arrow.Colour = Colour.Clear;
            arrow.Size = new Vector2(56, 56);
            arrow.Anchor = Right;
            arrow.Offset = offset + new Vector2(0, 14);
            var key = UiFactory.Text(host, "TutorialKey" + (i + 1), layer.Transform, letter, 26, Right, offset - new Vector2(0, 30), bold: true);
            key.Colour = TitleColour;
            key.Size = new Vector2(56, 32);
        }
        layer.SetActive(false);
        return layer;
    }

    /// <summary>The arrows over the first course's new devices: one over each pad, each cell of the moving floor, each bot's light.</summary>
    private static GameObject CourseArrows(Host host, Transform level, Course course, AnimatorController bob)
    {
        var layer = host.CreateObject("TutorialArrows", level);
        var marked = DeviceBuilder.MarkedCells(course).ToHashSet();
        foreach (var cell in HintBuilder.DeviceCells(course, wholeSweep: false))
        {
            bool lean = marked.Contains(cell);
            var arrow = HintArrow.Build(host, layer.Transform, new Vector3(cell.CentreX, lean ? HintArrow.LeaningTipHeight : HintArrow.TipHeight, cell.CentreZ), bob);
            if (lean) HintArrow.Lean(arrow);
        }
        layer.SetActive(false);
        return layer;
    }

    private static Obj_Tutorial_Desactivate Hider(GameObject target)
    {
        var hider = target.AddComponent<Obj_Tutorial_Desactivate>();
        hider.Obj = target;
        return hider;
    }
}
