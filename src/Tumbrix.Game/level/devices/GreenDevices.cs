using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Devices;

/// <summary>Green forbids rolling back (towards −Z) until the arrow is taken; then one roll back is allowed.</summary>
public sealed class GreenDevices : WorldDevices
{
    public const string Arrow = Tags.Arrows;

    public const Roll BackRoll = Roll.MinusZ;

    public override DeviceState Enter(string tag, int ordinal, DeviceState state) =>
        tag == Arrow && state.Arrow == ArrowState.OnCourse ? state.WithArrow(ArrowState.Taken) : state;

    public override bool MayRoll(Roll roll, DeviceState state) => roll != BackRoll || state.Arrow == ArrowState.Taken;

    /// <summary>The one roll back is spent whatever it ends on, the exit hole included.</summary>
    public override DeviceState AfterRoll(Roll roll, DeviceState state) => roll == BackRoll ? state.WithArrow(ArrowState.Spent) : state;
}
