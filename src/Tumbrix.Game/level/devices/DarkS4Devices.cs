using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Devices;

/// <summary>DarkS4's exit is closed until the block has taken <see cref="BatteriesToOpen"/> of the course's batteries.</summary>
public sealed class DarkS4Devices : WorldDevices
{
    public const string Battery = Tags.Battery;

    public const int BatteriesToOpen = 3;

    /// <summary>Each battery counts once, however often the block passes it.</summary>
    public override DeviceState Enter(string tag, int ordinal, DeviceState state) =>
        tag == Battery && ordinal < DeviceState.MaxBatteries ? state.WithBatteryTaken(ordinal) : state;

    public override bool ExitOpen(DeviceState state) => state.BatteriesTaken >= BatteriesToOpen;
}
