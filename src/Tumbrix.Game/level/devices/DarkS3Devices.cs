using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Devices;

/// <summary>DarkS3's exit is closed until the block presses the course's switch.</summary>
public sealed class DarkS3Devices : WorldDevices
{
    public const string ExitSwitch = Tags.Bridge;

    /// <summary>The exit switch's scene object, which each placement turns back on.</summary>
    public const string ExitSwitchName = "Sprite_Color";

    public override string? SwitchName(string tag) => tag == ExitSwitch ? ExitSwitchName : null;

    public override DeviceState Enter(string tag, int ordinal, DeviceState state) => tag == ExitSwitch ? state.WithExitSwitchPressed() : state;

    public override bool ExitOpen(DeviceState state) => state.ExitSwitchPressed;
}
