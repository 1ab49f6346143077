using System.Numerics;
using Tumbrix.Engine;

namespace Tumbrix.Game.Level;

/// <summary>
/// The arc of one 90° roll over a bottom edge of the block, shared by the player's rolls and the pass
/// animations so that both carry the block along exactly the same poses.
/// </summary>
public static class RollGeometry
{
    private const float HalfPi = 1.5707964f;

    /// <summary>The block's size: one by two by one, standing.</summary>
    public static readonly Vector3 BlockScale = new(1f, 2f, 1f);

    /// <summary>The block's rotation once the roll is done: a quarter turn about a world axis, after the current one.</summary>
    public static Quaternion Turned(Quaternion rotation, float directionX, float directionZ) =>
        Quaternion.Normalize(Transform.Euler(new Vector3(directionZ * 90f, 0f, directionX * 90f)) * rotation);

    /// <summary>
    /// The pivot radius and start angle from the block's dimensions along the roll axis and upwards; false
    /// when the block is off the world axes, and then the caller keeps the values of its previous roll.
    /// </summary>
    public static bool TryPivot(Quaternion rotation, Vector3 scale, float directionX, float directionZ, out float radius, out float startAngle)
    {
        radius = 0f;
        startAngle = 0f;
        Vector3 rollAxis = directionX != 0 ? Vector3.UnitX : directionZ != 0 ? Vector3.UnitZ : Vector3.Zero;
        var axes = (Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        int along = FirstParallel(axes, rollAxis, skip: -1);
        if (along < 0) return false;
        int vertical = FirstParallel(axes, Vector3.UnitY, skip: along);
        if (vertical < 0) return false;
        float a = scale[along];
        float v = scale[vertical];
        radius = MathF.Sqrt(a / 2f * (a / 2f) + v / 2f * (v / 2f));
        startAngle = MathF.Atan2(v, a);
        return true;
    }

    /// <summary>The block's centre at a fraction of the roll (0 start, 1 done).</summary>
    public static Vector3 Position(Vector3 startPos, float directionX, float directionZ, float radius, float startAngle, float ratio)
    {
        float theta = ratio * HalfPi;
        float flat = radius * (MathF.Cos(startAngle) - MathF.Cos(startAngle + theta));
        float lift = radius * (MathF.Sin(startAngle + theta) - MathF.Sin(startAngle));
        return startPos + new Vector3(-directionX * flat, lift, directionZ * flat);
    }

    /// <summary>The block's rotation at a fraction of the roll.</summary>
    public static Quaternion Rotation(Quaternion from, Quaternion to, float ratio) => Quaternion.Normalize(Quaternion.Lerp(from, to, ratio));

    /// <summary>The roll's direction fields as the block keeps them: D (+X) is directionX −1, W (+Z) is directionZ 1.</summary>
    public static (float DirectionX, float DirectionZ) Direction(Roll roll) => roll switch
    {
        Roll.PlusX => (-1f, 0f),
        Roll.MinusX => (1f, 0f),
        Roll.PlusZ => (0f, 1f),
        _ => (0f, -1f),
    };

    private static int FirstParallel((Vector3 X, Vector3 Y, Vector3 Z) axes, Vector3 direction, int skip)
    {
        if (skip != 0 && IsParallel(axes.X, direction)) return 0;
        if (skip != 1 && IsParallel(axes.Y, direction)) return 1;
        if (skip != 2 && IsParallel(axes.Z, direction)) return 2;
        return -1;
    }

    private static bool IsParallel(Vector3 a, Vector3 b) =>
        Math.Abs((double)a.X * b.X + (double)a.Y * b.Y + (double)a.Z * b.Z) > 0.99;
}
