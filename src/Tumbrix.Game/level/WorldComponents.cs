using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Families;

namespace Tumbrix.Game.Level;

/// <summary>The world's own level controller and structure builder, for scene assembly.</summary>
public static class WorldComponents
{
    public static BrainCall CreateBrainCall(World world) => world switch
    {
        World.Purple => new BrainCall_Purple(),
        World.Red => new BrainCall_Red(),
        World.Blue => new BrainCall_Blue(),
        World.Yellow => new BrainCall_Yellow(),
        World.Cyan => new BrainCall_Cyan(),
        World.Green => new BrainCall_Green(),
        World.DarkS1 => new BrainCall_DarkS1(),
        World.DarkS2 => new BrainCall_DarkS2(),
        World.DarkS3 => new BrainCall_DarkS3(),
        World.DarkS4 => new BrainCall_DarkS4(),
        _ => throw new ArgumentOutOfRangeException(nameof(world)),
    };

    public static StructureCall CreateStructureCall(World world) => world switch
    {
        World.Purple => new StructureCall_Purple(),
        World.Red => new StructureCall_Red(),
        World.Blue => new StructureCall_Blue(),
        World.Yellow => new StructureCall_Yellow(),
        World.Cyan => new StructureCall_Cyan(),
        World.Green => new StructureCall_Green(),
        World.DarkS1 => new StructureCall_DarkS1(),
        World.DarkS2 => new StructureCall_DarkS2(),
        World.DarkS3 => new StructureCall_DarkS3(),
        World.DarkS4 => new StructureCall_DarkS4(),
        _ => throw new ArgumentOutOfRangeException(nameof(world)),
    };
}
