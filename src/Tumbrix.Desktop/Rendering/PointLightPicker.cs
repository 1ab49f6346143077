using System.Numerics;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// The point lights that reach one shape. A lamp lights a few cells round it, so most shapes of a course lie
/// beyond most lights, and each light left out is one the surface shader does not weigh at every pixel.
/// A light adds nothing beyond its range, so leaving such lights out changes no pixel.
/// </summary>
public sealed class PointLightPicker
{
    private readonly Vector4[] _positionRange = new Vector4[LitShader.MaxPointLights];
    private readonly Vector3[] _colour = new Vector3[LitShader.MaxPointLights];
    private int _picked = -1;

    /// <summary>The picked lights' positions and ranges, the first <see cref="Count"/> in use.</summary>
    public ReadOnlySpan<Vector4> PositionRange => _positionRange;

    public ReadOnlySpan<Vector3> Colour => _colour;

    public int Count { get; private set; }

    /// <summary>Forgets the last pick, so the next <see cref="Pick"/> reports a change.</summary>
    public void Reset() => _picked = -1;

    /// <summary>
    /// Picks, out of the scene's first <paramref name="count"/> lights, those whose range reaches the sphere;
    /// true when that set differs from the last pick, so the shader needs it sent again.
    /// </summary>
    public bool Pick(ReadOnlySpan<Vector4> positionRange, ReadOnlySpan<Vector3> colour, int count, Vector3 centre, float radius) =>
        Pick(positionRange, colour, count, Reaching(positionRange, count, centre, radius));

    /// <summary>Picks the lights of a <see cref="Reaching"/> mask; true when that set differs from the last pick.</summary>
    public bool Pick(ReadOnlySpan<Vector4> positionRange, ReadOnlySpan<Vector3> colour, int count, int mask)
    {
        if (mask == _picked) return false;
        _picked = mask;
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _positionRange[n] = positionRange[i];
            _colour[n] = colour[i];
            n++;
        }
        Count = n;
        return true;
    }

    /// <summary>One bit for each light whose range reaches the sphere.</summary>
    public static int Reaching(ReadOnlySpan<Vector4> positionRange, int count, Vector3 centre, float radius)
    {
        int mask = 0;
        for (int i = 0; i < count; i++)
        {
            var light = positionRange[i];
            float reach = light.W + radius;
            if (Vector3.DistanceSquared(new Vector3(light.X, light.Y, light.Z), centre) < reach * reach) mask |= 1 << i;
        }
        return mask;
    }
}
