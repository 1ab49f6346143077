namespace Tumbrix.Engine.Tests.Physics;

/// <summary>How the 1 × 2 × 1 block lies: on its end over one cell, or on its side over two cells along an axis.</summary>
public enum BlockPose
{
    Standing,
    AlongX,
    AlongZ,
}
