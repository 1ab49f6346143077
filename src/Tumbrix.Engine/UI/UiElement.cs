using System.Numerics;

namespace Tumbrix.Engine.UI;

/// <summary>
/// A laid-out screen element. Its rectangle is placed in the parent element's rectangle (or the canvas):
/// <see cref="Anchor"/> picks a point of the parent (0..1 on each axis), <see cref="Pivot"/> the matching
/// point of the element, and <see cref="Offset"/> moves it in canvas pixels.
/// </summary>
public abstract class UiElement : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(160, 40);

    /// <summary>
    /// True while the keyboard's focus is on the element: a button, choice or slider is drawn ringed and answers
    /// the keys, a text field takes what is typed.
    /// </summary>
    public bool Focused { get; set; }

    /// <summary>When true, the element fills its parent's rectangle and ignores anchor, offset and size.</summary>
    public bool Stretch { get; set; }

    /// <summary>The element's rectangle on the canvas.</summary>
    public UiRect Rect
    {
        get
        {
            var parent = ParentRect();
            if (Stretch) return parent;
            float x = parent.X + parent.Width * Anchor.X + Offset.X - Size.X * Pivot.X;
            float y = parent.Y + parent.Height * Anchor.Y + Offset.Y - Size.Y * Pivot.Y;
            return new UiRect(x, y, Size.X, Size.Y);
        }
    }

    private UiRect ParentRect()
    {
        for (var p = Transform.Parent; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<UiElement>() is { } e) return e.Rect;
            if (p.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return new UiRect(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);
    }

    /// <summary>The canvas this element belongs to, or null when it is not under one.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var p = Transform; p is not null; p = p.Parent)
                if (p.GameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }
}
