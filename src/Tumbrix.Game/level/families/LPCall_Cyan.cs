using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Cyan world's level pass: the block is placed at the fixed placement height.</summary>
public sealed class LPCall_Cyan : LPCall
{
    public override World World => World.Cyan;

    protected override float PlacementHeight => BrainCall.PlacementHeight;
}
