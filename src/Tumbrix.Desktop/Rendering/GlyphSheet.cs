using Raylib_cs;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// One font's glyphs rasterised and packed into an atlas image, not yet a texture: the part of loading a font
/// that can run away from the window's thread.
/// </summary>
public sealed unsafe class GlyphSheet
{
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private GlyphSheet(string path, int size, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        Path = path;
        Size = size;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        Count = count;
    }

    public string Path { get; }

    public int Size { get; }

    public int Count { get; }

    public static GlyphSheet Rasterise(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Font '{path}' is missing.", path);
        byte[] data = File.ReadAllBytes(path);
        FontFileCheck.Verify(path, data);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null) throw new InvalidOperationException($"Font '{path}' could not be read.");
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // Mipmaps keep small texts smooth when the big glyphs are drawn scaled down; made here, off the window's thread.
        Raylib.ImageMipmaps(&atlas);
        return new GlyphSheet(path, size, glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>Uploads the atlas as the font's texture; the font then owns the glyphs, and this sheet is spent.</summary>
    public Font ToFont()
    {
        if (_glyphs is null) throw new InvalidOperationException($"Font '{Path}' was uploaded already.");
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
        if (!Raylib.IsFontValid(font)) throw new InvalidOperationException($"Font '{Path}' could not be loaded.");
        return font;
    }
}
