using System.Numerics;

namespace Tumbrix.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>True when the vertical line through (x, z) passes through the box.</summary>
    public bool CoversColumn(float x, float z) => x >= Min.X && x <= Max.X && z >= Min.Z && z <= Max.Z;

    /// <summary>Bounds of a rotated box given its centre and half size; exact for quarter-turn rotations.</summary>
    public static Bounds AroundBox(Vector3 centre, Vector3 half, Quaternion rotation)
    {
        var r = Matrix4x4.CreateFromQuaternion(rotation);
        var ext = new Vector3(
            MathF.Abs(r.M11 * half.X) + MathF.Abs(r.M21 * half.Y) + MathF.Abs(r.M31 * half.Z),
            MathF.Abs(r.M12 * half.X) + MathF.Abs(r.M22 * half.Y) + MathF.Abs(r.M32 * half.Z),
            MathF.Abs(r.M13 * half.X) + MathF.Abs(r.M23 * half.Y) + MathF.Abs(r.M33 * half.Z));
        return new Bounds(centre - ext, centre + ext);
    }
}
