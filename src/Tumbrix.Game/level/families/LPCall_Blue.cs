using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Blue world's level pass: the block is placed at this object's own height.</summary>
public sealed class LPCall_Blue : LPCall
{
    public override World World => World.Blue;
}
