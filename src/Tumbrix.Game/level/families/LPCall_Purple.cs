using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Purple world's level pass: the block is placed at the fixed placement height.</summary>
public sealed class LPCall_Purple : LPCall
{
    public override World World => World.Purple;

    protected override float PlacementHeight => BrainCall.PlacementHeight;
}
