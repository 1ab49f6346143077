using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS2 world's level controller.</summary>
public sealed class BrainCall_DarkS2 : BatteryBrainCall
{
    public override World World => World.DarkS2;
}
