using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS2 world's structure builder.</summary>
public sealed class StructureCall_DarkS2 : StructureCall
{
    public override World World => World.DarkS2;
}
