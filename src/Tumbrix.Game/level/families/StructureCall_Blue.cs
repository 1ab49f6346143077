using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Blue world's structure builder.</summary>
public sealed class StructureCall_Blue : StructureCall
{
    public override World World => World.Blue;
}
