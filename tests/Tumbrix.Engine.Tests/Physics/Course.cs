using System.Numerics;
using Tumbrix.Engine.Physics;

namespace Tumbrix.Engine.Tests.Physics;

/// <summary>Builds courses the way the game does: inset tiles half a unit deep and a unit box scaled to the block.</summary>
public static class Course
{
    public static GameObject Tile(this TestHost t, int x, int z, float top = 0f)
    {
        var tile = t.Create($"Tile{x}_{z}", new Vector3(x + 0.5f, top - 0.25f, z + 0.5f));
        tile.Transform.LocalScale = new Vector3(0.96f, 0.5f, 0.96f);
        tile.AddComponent<BoxCollider>();
        return tile;
    }

    /// <summary>A block whose first cell is (x, z), lying in <paramref name="pose"/> with its bottom at <paramref name="bottom"/>.</summary>
    public static GravityBody Block(this TestHost t, BlockPose pose, int x = 0, int z = 0, float bottom = 0f)
    {
        var block = t.Create("Block", Centre(pose, x, z, bottom));
        block.Tag = "Player";
        block.Transform.LocalScale = new Vector3(1, 2, 1);
        block.Transform.LocalRotation = Rotation(pose);
        return block.AddComponent<GravityBody>();
    }

    /// <summary>The cells under a block of <paramref name="pose"/> whose first cell is (x, z).</summary>
    public static (int X, int Z)[] Cells(BlockPose pose, int x = 0, int z = 0) => pose switch
    {
        BlockPose.AlongX => [(x, z), (x + 1, z)],
        BlockPose.AlongZ => [(x, z), (x, z + 1)],
        _ => [(x, z)],
    };

    public static Vector3 Centre(BlockPose pose, int x, int z, float bottom) => pose switch
    {
        BlockPose.AlongX => new Vector3(x + 1f, bottom + 0.5f, z + 0.5f),
        BlockPose.AlongZ => new Vector3(x + 0.5f, bottom + 0.5f, z + 1f),
        _ => new Vector3(x + 0.5f, bottom + 1f, z + 0.5f),
    };

    public static Quaternion Rotation(BlockPose pose) => pose switch
    {
        BlockPose.AlongX => Transform.Euler(new Vector3(0, 0, 90)),
        BlockPose.AlongZ => Transform.Euler(new Vector3(90, 0, 0)),
        _ => Quaternion.Identity,
    };
}
