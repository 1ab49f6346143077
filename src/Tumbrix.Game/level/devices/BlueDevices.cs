using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Devices;

/// <summary>
/// Blue's devices: stepping off the port pad flips every port, the door switch shuts the door over its hole,
/// and the deadly tile ends the level with no revive.
/// </summary>
public sealed class BlueDevices : WorldDevices
{
    public const string PortPad = Tags.Bridge;
    public const string DoorSwitch = Tags.DoorOff;
    public const string Deadly = Tags.LastDie;

    /// <summary>The lamp object the door switch turns off.</summary>
    public const string DoorSwitchSprite = "Sprite_Color1";

    public override string? SwitchName(string tag) => tag == DoorSwitch ? DoorSwitchSprite : null;

    public override bool IsFatal(string tag) => tag == Deadly;

    public override DeviceState Enter(string tag, int ordinal, DeviceState state) => tag == DoorSwitch ? state.WithBlueDoorShut() : state;

    public override bool ActsOnLeaving(string tag) => tag == PortPad;

    public override DeviceState Leave(string tag, DeviceState state) => tag == PortPad ? state.WithPortsFlipped() : state;
}
