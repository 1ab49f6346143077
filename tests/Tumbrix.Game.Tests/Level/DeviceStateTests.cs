/*
 * Exercises a device state built by chaining calls from DeviceState.Start, each of which returns
 * the state the next one works on. One table pairs a setter with its reader, and a theory runs a
 * row both alone and against the rest, so parts that shared storage would show up. The other tests
 * tick a door's countdown slot by slot and repeat the port flip and a battery pick-up.
 */
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Level;

/// <summary>The device state's parts are independent: setting one leaves every other as it was.</summary>
public class DeviceStateTests
{
    /// <summary>
    /// A row's reader must be false at Start and true after its setter, or the comparisons fail.
    /// Names must be unique, because the theory finds its row with Single.
    /// </summary>
    private static readonly (string Name, Func<DeviceState, DeviceState> Set, Func<DeviceState, bool> IsSet)[] Parts =
    [
        ("bridge 1", s => s.WithBridgeMoved(1), s => s.BridgeMoved(1)),
        ("bridge 3", s => s.WithBridgeMoved(3), s => s.BridgeMoved(3)),
        ("door 1", s => s.WithDoorCounting(1, DeviceState.MaxDoorCountdown), s => s.DoorStarted(1)),
        ("door 3", s => s.WithDoorCounting(3, DeviceState.MaxDoorCountdown), s => s.DoorStarted(3)),
        ("ports", s => s.WithPortsFlipped(), s => s.PortsFlipped),
        ("blue door", s => s.WithBlueDoorShut(), s => s.BlueDoorShut),
        ("colours", s => s.WithColoursInOrder(4), s => s.ColoursInOrder == 4),
        ("arrow", s => s.WithArrow(ArrowState.Spent), s => s.Arrow == ArrowState.Spent),
        ("battery 0", s => s.WithBatteryTaken(0), s => s.BatteryTaken(0)),
        ("battery 7", s => s.WithBatteryTaken(DeviceState.MaxBatteries - 1), s => s.BatteryTaken(DeviceState.MaxBatteries - 1)),
        ("exit switch", s => s.WithExitSwitchPressed(), s => s.ExitSwitchPressed),
    ];

    public static TheoryData<string> PartNames => [.. Parts.Select(p => p.Name)];

    [Theory]
    [MemberData(nameof(PartNames))]
    public void Setting_one_part_changes_no_other(string name)
    {
        var part = Parts.Single(p => p.Name == name);
        var alone = part.Set(DeviceState.Start);
        // Folds the other setters over Start in table order, leaving only the tested part unset.
        var allButIt = Parts.Where(p => p.Name != name).Aggregate(DeviceState.Start, (s, p) => p.Set(s));

        Assert.Equal([.. Parts.Select(p => p.Name == name)], Parts.Select(p => p.IsSet(alone)));
        Assert.Equal([.. Parts.Select(p => p.Name != name)], Parts.Select(p => p.IsSet(allButIt)));
        Assert.NotEqual(DeviceState.Start, alone);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(DeviceState.MaxDoorCountdown)]
    public void A_door_rises_on_the_last_slot_of_its_countdown_and_stays_up(int slots)
    {
        // With 4 slots, ticks 1 to 3 leave the door down and the fourth raises it; with 1 the loop
        // is skipped.
        var state = DeviceState.Start.WithDoorCounting(2, slots);
        for (int slot = 1; slot < slots; slot++)
        {
            state = state.DoorsTicked();
            Assert.False(state.DoorUpNow(2), $"up after {slot} of {slots} slots");
        }

        state = state.DoorsTicked();
        Assert.True(state.DoorUpNow(2));
        Assert.True(state.DoorsTicked().DoorUpNow(2));
        Assert.False(state.DoorStarted(1) || state.DoorStarted(3));
    }

    [Fact]
    public void Two_flips_of_the_ports_give_the_start_back()
    {
        Assert.Equal(DeviceState.Start, DeviceState.Start.WithPortsFlipped().WithPortsFlipped());
        // Battery 4 is taken twice but counts once, so 1, 4 and 6 make 3.
        Assert.Equal(3, DeviceState.Start.WithBatteryTaken(1).WithBatteryTaken(4).WithBatteryTaken(6).WithBatteryTaken(4).BatteriesTaken);
    }
}
