using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Yellow world's structure builder.</summary>
public sealed class StructureCall_Yellow : StructureCall
{
    public override World World => World.Yellow;
}
