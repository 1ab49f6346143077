/*
 * Shows a single card with a heading, a line and a back button, using the same lighting, language,
 * fade and quit helpers as the menu scenes. Both constructor strings pass through Keyed, so they
 * must be language-file keys and not finished text.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Game.Content;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>A scene whose play is not built yet: its title and line (language-file keys) on the menu backdrop and the way back.</summary>
public sealed class PlaceholderScene(GameContent content, string title, string subtitle)
{
    public void Build(Host host)
    {
        var look = ShellScene.MenuLook(content);
        ShellScene.Lighting(host, look);
        var canvas = UiFactory.Canvas(host, "Canvas");
        var card = UiFactory.Panel(host, "PlaceholderCard", canvas.Transform, new Vector2(760, 320), UiFactory.PanelColour);
        var heading = UiFactory.Text(host, "PlaceholderTitle", card.Transform, title, 64, ShellScene.Top, new Vector2(0, -40), bold: true).Keyed();
        heading.Colour = look.Block;
        UiFactory.Text(host, "PlaceholderSubtitle", card.Transform, subtitle, 28, ShellScene.Centre, new Vector2(0, 10)).Keyed();
        // The exit object is created before the button because Leads needs it as its target.
        var leave = ShellScene.Exit<SceneLoader>(host, "GoBack");
        UiFactory.LabelButton(host, "BackButton", card.Transform, "PlaceholderBack", "arrow-left", new Vector2(0, -90)).Keyed().Leads(leave);
        ShellScene.QuitPanel(host);
        ShellScene.Languages(host, content);
        ShellScene.Fade(host, content);
        // No button name is passed here, unlike in the start menu and the arena.
        ShellScene.FocusKeys(host, playing: false);
    }
}
