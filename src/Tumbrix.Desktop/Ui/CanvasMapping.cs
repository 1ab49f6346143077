using System.Numerics;
using Raylib_cs;
using Tumbrix.Engine.UI;

namespace Tumbrix.Desktop.Ui;

/// <summary>
/// Places the 1280x720 canvas in the window with one uniform scale, centred (letterboxed), and converts
/// between canvas pixels (y up, origin bottom left) and window pixels (y down, origin top left).
/// </summary>
public readonly record struct CanvasMapping(float Scale, Vector2 Origin, Vector2 WindowSize)
{
    public static CanvasMapping Fit(Vector2 windowSize)
    {
        var reference = Canvas.ReferenceSize;
        float scale = MathF.Min(windowSize.X / reference.X, windowSize.Y / reference.Y);
        var used = reference * scale;
        return new CanvasMapping(scale, (windowSize - used) * 0.5f, windowSize);
    }

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(Origin.X + canvas.X * Scale, Origin.Y + (Canvas.ReferenceSize.Y - canvas.Y) * Scale);

    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - Origin.X) / Scale, Canvas.ReferenceSize.Y - (window.Y - Origin.Y) / Scale);

    /// <summary>The window rectangle (top-left corner, y down) of a canvas rectangle.</summary>
    public Rectangle ToWindow(UiRect rect)
    {
        var topLeft = CanvasToWindow(new Vector2(rect.X, rect.Y + rect.Height));
        return new Rectangle(topLeft.X, topLeft.Y, rect.Width * Scale, rect.Height * Scale);
    }

    /// <summary>A window point in the game's pointer convention: pixels with y growing upwards.</summary>
    public Vector2 ToPointer(Vector2 window) => new(window.X, WindowSize.Y - window.Y);
}
