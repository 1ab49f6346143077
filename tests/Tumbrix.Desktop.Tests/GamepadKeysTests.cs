/*
 * Checks which keys a gamepad state holds, from its buttons and its stick. The rows show that a
 * stick axis at 0.7 counts as a direction while 0.4 does not, and that positive stick y means
 * down. Stick and d-pad add up: d-pad down with the stick at -0.9 holds both PadUp and PadDown.
 */
using Tumbrix.Desktop.Input;
using Tumbrix.Engine.Input;

namespace Tumbrix.Desktop.Tests;

public class GamepadKeysTests
{
    // d-pad up/down/left/right, stick x/y, the bottom and right face buttons, then the others by name; the pad keys it then holds
    public static TheoryData<GamepadKeys, Key[]> Pads => new()
    {
        { default, [] },
        { new(true, false, false, false, 0, 0, false, false), [Key.PadUp] },
        { new(false, false, false, false, 0.9f, 0, false, false), [Key.PadRight] },
        { new(false, false, false, false, -0.7f, 0.8f, false, false), [Key.PadDown, Key.PadLeft] },
        { new(false, false, false, false, 0.3f, -0.4f, false, false), [] },
        { new(false, true, false, false, 0, -0.9f, false, false), [Key.PadUp, Key.PadDown] },
        { new(false, false, false, false, 0, 0, true, true), [Key.PadBack, Key.PadConfirm] },
        { new(false, false, false, false, 0, 0, false, false, West: true, North: true, Start: true), [Key.PadWest, Key.PadNorth, Key.PadStart] },
        { new(false, false, false, false, 0, 0, false, false, Select: true, LeftShoulder: true, RightTrigger: true, RightThumb: true),
            [Key.PadSelect, Key.PadLeftShoulder, Key.PadRightTrigger, Key.PadRightThumb] },
        { new(false, false, false, false, 0, 0, false, false, RightShoulder: true, LeftTrigger: true, LeftThumb: true),
            [Key.PadRightShoulder, Key.PadLeftTrigger, Key.PadLeftThumb] },
    };

    /// <summary>
    /// Holds is asked about each value of Key, so an unexpected key fails the row as surely as a
    /// missing one. Both sides are sorted because rows need not follow the enum's order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pads))]
    public void The_pad_holds_the_pad_keys_of_its_buttons_and_never_a_keyboard_key(GamepadKeys pad, Key[] held) =>
        Assert.Equal(held.Order(), Enum.GetValues<Key>().Where(pad.Holds).Order());
}
