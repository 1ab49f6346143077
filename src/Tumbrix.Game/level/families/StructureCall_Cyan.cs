using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Cyan world's structure builder.</summary>
public sealed class StructureCall_Cyan : StructureCall
{
    public override World World => World.Cyan;
}
