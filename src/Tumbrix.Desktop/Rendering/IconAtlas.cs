using System.Numerics;
using Raylib_cs;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// Every icon drawn once, large, into one texture with mipmaps; drawing an icon is then one smoothly filtered
/// quad tinted with its ink colour, so icons stay clean at any size without multisampling.
/// </summary>
public sealed unsafe class IconAtlas : IDisposable
{
    private const int Cell = 128;
    private const int Columns = 4;
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;

    // Transparent white: the figures' soft edges blend towards their own colour, not towards black.
    private static readonly Color Clear = new(255, 255, 255, 0);

    private readonly Dictionary<string, int> _cells = new(StringComparer.Ordinal);
    private readonly RenderTexture2D _target;
    private readonly int _rows;

    public IconAtlas()
    {
        var names = IconPainter.Names;
        _rows = (names.Length + Columns - 1) / Columns;
        _target = ColourTarget(Cell * Columns, Cell * _rows);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Clear);
        // Overwrite rather than blend, so cut-outs punch real holes.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        for (int i = 0; i < names.Length; i++)
        {
            _cells[names[i]] = i;
            var centre = new Vector2((i % Columns + 0.5f) * Cell, (i / Columns + 0.5f) * Cell);
            IconPainter.Draw(names[i], centre, Cell * 0.9f, Color.White, Clear);
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        // Bilinear without mipmaps: icons are drawn at half to two-thirds of their cell, where that stays smooth,
        // and mipmapping a render texture costs most of the start-up on software GL.
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>A render target with a colour texture alone: the icons are flat, so a depth buffer would go unused.</summary>
    private static RenderTexture2D ColourTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return target;
    }

    public bool Contains(string name) => _cells.ContainsKey(name);

    /// <summary>Draws icon <paramref name="name"/> centred on <paramref name="centre"/>, <paramref name="size"/> pixels across.</summary>
    public void Draw(string name, Vector2 centre, float size, Color ink)
    {
        if (!_cells.TryGetValue(name, out int cell)) return;
        // Render targets are stored bottom row first: the cell's rows are counted from the bottom and flipped.
        float x = cell % Columns * Cell;
        float y = (_rows - 1 - cell / Columns) * Cell;
        var source = new Rectangle(x, y, Cell, -Cell);
        var dest = new Rectangle(centre.X - size * 0.5f, centre.Y - size * 0.5f, size, size);
        Raylib.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0, ink);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
