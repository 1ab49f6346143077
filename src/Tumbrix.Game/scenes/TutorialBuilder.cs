using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Tutorial;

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
    private static readonly Colour TitleColour = new(1f, 0.84f, 0.42f);
    private const float ArrowSpacing = 84f;

    /// <summary>
    /// The world's level-1 box beside the course. Closing it stores it as seen, puts it and its arrows away and
    /// lets the controller restart the clock it held.
    /// </summary>
    public static void World(Host host, World world, GameContent content, WorldTutorial tutorialBox)
    {
        // Below the level's own canvas; a win or lose panel rising over it puts a box left open away.
        var canvas = UiFactory.Canvas(host, "TutorialCanvas", sortOrder: -1);
        var text = content.Tutorials.For(Worlds.Name(world), host.Settings.GetInt(Keys.Language));
        // Right of the course: its number and clock stand on its left.
        var centre = new Vector2(-24 - WorldBoxSize.X / 2, 0);
        var (box, close) = Box(host, canvas.Transform, "TutorialBox", text, WorldBoxSize, Right, new Vector2(-24, 0));
        box.SetActive(false);
        var arrows = Arrows(host, canvas.Transform, text.Arrows, centre - new Vector2(0, WorldBoxSize.Y / 2 + 52));

        var tutorial = host.CreateObject("Tutorial").AddComponent(tutorialBox);
        tutorial.TutorialBox = box;
        tutorial.TutorialArrows = arrows;
        close.AddListener(tutorial.Complete);
        close.AddListener(Hider(box).DisabledS);
        close.AddListener(Hider(arrows).DisabledS);
        if (tutorial is Tutorial_Level_Purple purple)
        {
            purple.InterfaceReal = host.Find("Interface");
            close.AddListener(() => purple.InterfaceReal?.SetActive(true));
        }
        if (host.Find("Player")?.GetComponent<BrainCall>() is { } brain) close.AddListener(brain.PauseGameTutorial);
        if (host.Find("GameManager")?.GetComponent<ReloadCall>() is { } reload) reload.L_Tutorial = tutorial;
        foreach (var panel in new[] { "WinUI", "LoseUI" })
            if (host.FindIncludingInactive(panel) is { } layer) layer.AddComponent<TutorialCover>().Covered = tutorial;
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
        var title = UiFactory.Text(host, name + "Title", card.Transform, text.Title, 34, ShellScene.Top, new Vector2(0, -22), bold: true);
        title.Colour = TitleColour;
        title.Size = new Vector2(size.X - 40, 48);
        var body = UiFactory.Text(host, name + "Text", card.Transform, text.Body, 24, ShellScene.Top, new Vector2(0, -74));
        body.Size = new Vector2(size.X - 48, size.Y - 170);
        var close = UiFactory.LabelButton(host, name + "Close", card.Transform, text.Close, "close", new Vector2(0, -size.Y / 2 + 54));
        // Wider than the shared label button: "Entendido" needs the room beside the icon.
        close.Size = new Vector2(280, 68);
        return (card.GameObject, close);
    }

    /// <summary>A row of hint arrows centred on <paramref name="centre"/>, measured from the canvas's right middle.</summary>
    private static GameObject Arrows(Host host, Transform canvas, IReadOnlyList<string> icons, Vector2 centre)
    {
        var layer = UiFactory.Layer(host, "TutorialArrows", canvas);
        for (int i = 0; i < icons.Count; i++)
        {
            var arrow = host.CreateObject("TutorialArrow" + (i + 1), layer.Transform).AddComponent<UiImage>();
            arrow.Icon = icons[i];
            arrow.Colour = TitleColour;
            arrow.Size = new Vector2(64, 64);
            arrow.Anchor = Right;
            arrow.Offset = centre + new Vector2((i - (icons.Count - 1) / 2f) * ArrowSpacing, 0);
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
