using System.Numerics;
using Tumbrix.Desktop.Ui;

namespace Tumbrix.Desktop.Input;

/// <summary>
/// The left button's presses and releases in one frame, from what the window reports. The window keeps only the
/// button's last state per frame, so a click pressed and released between two frames shows as a release alone,
/// and a release and a new press between two frames as a press alone; the state seen the frame before tells
/// which edge went missing. Both edges in one sample: the button's state now says which came first.
/// </summary>
public sealed class MouseButtonEdges
{
    private bool _down;

    /// <summary>The frame's pointer from the window's readings of the button: held, pressed and released since the last frame.</summary>
    public PointerSample Next(Vector2 position, bool down, bool pressed, bool released)
    {
        bool wasDown = _down;
        _down = down;
        bool press = (down && !wasDown) || pressed || (released && !wasDown);
        bool release = (!down && wasDown) || released || (pressed && wasDown);
        return new PointerSample(position, down, press, release);
    }
}
