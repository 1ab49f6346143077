using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Red world's level pass: the block is placed at this object's own height.</summary>
public sealed class LPCall_Red : LPCall
{
    public override World World => World.Red;
}
