using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Placement on the store's canvas by bottom-left corner, the way the 3D stage maps canvas points, plus the
/// store's own colours.
/// </summary>
public static class StoreLayout
{
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Colour Card = new(0.1f, 0.07f, 0.19f, 0.88f);
    public static readonly Colour CoinText = new(1f, 0.83f, 0.35f);
    public static readonly Colour OwnedText = new(0.55f, 1f, 0.7f);
    public static readonly Colour Muted = new(0.8f, 0.76f, 0.92f);

    /// <summary>A panel whose bottom-left corner sits at <paramref name="corner"/> of its parent.</summary>
    public static UiImage Panel(Host host, string name, Transform parent, Vector2 corner, Vector2 size, Colour colour) =>
        UiFactory.Panel(host, name, parent, size, colour, BottomLeft, corner);

    /// <summary>A text of one line, centred on a point of its parent given from the parent's centre.</summary>
    public static UiText Line(Host host, string name, Transform parent, string text, float size, Vector2 offset, float width, bool bold = false)
    {
        var t = UiFactory.Text(host, name, parent, text, size, Centre, offset, bold);
        t.Size = new Vector2(width, size * 1.4f);
        return t;
    }

    /// <summary>A small button with a label, centred on a point of its parent given from the parent's centre.</summary>
    public static UiButton Button(Host host, string name, Transform parent, string label, Vector2 offset, Vector2 size, Colour colour)
    {
        var b = host.CreateObject(name, parent).AddComponent<UiButton>();
        b.Colour = colour;
        b.Size = size;
        b.Offset = offset;
        var text = Line(host, name + "Label", b.Transform, label, size.Y * 0.5f, Vector2.Zero, size.X - 8f, bold: true);
        text.Colour = UiFactory.InkColour;
        return b;
    }
}
