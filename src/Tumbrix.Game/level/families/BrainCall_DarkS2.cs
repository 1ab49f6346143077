using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS2 world's level controller.</summary>
public sealed class BrainCall_DarkS2 : BatteryBrainCall
{
    /// <summary>Charge of the block's lamp, 0 to 100.</summary>
    public float BatteryLife;

    /// <summary>The charge display ("40%").</summary>
    public UiText? batteryPorcent;

    public override World World => World.DarkS2;
}
