using System.Numerics;
using Raylib_cs;

namespace Tumbrix.Desktop.Rendering;

/// <summary>A depth texture seen from the sun, covering a square of the course around what the camera looks at.</summary>
public sealed class ShadowMap : IDisposable
{
    public const int Resolution = 1024;

    /// <summary>Half the side of the covered square, in world units: a course is about 16 cells across.</summary>
    public const float HalfExtent = 20f;

    private const float Distance = 60f;
    private readonly ShadowCasters _drawn = new();
    private RenderTexture2D _target;

    public ShadowMap()
    {
        _target.Id = Rlgl.LoadFramebuffer();
        _target.Texture.Width = Resolution;
        _target.Texture.Height = Resolution;
        Rlgl.EnableFramebuffer(_target.Id);
        _target.Depth.Id = Rlgl.LoadTextureDepth(Resolution, Resolution, false);
        _target.Depth.Width = Resolution;
        _target.Depth.Height = Resolution;
        _target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(_target.Id, _target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Valid = Rlgl.FramebufferComplete(_target.Id);
        Rlgl.DisableFramebuffer();
    }

    public bool Valid { get; }

    public RenderTexture2D Target => _target;

    public uint DepthTexture => _target.Depth.Id;

    /// <summary>
    /// The step between the soft edge's taps, in map units: a fixed share of the covered square, so the edges'
    /// softness does not follow the resolution.
    /// </summary>
    public const float KernelStep = 2.6f / 2048f;

    /// <summary>
    /// The sun's view and projection around <paramref name="focus"/>, snapped to whole shadow texels so the
    /// shadows' edges stay still while the camera glides.
    /// </summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) Fit(Vector3 focus, Vector3 sunDirection)
    {
        var dir = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, -dir));
        var lightUp = Vector3.Cross(-dir, right);
        float texelWorld = 2f * HalfExtent / Resolution;
        float x = MathF.Floor(Vector3.Dot(focus, right) / texelWorld) * texelWorld;
        float y = MathF.Floor(Vector3.Dot(focus, lightUp) / texelWorld) * texelWorld;
        float z = Vector3.Dot(focus, dir);
        var snapped = right * x + lightUp * y + dir * z;
        var view = Matrix4x4.CreateLookAt(snapped - dir * Distance, snapped, lightUp);
        return (view, Rendering.Projection.Orthographic(HalfExtent, HalfExtent, 1f, Distance * 2f));
    }

    /// <summary>True for a shape that casts a shadow and lies in the sun's view of the covered square.</summary>
    public static bool Casts(in MeshDraw draw, ViewVolume sunView) => draw.CastShadows && sunView.Touches(draw.Centre, draw.Radius);

    /// <summary>Notes this frame's casters; true when the map, or a part of it, must be drawn again for them.</summary>
    public bool Update(Matrix4x4 sunViewProjection, List<MeshDraw> draws, ViewVolume sunView) => _drawn.Changed(sunViewProjection, draws, sunView);

    /// <summary>True when the last update needs the whole map drawn again.</summary>
    public bool Whole => _drawn.Whole;

    /// <summary>How many parts of the map the last update draws again, when not <see cref="Whole"/>.</summary>
    public int RegionCount => _drawn.RegionCount;

    /// <summary>True for a caster that reaches one part of the map the last update draws again.</summary>
    public bool InRegion(in MeshDraw draw, int region) => _drawn.InRegion(draw.Centre, draw.Radius, region);

    /// <summary>Keeps the drawing to one part of the map the last update changed, with a texel's margin for rounding.</summary>
    public void BeginRegion(int region)
    {
        var r = _drawn.Region(region);
        int left = Texel(r.X, -2);
        int bottom = Texel(r.Y, -2);
        int right = Texel(r.Z, 2);
        int top = Texel(r.W, 2);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));
    }

    public static void EndRegion() => Rlgl.DisableScissorTest();

    private static int Texel(float clip, int margin) =>
        Math.Clamp((int)MathF.Floor((clip + 1f) * 0.5f * Resolution) + margin, 0, Resolution);

    public void Dispose() => Rlgl.UnloadFramebuffer(_target.Id);
}
