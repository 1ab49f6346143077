/*
 * Assembles decorations for a block out of simple mesh parts, chosen by the kind of extra in a
 * skin's look. BuildAll prepares a switched-off object for each skin that has an extra, while
 * BuildOne makes a single visible one. Both go through Holder, which cancels the block's stretch,
 * and then Build, which names the object and passes it to the method for its kind. Those methods
 * place their shapes through Part, except the trail, whose segments stand at the scene's root and
 * are moved by a component.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Builds the skins' extra objects (<c>Skin_01</c> … <c>Skin_30</c>) on a block: a crown, eyes, a halo, a trail and
/// the others, in the block's own frame with its 1×2×1 stretch taken out, so their unit is the block's width from
/// the block's centre (its top at y = 1, the face the camera sees at z = −0.5).
/// </summary>
public static class SkinExtras
{
    /// <summary>
    /// The trail's fading steps depend on this count: size, opacity and glow all stay above zero up
    /// to eight segments, but the ninth would get an opacity of 0.55 - 0.56 = -0.01.
    /// </summary>
    public const int TrailSegments = 6;

    /// <summary>Every skin's extra object on <paramref name="block"/>, inactive; null where a skin has none.</summary>
    public static GameObject?[] BuildAll(Host host, Transform block, SkinLooks looks)
    {
        // Indexed by skin number, which starts at 1, so slot 0 stays null and the array is one
        // longer than the count.
        var objects = new GameObject?[SkinLooks.Count + 1];
        var holder = Holder(host, block);
        for (int n = 1; n <= SkinLooks.Count; n++)
        {
            if (looks[n].Extra == SkinExtra.None) continue;
            var extra = Build(host, holder, looks[n], block);
            extra.SetActive(false);
            objects[n] = extra;
        }
        return objects;
    }

    /// <summary>One skin's extra object on <paramref name="block"/>, shown; null when the skin has none.</summary>
    public static GameObject? BuildOne(Host host, Transform block, SkinLook look) =>
        look.Extra == SkinExtra.None ? null : Build(host, Holder(host, block), look, block);

    /// <summary>
    /// Callers add the result's children in units of the block's width. The block's scale is read
    /// once, here, and its Y and Z must not be zero because both are divisors.
    /// </summary>
    private static Transform Holder(Host host, Transform block)
    {
        var holder = host.CreateObject("SkinExtras", block);
        // The block is twice as tall as wide; the holder takes the stretch out and keeps the block's size.
        var scale = block.LocalScale;
        // A block scaled (0.8, 1.6, 0.8) gives the holder (1, 0.5, 1), and the two together scale
        // by 0.8 on every axis.
        holder.Transform.LocalScale = new Vector3(1f, scale.X / scale.Y, scale.X / scale.Z);
        return holder.Transform;
    }

    /// <summary>
    /// Expects a look that has an extra, which both callers check first; a kind without a case
    /// would leave an empty object.
    /// </summary>
    private static GameObject Build(Host host, Transform holder, SkinLook look, Transform block)
    {
        var go = host.CreateObject($"Skin_{look.Number:00}", holder);
        var c = look.ExtraColour;
        switch (look.Extra)
        {
            case SkinExtra.Crown: Crown(host, go.Transform, c); break;
            case SkinExtra.Eyes: Eyes(host, go.Transform, c); break;
            case SkinExtra.Halo: Halo(host, go.Transform, c); break;
            case SkinExtra.Trail: Trail(host, go, c, block); break;
            case SkinExtra.Antenna: Antenna(host, go.Transform, c); break;
            case SkinExtra.Horns: Horns(host, go.Transform, c); break;
            // Centred on the front face and 0.08 deep, so half of it stands out, to z = -0.54.
            case SkinExtra.Visor: Part(host, go.Transform, MeshShape.Box, new Vector3(0f, 0.5f, -0.5f), new Vector3(0.86f, 0.24f, 0.08f), c, 0.8f); break;
            case SkinExtra.Orbit: Orbit(host, go.Transform, c); break;
            case SkinExtra.Sprout: Sprout(host, go.Transform, c); break;
            case SkinExtra.Spikes: Spikes(host, go.Transform, c); break;
        }
        return go;
    }

    /// <summary>
    /// Takes the turn in degrees and a glow from 0, no emission, to 1, emission in the full colour.
    /// The size goes to the renderer, not the transform, and no collider is added.
    /// </summary>
    private static MeshRenderer Part(Host host, Transform parent, MeshShape shape, Vector3 at, Vector3 size, Colour colour, float glow = 0f, Vector3 turn = default)
    {
        var part = host.CreateObject("Part", parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalRotation = Transform.Euler(turn);
        var r = part.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Colour = colour;
        r.Emission = Colour.Lerp(Colour.Black, colour, glow);
        return r;
    }

    private static void Crown(Host host, Transform t, Colour gold)
    {
        // The band is 0.14 high around y = 1.07, so its lower edge rests on the block's top at 1.
        Part(host, t, MeshShape.Cylinder, new Vector3(0f, 1.07f, 0f), new Vector3(0.74f, 0.14f, 0.74f), gold, 0.25f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            var at = new Vector3(MathF.Cos(a) * 0.3f, 1.22f, MathF.Sin(a) * 0.3f);
            // The angle is in radians for the sine and cosine but Part wants degrees, hence the
            // conversion. Point 1 is at 72 degrees, about x = 0.09 and z = 0.29.
            Part(host, t, MeshShape.Box, at, new Vector3(0.12f, 0.12f, 0.12f), gold, 0.25f, new Vector3(45f, a * 180f / MathF.PI, 45f));
            Part(host, t, MeshShape.Sphere, at + new Vector3(0f, 0.1f, 0f), new Vector3(0.07f), new Colour(0.9f, 0.15f, 0.25f), 0.5f);
        }
    }

    private static void Eyes(Host host, Transform t, Colour white)
    {
        foreach (float x in new[] { -0.2f, 0.2f })
        {
            Part(host, t, MeshShape.Sphere, new Vector3(x, 0.55f, -0.5f), new Vector3(0.28f, 0.28f, 0.16f), white, 0.35f);
            // The pupil's front reaches z = -0.60 and the white's only -0.58, so the pupil is not
            // buried in it.
            Part(host, t, MeshShape.Sphere, new Vector3(x, 0.53f, -0.57f), new Vector3(0.13f, 0.13f, 0.06f), new Colour(0.05f, 0.05f, 0.08f));
        }
    }

    private static void Halo(Host host, Transform t, Colour light)
    {
        // Twelve beads stand 30 degrees apart, about 0.2 between centres; at 0.11 wide they read
        // as separate lights.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            Part(host, t, MeshShape.Sphere, new Vector3(MathF.Cos(a) * 0.38f, 1.38f, MathF.Sin(a) * 0.38f), new Vector3(0.11f), light, 0.9f);
        }
    }

    private static void Trail(Host host, GameObject go, Colour colour, Transform block)
    {
        var trail = go.AddComponent<SkinTrail>();
        trail.Block = block;
        trail.Segments = new GameObject[TrailSegments];
        for (int i = 0; i < TrailSegments; i++)
        {
            // At the root: the trail stays where the block was, whatever the block turns or carries.
            var segment = host.CreateObject($"{go.Name}Trail{i + 1}");
            // Root objects get no scale from the block, so its world width is multiplied in here,
            // once: the first segment is 0.5 of that width and the sixth 0.5 - 0.30 = 0.2.
            float size = (0.5f - i * 0.06f) * block.LossyScale.X;
            var r = segment.AddComponent<MeshRenderer>();
            r.Size = new Vector3(size);
            r.Colour = colour.WithAlpha(0.55f - i * 0.07f);
            r.Emission = Colour.Lerp(Colour.Black, colour, 0.8f - i * 0.1f);
            r.CastShadows = false;
            // Switching off the skin's object does not reach these segments, as they are not its
            // children, so each starts switched off by itself.
            segment.SetActive(false);
            trail.Segments[i] = segment;
        }
    }

    private static void Antenna(Host host, Transform t, Colour colour)
    {
        foreach (float x in new[] { -0.2f, 0.2f })
        {
            // A positive turn about z tips the stalk towards negative x, so the left one gets +18
            // and both lean outwards. Their upper ends come to about 0.31 to the side at y = 1.4,
            // inside the tip spheres.
            float lean = x < 0 ? 18f : -18f;
            Part(host, t, MeshShape.Cylinder, new Vector3(x * 1.2f, 1.2f, 0f), new Vector3(0.05f, 0.42f, 0.05f), colour, 0f, new Vector3(0f, 0f, lean));
            Part(host, t, MeshShape.Sphere, new Vector3(x * 1.6f, 1.42f, 0f), new Vector3(0.13f), colour, 0.3f);
        }
    }

    private static void Horns(Host host, Transform t, Colour colour)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 3; i++)
            {
                // Each piece is thinner, further out and more tilted than the last: widths 0.16,
                // 0.115 and 0.07, leans 15, 27 and 39 degrees. They rise by 0.12 but are 0.14
                // tall, so they overlap without gaps.
                float w = 0.16f - i * 0.045f;
                var at = new Vector3(side * (0.3f + i * 0.06f), 1.06f + i * 0.12f, 0f);
                Part(host, t, MeshShape.Cylinder, at, new Vector3(w, 0.14f, w), colour, 0.15f, new Vector3(0f, 0f, -side * (15f + i * 12f)));
            }
        }
    }

    private static void Orbit(Host host, Transform t, Colour colour)
    {
        // The spheres hang off this pivot, so turning it carries both round together.
        var pivot = host.CreateObject("OrbitPivot", t);
        pivot.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        pivot.AddComponent<SkinSpin>().Speed = 90f;
        Part(host, pivot.Transform, MeshShape.Sphere, new Vector3(0.85f, 0f, 0f), new Vector3(0.26f), colour, 0.7f);
        Part(host, pivot.Transform, MeshShape.Sphere, new Vector3(-0.8f, 0.5f, 0f), new Vector3(0.12f), Colour.White, 0.9f);
    }

    private static void Sprout(Host host, Transform t, Colour leaf)
    {
        Part(host, t, MeshShape.Cylinder, new Vector3(0f, 1.15f, 0f), new Vector3(0.06f, 0.3f, 0.06f), new Colour(0.35f, 0.55f, 0.2f));
        // The leaves are flattened spheres whose opposite tilts lower the outer ends; the right
        // one sits 0.04 higher, so the pair is not quite even.
        Part(host, t, MeshShape.Sphere, new Vector3(-0.13f, 1.3f, 0f), new Vector3(0.26f, 0.08f, 0.14f), leaf, 0.15f, new Vector3(0f, 0f, 25f));
        Part(host, t, MeshShape.Sphere, new Vector3(0.13f, 1.34f, 0f), new Vector3(0.26f, 0.08f, 0.14f), leaf, 0.15f, new Vector3(0f, 0f, -25f));
    }

    private static void Spikes(Host host, Transform t, Colour steel)
    {
        // Boxes turned 45 degrees show an edge upwards, peaking near y = 1.13 with the lower half
        // sunk in the block. Their centres run from z = -0.33 to 0.33, evenly about the middle.
        for (int i = 0; i < 4; i++)
            Part(host, t, MeshShape.Box, new Vector3(0f, 1.02f, -0.33f + i * 0.22f), new Vector3(0.16f, 0.16f, 0.16f), steel, 0.1f, new Vector3(45f, 0f, 0f));
    }
}
