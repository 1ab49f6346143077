using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS1 world's structure builder.</summary>
public sealed class StructureCall_DarkS1 : StructureCall
{
    public override World World => World.DarkS1;
}
