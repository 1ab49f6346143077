using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>A fight's hint card at the top of the view: a title in the fight's colour over a line, both from the language files; hidden until shown.</summary>
public static class FightHint
{
    public static GameObject Build(Host host, Transform parent, string name, string titleKey, string bodyKey, Colour titleColour)
    {
        var card = UiFactory.Panel(host, name, parent, new Vector2(760, 130), UiFactory.PanelColour, ShellScene.Top, new Vector2(0, -104));
        var heading = UiFactory.Text(host, name + "Title", card.Transform, titleKey, 30, ShellScene.Top, new Vector2(0, -12), bold: true).Keyed();
        heading.Colour = titleColour;
        heading.Size = new Vector2(720, 40);
        UiFactory.Text(host, name + "Body", card.Transform, bodyKey, 21, ShellScene.Bottom, new Vector2(0, 12)).Keyed().Size = new Vector2(720, 62);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
