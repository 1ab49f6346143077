using Tumbrix.Engine.Input;

namespace Tumbrix.Desktop.Input;

/// <summary>
/// A gamepad read as the keys it stands for: the d-pad and the left stick are the arrow keys, so the block rolls
/// with the same priorities as from the keyboard; the bottom face button is Enter (confirm), the right one Escape (back).
/// </summary>
public readonly record struct GamepadKeys(bool Up, bool Down, bool Left, bool Right, float StickX, float StickY, bool Confirm, bool Back)
{
    /// <summary>How far the stick must lean before it counts as a press, so a resting stick that drifts rolls nothing.</summary>
    public const float DeadZone = 0.5f;

    /// <summary>True when the pad holds <paramref name="key"/> down this frame.</summary>
    public bool Holds(Key key) => key switch
    {
        Key.Up => Up || StickY < -DeadZone,
        Key.Down => Down || StickY > DeadZone,
        Key.Left => Left || StickX < -DeadZone,
        Key.Right => Right || StickX > DeadZone,
        Key.Enter => Confirm,
        Key.Escape => Back,
        _ => false,
    };
}
