using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// What the shadow map was last drawn from: the sun's view and each caster's placement. A still scene keeps
/// its map, and most frames of a level move no shadow caster.
/// </summary>
public sealed class ShadowCasters
{
    private readonly List<Matrix4x4> _models = [];
    private Matrix4x4 _sunViewProjection;
    private bool _recorded;

    /// <summary>Records this frame's casters and says whether they or the sun's view differ from the last record.</summary>
    // A loop over the whole scene every frame: compiled optimised from its first call, since the runtime's
    // switch from quick code to optimised code in the middle of such a loop stalled a level's first frames.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Changed(Matrix4x4 sunViewProjection, List<MeshDraw> draws, ViewVolume sunView)
    {
        bool same = _recorded && sunViewProjection == _sunViewProjection;
        int count = 0;
        for (int i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            if (!ShadowMap.Casts(draw, sunView)) continue;
            if (count < _models.Count)
            {
                same &= _models[count] == draw.Model;
                _models[count] = draw.Model;
            }
            else
            {
                same = false;
                _models.Add(draw.Model);
            }
            count++;
        }
        same &= count == _models.Count;
        _models.RemoveRange(count, _models.Count - count);
        _sunViewProjection = sunViewProjection;
        _recorded = true;
        return !same;
    }
}
