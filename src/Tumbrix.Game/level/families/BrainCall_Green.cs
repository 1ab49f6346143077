using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Green world's level controller: the one-way rule's arrow count starts again with every run.</summary>
public sealed class BrainCall_Green : BrainCall
{
    /// <summary>State of the second arrow pickup of a run.</summary>
    public int TwoGreen;

    public override World World => World.Green;

    protected override void ResetWorldState() => TwoGreen = 0;
}
