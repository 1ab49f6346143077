using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS3 world's structure builder.</summary>
public sealed class StructureCall_DarkS3 : StructureCall
{
    public override World World => World.DarkS3;
}
