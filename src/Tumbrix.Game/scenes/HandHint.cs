using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The first world's hand hint, part of the level's controls so it shows while the block takes input: a hand
/// and a line on how the chosen style rolls the block, the three styles to switch to, and the control that
/// dismisses it for good. It sits bottom left, clear of the course and of the arrow pad.
/// </summary>
public static class HandHint
{
    private static readonly Vector2 CardSize = new(440, 164);
    private static readonly Vector2 StyleSize = new(116, 40);
    private static readonly Colour Chosen = new(1f, 0.84f, 0.42f);

    private sealed record Style(string Name, string LineKey, string ButtonKey, Func<ControMSS, Action> Choose, Func<InputStyleView, List<GameObject>> Group);

    private static readonly Style[] Styles =
    [
        new("Keys", "HandsKeys", "HandsStyleKeys", c => c.Keyboard, v => v.Keyboard),
        new("Pad", "HandsPad", "HandsStylePad", c => c.Buttons, v => v.Buttons),
        new("Drag", "HandsDrag", "HandsStyleDrag", c => c.Touch, v => v.Touch),
    ];

    /// <summary>Builds the hint in <paramref name="controls"/>; a style chosen here shows the arrow pad at once, or puts it away.</summary>
    public static HandsMove Build(Host host, Transform controls, GameObject pad)
    {
        var card = UiFactory.Panel(host, "HandHint", controls, CardSize, UiFactory.PanelColour, ShellScene.BottomLeft, new Vector2(24, 24));
        var hints = card.GameObject.AddComponent<HandsMove>();
        hints.HandObject.Add(card.GameObject);
        var seen = card.GameObject.AddComponent<HandsMovePrefs>();
        var styles = card.GameObject.AddComponent<ControMSS>();
        var view = card.GameObject.AddComponent<InputStyleView>();

        var hand = host.CreateObject("HandIcon", card.Transform).AddComponent<UiImage>();
        (hand.Icon, hand.Colour, hand.Size) = ("hand", Colour.Clear, new Vector2(56, 56));
        (hand.Anchor, hand.Pivot, hand.Offset) = (ShellScene.TopLeft, ShellScene.TopLeft, new Vector2(14, -14));
        var title = UiFactory.Text(host, "HandsTitle", card.Transform, "HandsTitle", 22, ShellScene.TopLeft, new Vector2(80, -10), bold: true).Keyed();
        (title.Size, title.Colour) = (new Vector2(340, 32), Chosen);

        for (int i = 0; i < Styles.Length; i++)
        {
            var style = Styles[i];
            var line = UiFactory.Text(host, "Hands" + style.Name + "Line", card.Transform, style.LineKey, 16, ShellScene.TopLeft, new Vector2(80, -42)).Keyed();
            line.Size = new Vector2(346, 66);
            var button = ShellScene.TextButton(host, "HandsStyle" + style.Name, card.Transform, style.ButtonKey, StyleSize, ShellScene.BottomLeft, new Vector2(14 + i * (StyleSize.X + 8), 12)).Keyed();
            button.AddListener(style.Choose(styles));
            bool showsPad = style.Name == "Pad";
            button.AddListener(() => pad.SetActive(showsPad));
            // The chosen style's button wears a gold bar under its word.
            var mark = UiFactory.Panel(host, "HandsChosen" + style.Name, button.Transform, new Vector2(StyleSize.X - 24, 4), Chosen, ShellScene.Bottom, new Vector2(0, 4));
            style.Group(view).AddRange([line.GameObject, mark.GameObject]);
        }

        var close = UiFactory.IconButton(host, "HandsClose", card.Transform, "check", new Vector2(1f, 0f), new Vector2(-14, 12), 40f);
        close.AddListener(seen.Play);
        close.AddListener(() => card.GameObject.SetActive(false));
        return hints;
    }
}
