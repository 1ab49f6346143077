using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Green world's structure builder.</summary>
public sealed class StructureCall_Green : StructureCall
{
    public override World World => World.Green;
}
