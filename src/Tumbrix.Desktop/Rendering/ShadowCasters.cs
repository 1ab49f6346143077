using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// What the shadow map was last drawn from: the sun's view and each caster's placement. A still scene keeps
/// its map, and most frames of a level move no shadow caster; when only some casters moved, just the part of
/// the map they covered before and cover now is drawn again.
/// </summary>
public sealed class ShadowCasters
{
    private readonly List<Matrix4x4> _models = [];
    private readonly List<Vector4> _spheres = [];
    private Matrix4x4 _sunViewProjection;
    private bool _recorded;

    /// <summary>True when the last change needs the whole map drawn again, not only <see cref="Region"/>.</summary>
    public bool Whole { get; private set; }

    /// <summary>
    /// After a change that is not <see cref="Whole"/>: the part of the map to draw again, in the sun's clip
    /// space (x and y from -1 to 1), as (left, bottom, right, top).
    /// </summary>
    public Vector4 Region { get; private set; }

    /// <summary>Records this frame's casters and says whether they or the sun's view differ from the last record.</summary>
    // A loop over the whole scene every frame: compiled optimised from its first call, since the runtime's
    // switch from quick code to optimised code in the middle of such a loop stalled a level's first frames.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Changed(Matrix4x4 sunViewProjection, List<MeshDraw> draws, ViewVolume sunView)
    {
        bool whole = !_recorded || sunViewProjection != _sunViewProjection;
        var region = Empty;
        int count = 0;
        for (int i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            if (!ShadowMap.Casts(draw, sunView)) continue;
            var sphere = new Vector4(draw.Centre, draw.Radius);
            if (count < _models.Count)
            {
                if (_models[count] != draw.Model)
                {
                    region = Union(region, Footprint(sunViewProjection, _spheres[count]));
                    region = Union(region, Footprint(sunViewProjection, sphere));
                }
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
        Region = region;
        return whole || region.X <= region.Z;
    }

    /// <summary>True when a sphere's footprint on the map meets the last <see cref="Region"/>.</summary>
    public bool InRegion(Vector3 centre, float radius)
    {
        var f = Footprint(_sunViewProjection, new Vector4(centre, radius));
        var r = Region;
        return f.X <= r.Z && f.Z >= r.X && f.Y <= r.W && f.W >= r.Y;
    }

    private static readonly Vector4 Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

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
