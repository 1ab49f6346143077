using Tumbrix.Desktop.Input;
using Tumbrix.Engine.Input;

namespace Tumbrix.Desktop.Tests;

public class GamepadKeysTests
{
    // d-pad up/down/left/right, stick x/y, confirm, back; the keys the pad then holds
    public static TheoryData<GamepadKeys, Key[]> Pads => new()
    {
        { default, [] },
        { new(true, false, false, false, 0, 0, false, false), [Key.Up] },
        { new(false, false, false, false, 0.9f, 0, false, false), [Key.Right] },
        { new(false, false, false, false, -0.7f, 0.8f, false, false), [Key.Down, Key.Left] },
        { new(false, false, false, false, 0.3f, -0.4f, false, false), [] },
        { new(false, true, false, false, 0, -0.9f, false, false), [Key.Up, Key.Down] },
        { new(false, false, false, false, 0, 0, true, true), [Key.Escape, Key.Enter] },
    };

    [Theory]
    [MemberData(nameof(Pads))]
    public void The_pad_holds_the_keys_it_stands_for(GamepadKeys pad, Key[] held) =>
        Assert.Equal(held.Order(), Enum.GetValues<Key>().Where(pad.Holds).Order());
}
