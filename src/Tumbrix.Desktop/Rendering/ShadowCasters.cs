using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// What the shadow map was last drawn from: the sun's view and each caster's placement. A still scene keeps
/// its map, and most frames of a level move no shadow caster; when only some casters moved, just the parts of
/// the map they covered before and cover now are drawn again: one part for each group of them, so a few
/// bobbing pickups across the course redraw a few small squares, not the whole stretch between them.
/// </summary>
public sealed class ShadowCasters
{
    /// <summary>The most parts one change redraws; past it, the last part takes in the rest.</summary>
    public const int MaxRegions = 8;

    private readonly List<Matrix4x4> _models = [];
    private readonly List<Vector4> _spheres = [];
    private Matrix4x4 _sunViewProjection;
    private bool _recorded;

    /// <summary>True when the last change needs the whole map drawn again, not only <see cref="Region"/>.</summary>
    public bool Whole { get; private set; }

    private readonly Vector4[] _regions = new Vector4[MaxRegions];

    /// <summary>After a change that is not <see cref="Whole"/>: how many parts of the map are to be drawn again.</summary>
    public int RegionCount { get; private set; }

    /// <summary>
    /// One part of the map to draw again, in the sun's clip space (x and y from -1 to 1), as (left, bottom, right,
    /// top); no two parts overlap.
    /// </summary>
    public Vector4 Region(int index) => _regions[index];

    /// <summary>Records this frame's casters and says whether they or the sun's view differ from the last record.</summary>
    // A loop over the whole scene every frame: compiled optimised from its first call, since the runtime's
    // switch from quick code to optimised code in the middle of such a loop stalled a level's first frames.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Changed(Matrix4x4 sunViewProjection, List<MeshDraw> draws, ViewVolume sunView)
    {
        bool whole = !_recorded || sunViewProjection != _sunViewProjection;
        RegionCount = 0;
        int count = 0;
        for (int i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            if (!ShadowMap.Casts(draw, sunView)) continue;
            var sphere = new Vector4(draw.Centre, draw.Radius);
            if (count < _models.Count)
            {
                if (_models[count] != draw.Model)
                    AddRegion(Union(Footprint(sunViewProjection, _spheres[count]), Footprint(sunViewProjection, sphere)));
                _models[count] = draw.Model;
                _spheres[count] = sphere;
            }
            else
            {
                whole = true;
                _models.Add(draw.Model);
                _spheres.Add(sphere);
            }
            count++;
        }
        whole |= count != _models.Count;
        _models.RemoveRange(count, _models.Count - count);
        _spheres.RemoveRange(count, _spheres.Count - count);
        _sunViewProjection = sunViewProjection;
        _recorded = true;
        Whole = whole;
        return whole || RegionCount > 0;
    }

    /// <summary>True when a sphere's footprint on the map meets one part of the last change.</summary>
    public bool InRegion(Vector3 centre, float radius, int index) =>
        Overlap(Footprint(_sunViewProjection, new Vector4(centre, radius)), _regions[index]);

    /// <summary>Takes a part in: joined with every part it overlaps, so the parts never draw a texel twice.</summary>
    private void AddRegion(Vector4 region)
    {
        for (int i = 0; i < RegionCount; i++)
        {
            if (!Overlap(region, _regions[i]) && (i < MaxRegions - 1 || RegionCount < MaxRegions)) continue;
            // The joined part may now meet others: take it out and add it again.
            region = Union(region, _regions[i]);
            _regions[i] = _regions[--RegionCount];
            i = -1;
        }
        _regions[RegionCount++] = region;
    }

    private static bool Overlap(Vector4 a, Vector4 b) => a.X <= b.Z && a.Z >= b.X && a.Y <= b.W && a.W >= b.Y;

    /// <summary>The square a sphere covers on the map, in the sun's clip space; the sun's view is orthographic.</summary>
    private static Vector4 Footprint(Matrix4x4 sunViewProjection, Vector4 sphere)
    {
        var m = sunViewProjection;
        var clip = Vector4.Transform(new Vector4(sphere.X, sphere.Y, sphere.Z, 1f), m);
        float rx = sphere.W * new Vector3(m.M11, m.M21, m.M31).Length();
        float ry = sphere.W * new Vector3(m.M12, m.M22, m.M32).Length();
        return new Vector4(clip.X - rx, clip.Y - ry, clip.X + rx, clip.Y + ry);
    }

    private static Vector4 Union(Vector4 a, Vector4 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));
}
