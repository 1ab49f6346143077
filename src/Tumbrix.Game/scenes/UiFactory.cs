/*
 * Creates the canvases, layers, panels, texts and buttons that scene code places on screen. Each
 * builder makes a new named object, adds its component, sets the shared look and hands the result
 * back, so a caller can still change size, colour or listeners afterwards. Nothing is cached: two
 * calls with one name make two objects. The only state is the read-only colours.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Scenes;

/// <summary>Small builders for the screen elements the scenes share, in one consistent button style.</summary>
public static class UiFactory
{
    public static readonly Colour ButtonColour = new(0.98f, 0.97f, 1f);
    public static readonly Colour PanelColour = new(0.09f, 0.06f, 0.16f, 0.92f);
    public static readonly Colour Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Colour InkColour = new(0.16f, 0.1f, 0.3f);

    /// <summary>
    /// The sort order decides which canvas covers which: the world tutorial passes -1 to lie below
    /// the level's canvas.
    /// </summary>
    public static GameObject Canvas(Host host, string name, int sortOrder = 0)
    {
        var go = host.CreateObject(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An invisible layer filling its parent, to switch a group of elements together.</summary>
    public static GameObject Layer(Host host, string name, Transform parent)
    {
        var go = host.CreateObject(name, parent);
        var image = go.AddComponent<UiImage>();
        image.Colour = Colour.Clear;
        image.Stretch = true;
        return go;
    }

    /// <summary>A panel anchored and pivoted on the same point of its parent, its centre unless told.</summary>
    public static UiImage Panel(Host host, string name, Transform parent, Vector2 size, Colour colour, Vector2? anchor = null, Vector2 offset = default)
    {
        var image = host.CreateObject(name, parent).AddComponent<UiImage>();
        image.Colour = colour;
        image.Size = size;
        image.Anchor = anchor ?? new Vector2(0.5f, 0.5f);
        // Sharing one point for anchor and pivot makes the offset a gap between matching edges.
        // With anchor (1, 0.5) and offset (-24, 0), a 440 wide panel ends 24 units inside its
        // parent's right edge, its centre at -244.
        image.Pivot = image.Anchor;
        image.Offset = offset;
        return image;
    }

    public static UiImage Backdrop(Host host, string name, Transform parent)
    {
        var image = host.CreateObject(name, parent).AddComponent<UiImage>();
        image.Colour = Dim;
        image.Stretch = true;
        // Square corners let the dimming reach the corners of the parent too.
        image.Roundness = 0f;
        return image;
    }

    public static UiText Text(Host host, string name, Transform parent, string text, float size, Vector2 anchor, Vector2 offset, bool bold = false)
    {
        var t = host.CreateObject(name, parent).AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Bold = bold;
        t.Anchor = anchor;
        t.Pivot = anchor;
        t.Offset = offset;
        // A default for one line: size 26 gives a box 36.4 high. Callers with narrower cards or
        // wrapped text must set Size themselves.
        t.Size = new Vector2(600, size * 1.4f);
        return t;
    }

    /// <summary>A round icon button.</summary>
    public static UiButton IconButton(Host host, string name, Transform parent, string icon, Vector2 anchor, Vector2 offset, float size = 72f)
    {
        var b = host.CreateObject(name, parent).AddComponent<UiButton>();
        b.Icon = icon;
        b.Colour = ButtonColour;
        b.Size = new Vector2(size, size);
        b.Anchor = anchor;
        b.Pivot = anchor;
        b.Offset = offset;
        return b;
    }

    /// <summary>A wide button with an icon and a label.</summary>
    public static UiButton LabelButton(Host host, string name, Transform parent, string label, string icon, Vector2 offset)
    {
        var b = host.CreateObject(name, parent).AddComponent<UiButton>();
        b.Icon = icon;
        b.Colour = ButtonColour;
        b.Size = new Vector2(230, 68);
        b.Offset = offset;
        // The shift of 18 leaves room for the icon: on the 230 wide button the 180 wide label runs
        // from 43 to 223. A caller that widens the button leaves the label's width as it is.
        var text = Text(host, name + "Label", b.Transform, label, 28, new Vector2(0.5f, 0.5f), new Vector2(18, 0), bold: true);
        text.Colour = InkColour;
        text.Size = new Vector2(180, 40);
        return b;
    }
}
