using System.Numerics;
using Tumbrix.Engine.Input;

namespace Tumbrix.Desktop.Input;

/// <summary>Turns the mouse's left button into finger 0: press begins, moving while held moves, release ends.</summary>
public sealed class MouseTouchTracker
{
    public const int FingerId = 0;

    private bool _down;
    private Vector2 _last;

    /// <summary>The touch to report this frame, or null when nothing changed (the engine marks it stationary).</summary>
    public Touch? Next(bool down, Vector2 position)
    {
        bool wasDown = _down;
        var last = _last;
        _down = down;
        _last = position;
        if (down && !wasDown) return new Touch(FingerId, position, TouchPhase.Began);
        if (!down && wasDown) return new Touch(FingerId, position, TouchPhase.Ended);
        if (down && position != last) return new Touch(FingerId, position, TouchPhase.Moved);
        return null;
    }
}
