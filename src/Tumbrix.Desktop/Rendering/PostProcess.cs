using System.Numerics;
using Raylib_cs;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// The 3D picture is drawn into an off-screen target the size of the window, then copied to the screen through
/// an anti-aliasing and vignette finish; this smooths edges the same way on every GPU, multisampled or not.
/// The finish takes two steps: the first copies every pixel and marks the edges in the screen's depth, the
/// second smooths only the marked pixels. A software renderer runs every branch of a shader for every pixel,
/// but it skips a block of pixels that all fail the depth test, and most of the picture has no edge.
/// </summary>
public sealed class PostProcess : IDisposable
{
    private const float Vignette = 0.32f;
    private const string LookMark = "// @look";

    // Where the smoothing step's quad stands: in front of the depth an edge is marked with, behind the rest's.
    private const float SmoothDepth = -0.5f;

    private readonly Step _edges = new("post-edges.fs");
    private readonly Step _smooth = new("post-smooth.fs");
    private RenderTexture2D _target;
    private int _width;
    private int _height;

    /// <summary>Starts drawing into the off-screen picture, made again when the window changed size.</summary>
    public void Begin(Vector2 window)
    {
        int width = Math.Max(1, (int)window.X);
        int height = Math.Max(1, (int)window.Y);
        if (width != _width || height != _height)
        {
            if (_width > 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _width = width;
            _height = height;
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Finishes the off-screen picture and draws it over the whole window.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        var texel = new Vector2(1f / _width, 1f / _height);
        // The screen's depth holds nothing yet this frame; the first step writes all of it.
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        _edges.Draw(_target.Texture, texel, _width, _height, 0f);
        _smooth.Draw(_target.Texture, texel, _width, _height, SmoothDepth);
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        if (_width > 0) Raylib.UnloadRenderTexture(_target);
        _edges.Dispose();
        _smooth.Dispose();
    }

    /// <summary>One full-window pass over the off-screen picture.</summary>
    private sealed class Step : IDisposable
    {
        private readonly Shader _shader;
        private readonly int _texelSize;
        private readonly int _vignette;

        public Step(string fragment)
        {
            var source = ShaderSource.Read(fragment).Replace(LookMark, ShaderSource.Read("post-look"), StringComparison.Ordinal);
            _shader = Raylib.LoadShaderFromMemory(ShaderSource.Read("flat.vs"), source);
            _texelSize = Raylib.GetShaderLocation(_shader, "texelSize");
            _vignette = Raylib.GetShaderLocation(_shader, "vignette");
        }

        public void Draw(Texture2D picture, Vector2 texel, int width, int height, float depth)
        {
            Raylib.SetShaderValue(_shader, _texelSize, texel, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(_shader, _vignette, Vignette, ShaderUniformDataType.Float);
            Raylib.BeginShaderMode(_shader);
            Rlgl.SetTexture(picture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            // The steps find each pixel's texel from the pixel's own place, so the corners carry no texture place.
            Rlgl.Vertex3f(0, 0, depth);
            Rlgl.Vertex3f(0, height, depth);
            Rlgl.Vertex3f(width, height, depth);
            Rlgl.Vertex3f(width, 0, depth);
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndShaderMode();
        }

        public void Dispose() => Raylib.UnloadShader(_shader);
    }
}
