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
        var atlas = Pack(glyphs, codepoints.Length, out var recs);
        // Mipmaps keep small texts smooth when the big glyphs are drawn scaled down; made here, off the window's thread.
        Raylib.ImageMipmaps(&atlas);
        return new GlyphSheet(path, size, glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>
    /// Copies the glyphs into one tightly packed atlas, white with the glyphs' coverage as alpha, and frees each
    /// glyph's own image: drawing reads only the atlas. Both are made with Raylib's allocator, which frees them.
    /// </summary>
    private static Image Pack(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        var sizes = new (int Width, int Height)[count];
        for (int i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var (width, height, places) = GlyphPacking.Layout(sizes, Padding);
        byte* pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        // Each pixel is two bytes, white then alpha: as a little-endian pair, 0x00FF.
        new Span<ushort>(pixels, width * height).Fill(0x00FF);
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (int i = 0; i < count; i++)
        {
            ref var image = ref glyphs[i].Image;
            var (x, y) = (places[i].X, places[i].Y);
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            var coverage = (byte*)image.Data;
            if (coverage is not null)
            {
                for (int row = 0; row < image.Height; row++)
                for (int column = 0; column < image.Width; column++)
                    pixels[2 * ((y + row) * width + x + column) + 1] = coverage[row * image.Width + column];
            }
            Raylib.UnloadImage(image);
            image = default;
        }
        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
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
