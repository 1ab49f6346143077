/*
 * Draws every live burst by working out each cube afresh from the burst's age, with no particle
 * state kept between frames. Draw picks the bursts within their lifetime, and DrawBurst places
 * their cubes using numbers hashed from the burst, the particle's index and a salt. The same burst
 * object must therefore be passed from frame to frame, or its particles would jump to new paths.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Desktop.Rendering;

/// <summary>Bursts as small glowing cubes thrown out from their object, falling and fading over their lifetime.</summary>
public static class ParticlePainter
{
    private const float Gravity = -6f;
    private const float CubeSize = 0.13f;

    public static void Draw(IReadOnlyList<ParticleBurst> bursts, double time, Mesh cube, Material material, LitShader shader)
    {
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            float age = (float)(time - burst.StartedAt);
            // Also keeps the division by Lifetime in DrawBurst away from zero.
            if (age < 0 || age > burst.Lifetime || burst.Lifetime <= 0) continue;
            DrawBurst(burst, age, cube, material, shader);
        }
    }

    private static unsafe void DrawBurst(ParticleBurst burst, float age, Mesh cube, Material material, LitShader shader)
    {
        float life = age / burst.Lifetime;
        var origin = burst.Transform.Position;
        // The identity hash stays the same for one object and usually differs between two, so
        // bursts scatter differently.
        uint seed = (uint)RuntimeHelpers.GetHashCode(burst);
        var colour = burst.Colour;
        // Opacity falls to about 0.41 at half life and 0 at the end. Maps is a pointer, so the
        // colour remains in the caller's material afterwards.
        material.Maps[0].Color = ColourMath.ToColor(colour, MathF.Pow(1f - life, 1.3f));
        // Goes to the form LitShader has selected, so the material must carry that form's shader.
        shader.SetSurface(SceneSnapshot.ToVector(colour) * 0.7f, Vector3.Zero);
        // Shrinks from 0.13 to 0.052 over the lifetime.
        float size = CubeSize * (1f - 0.6f * life);
        for (int i = 0; i < burst.Count; i++)
        {
            var direction = Direction(seed, i);
            float speed = burst.Speed * (0.55f + 0.45f * Unit(seed, i, 7));
            // Straight flight plus half of gravity times age squared: a cube has dropped 0.75
            // after half a second.
            var position = origin + direction * speed * age + new Vector3(0, 0.5f * Gravity * age * age, 0);
            // The axis cannot be zero, as direction.Y is at least 0.15 before UnitY is added.
            var spin = Quaternion.CreateFromAxisAngle(Vector3.Normalize(direction + Vector3.UnitY), age * 9f * (0.5f + Unit(seed, i, 11)));
            // Leftmost applies first: scaling and spinning happen about the cube's own centre,
            // before it is moved.
            var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(spin) * Matrix4x4.CreateTranslation(position);
            Raylib.DrawMesh(cube, material, Projection.ForRaylib(model));
        }
    }

    /// <summary>A direction on the upper part of the sphere, fixed for each particle of a burst.</summary>
    public static Vector3 Direction(uint seed, int index)
    {
        float azimuth = Unit(seed, index, 3) * MathF.Tau;
        float height = 0.15f + 0.85f * Unit(seed, index, 5);
        // Keeps the length at 1: a height of 0.6 gives a ring of 0.8.
        float ring = MathF.Sqrt(1f - height * height);
        return new Vector3(MathF.Cos(azimuth) * ring, height, MathF.Sin(azimuth) * ring);
    }

    private static float Unit(uint seed, int index, uint salt)
    {
        // Each use needs its own salt, or two properties of a particle would rise and fall
        // together. The products rely on uint wrapping round.
        uint h = seed ^ ((uint)index * 0x9E3779B1u) ^ (salt * 0x85EBCA77u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        // Keeps 24 bits, which a float holds exactly, so the result is at least 0 and always below
        // 1.
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
