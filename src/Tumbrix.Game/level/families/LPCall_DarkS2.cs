using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS2 world's level pass: the block is placed at this object's own height.</summary>
public sealed class LPCall_DarkS2 : LPCall
{
    public override World World => World.DarkS2;
}
