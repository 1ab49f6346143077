using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Green world's level pass: the block is placed at the fixed placement height.</summary>
public sealed class LPCall_Green : LPCall
{
    public override World World => World.Green;

    protected override float PlacementHeight => BrainCall.PlacementHeight;
}
