using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Purple world's structure builder.</summary>
public sealed class StructureCall_Purple : StructureCall
{
    public override World World => World.Purple;
}
