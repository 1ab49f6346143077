using System.Numerics;
using Raylib_cs;
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// The surface shader: sun with soft shadows, fill and point lights, hemisphere ambient, emission, fog. It comes
/// in three forms: a plain one for a single shape, one with the skins' surface patterns for the few shapes that
/// wear one, and one for many plain shapes in one draw, their settings carried by the vertices. A software
/// renderer runs every branch of a shader for every pixel, so the patterns' code would otherwise cost each pixel
/// of the course as much as the rest of the lighting, and it spends as much again on each draw's set-up.
/// </summary>
public sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 8;
    public const int MaxFillLights = 2;
    public const int ShadowTextureSlot = 10;

    private const string SurfaceMark = "// @surface";
    private const string PatternMark = "// @pattern";

    // What the plain forms put in the patterns' place: the same names, and no pattern.
    private const string NoPattern = "vec3 applyPattern(inout vec3 base, vec3 local, vec3 localNormal, vec3 boxSize) { return vec3(0.0); }";

    private readonly LitProgram _plain;
    private readonly string _patternedVertex;
    private readonly string _patternedFragment;
    private readonly List<LitProgram> _all;
    private LitProgram? _patterned;
    private LitProgram _current;

    public LitShader()
    {
        string vertex = ShaderSource.Read("lit.vs");
        string fragment = ShaderSource.Read("lit.fs");
        string single = ShaderSource.Read("surface-draw");
        _plain = new LitProgram(vertex, Compose(fragment, single, NoPattern));
        // The skins' patterns live in a file of their own, placed where the surface shader marks them.
        // The patterned form is compiled when a shape first wears a pattern: many scenes have none.
        _patternedVertex = vertex;
        _patternedFragment = Compose(fragment, single, ShaderSource.Read("pattern"));
        Batch = new LitProgram(ShaderSource.Read("batch.vs"), Compose(fragment, ShaderSource.Read("surface-batch"), NoPattern));
        _all = [_plain, Batch];
        _current = _plain;
    }

    /// <summary>The form the next shape is drawn with, as the last <see cref="SetPattern"/> chose.</summary>
    public Shader Shader => _current.Shader;

    /// <summary>The form for many plain shapes in one draw.</summary>
    public LitProgram Batch { get; }

    private static string Compose(string fragment, string surface, string pattern) =>
        fragment.Replace(SurfaceMark, surface, StringComparison.Ordinal).Replace(PatternMark, pattern, StringComparison.Ordinal);

    public void SetSurface(Vector3 emission, Vector3 boxExtent) => _current.SetSurface(emission, boxExtent);

    /// <summary>
    /// Chooses the form for the next shape's surface pattern, and sends the pattern to it; true when that form
    /// was made just now, and so has none of this frame's lighting yet.
    /// </summary>
    public bool SetPattern(SurfacePattern pattern, Vector3 colour, float scale, float glow)
    {
        if (pattern == SurfacePattern.None)
        {
            _current = _plain;
            return false;
        }
        bool made = _patterned is null;
        if (_patterned is null)
        {
            _patterned = new LitProgram(_patternedVertex, _patternedFragment);
            _all.Add(_patterned);
        }
        _current = _patterned;
        _patterned.SetPattern((int)pattern, colour, scale, glow);
        return made;
    }

    public void SetAmbient(Vector3 ambient, Vector3 sky, Vector3 ground)
    {
        foreach (var program in _all) program.SetAmbient(ambient, sky, ground);
    }

    public void SetSun(Vector3 direction, Vector3 colour)
    {
        foreach (var program in _all) program.SetSun(direction, colour);
    }

    /// <summary>Binds the shadow map for this frame's surfaces, or turns shadows off.</summary>
    public void SetShadows(bool enabled, uint depthTexture, Matrix4x4 lightViewProjection, float kernelStep)
    {
        if (enabled)
        {
            Rlgl.ActiveTextureSlot(ShadowTextureSlot);
            Rlgl.EnableTexture(depthTexture);
            Rlgl.ActiveTextureSlot(0);
        }
        foreach (var program in _all) program.SetShadows(enabled, ShadowTextureSlot, lightViewProjection, kernelStep);
    }

    public static void ReleaseShadowTexture()
    {
        Rlgl.ActiveTextureSlot(ShadowTextureSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void SetFillLights(ReadOnlySpan<Vector3> directions, ReadOnlySpan<Vector3> colours, int count)
    {
        foreach (var program in _all) program.SetFillLights(directions, colours, count);
    }

    public void SetPointLights(ReadOnlySpan<Vector4> positionRange, ReadOnlySpan<Vector3> colours, int count)
    {
        foreach (var program in _all) program.SetPointLights(positionRange, colours, count);
    }

    public void SetView(Vector3 position, Vector3 fogColour, Vector2 fogRange)
    {
        foreach (var program in _all) program.SetView(position, fogColour, fogRange);
    }

    public void Dispose()
    {
        foreach (var program in _all) program.Dispose();
    }
}
