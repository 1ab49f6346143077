using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS4 world's level controller.</summary>
public sealed class BrainCall_DarkS4 : BatteryBrainCall
{
    public override World World => World.DarkS4;

    // The exit opens only when the world's device says so.
    protected override bool ExitOpenAtPlacement => false;
}
