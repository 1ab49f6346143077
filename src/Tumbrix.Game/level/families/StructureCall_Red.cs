using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Red world's structure builder.</summary>
public sealed class StructureCall_Red : StructureCall
{
    public override World World => World.Red;
}
