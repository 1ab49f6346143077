using System.Numerics;
using Raylib_cs;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// The 3D picture is drawn into an off-screen target the size of the window, then copied to the screen through
/// an anti-aliasing and vignette pass; this smooths edges the same way on every GPU, multisampled or not.
/// </summary>
public sealed class PostProcess : IDisposable
{
    private const float Vignette = 0.32f;

    private readonly Shader _shader;
    private readonly int _texelSize;
    private readonly int _vignette;
    private RenderTexture2D _target;
    private int _width;
    private int _height;

    public PostProcess()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSource.Read("flat.vs"), ShaderSource.Read("post.fs"));
        _texelSize = Raylib.GetShaderLocation(_shader, "texelSize");
        _vignette = Raylib.GetShaderLocation(_shader, "vignette");
    }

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
        Raylib.SetShaderValue(_shader, _texelSize, new Vector2(1f / _width, 1f / _height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _vignette, Vignette, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        // Render targets are stored bottom row first, hence the negative source height.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _width, -_height), new Rectangle(0, 0, _width, _height), Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_width > 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
