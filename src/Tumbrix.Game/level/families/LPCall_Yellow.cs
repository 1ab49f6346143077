using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Yellow world's level pass: the block is placed at the fixed placement height.</summary>
public sealed class LPCall_Yellow : LPCall
{
    public override World World => World.Yellow;

    protected override float PlacementHeight => BrainCall.PlacementHeight;
}
