using System.Numerics;
using Raylib_cs;

namespace Tumbrix.Desktop.Rendering;

/// <summary>Rounded panels and soft shadows drawn from a distance field, smooth without multisampling.</summary>
public sealed class PanelPainter : IDisposable
{
    private readonly Shader _shader;
    private readonly int _size;
    private readonly int _radius;
    private readonly int _softness;
    private readonly Texture2D _white;

    public PanelPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSource.Read("flat.vs"), ShaderSource.Read("panel.fs"));
        _size = Raylib.GetShaderLocation(_shader, "size");
        _radius = Raylib.GetShaderLocation(_shader, "radius");
        _softness = Raylib.GetShaderLocation(_shader, "softness");
        var image = Raylib.GenImageColor(1, 1, Color.White);
        _white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>A panel whose corners are rounded by <paramref name="roundness"/> of its shorter half side (1 is a pill).</summary>
    public void Fill(Rectangle rect, float roundness, Color colour) => Draw(rect, roundness, 0f, colour);

    /// <summary>A blurred copy of a panel's shape, <paramref name="softness"/> pixels wide, for drop shadows.</summary>
    public void Shadow(Rectangle rect, float roundness, float softness, Color colour)
    {
        var grown = new Rectangle(rect.X - softness, rect.Y - softness, rect.Width + 2 * softness, rect.Height + 2 * softness);
        Draw(grown, roundness, softness, colour, rect);
    }

    public void Circle(Vector2 centre, float radius, Color colour) =>
        Fill(new Rectangle(centre.X - radius, centre.Y - radius, radius * 2, radius * 2), 1f, colour);

    private void Draw(Rectangle quad, float roundness, float softness, Color colour) => Draw(quad, roundness, softness, colour, quad);

    private void Draw(Rectangle quad, float roundness, float softness, Color colour, Rectangle shape)
    {
        if (quad.Width <= 0 || quad.Height <= 0 || colour.A == 0) return;
        float radius = Math.Clamp(roundness, 0f, 1f) * MathF.Min(shape.Width, shape.Height) * 0.5f;
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _size, new Vector2(quad.Width, quad.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _radius, radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _softness, softness, ShaderUniformDataType.Float);
        Raylib.DrawTexturePro(_white, new Rectangle(0, 0, 1, 1), quad, Vector2.Zero, 0, colour);
        // Each panel has its own size and radius, so it is drawn on its own.
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_white);
        Raylib.UnloadShader(_shader);
    }
}
