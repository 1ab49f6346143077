using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS4 world's structure builder.</summary>
public sealed class StructureCall_DarkS4 : StructureCall
{
    public override World World => World.DarkS4;
}
