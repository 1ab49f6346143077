using Tumbrix.Engine.Input;

namespace Tumbrix.Desktop.Input;

/// <summary>
/// A gamepad read as the game's pad keys: the d-pad and the left stick lean the same way, so the block rolls with
/// the same priorities as from the keyboard; every other button is a pad key of its own, whose action the player's
/// pad table gives (by default the bottom face button confirms, the right one goes back).
/// </summary>
public readonly record struct GamepadKeys(bool Up, bool Down, bool Left, bool Right, float StickX, float StickY, bool Confirm, bool Back,
    bool West = false, bool North = false, bool Start = false, bool Select = false, bool LeftShoulder = false, bool RightShoulder = false,
    bool LeftTrigger = false, bool RightTrigger = false, bool LeftThumb = false, bool RightThumb = false)
{
    /// <summary>How far the stick must lean before it counts as a press, so a resting stick that drifts rolls nothing.</summary>
    public const float DeadZone = 0.5f;

    /// <summary>True when the pad holds <paramref name="key"/> down this frame.</summary>
    public bool Holds(Key key) => key switch
    {
        Key.PadUp => Up || StickY < -DeadZone,
        Key.PadDown => Down || StickY > DeadZone,
        Key.PadLeft => Left || StickX < -DeadZone,
        Key.PadRight => Right || StickX > DeadZone,
        Key.PadConfirm => Confirm,
        Key.PadBack => Back,
        Key.PadWest => West,
        Key.PadNorth => North,
        Key.PadStart => Start,
        Key.PadSelect => Select,
        Key.PadLeftShoulder => LeftShoulder,
        Key.PadRightShoulder => RightShoulder,
        Key.PadLeftTrigger => LeftTrigger,
        Key.PadRightTrigger => RightTrigger,
        Key.PadLeftThumb => LeftThumb,
        Key.PadRightThumb => RightThumb,
        _ => false,
    };
}
