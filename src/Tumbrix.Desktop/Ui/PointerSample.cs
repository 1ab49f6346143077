using System.Numerics;

namespace Tumbrix.Desktop.Ui;

/// <summary>
/// The primary pointer in one frame, in canvas pixels. When it was both pressed and released in the frame,
/// <see cref="Down"/> tells the order: still down, the release ended an earlier press; up, it was a quick click.
/// </summary>
public readonly record struct PointerSample(Vector2 Position, bool Down, bool Pressed, bool Released)
{
    /// <summary>A release of an earlier press, then a new press, in this one frame.</summary>
    public bool ReleasedFirst => Pressed && Released && Down;
}
