using System.Buffers.Binary;
using Raylib_cs;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// One font's glyphs rasterised and packed into an atlas image, not yet a texture: the part of loading a font
/// that can run away from the window's thread.
/// </summary>
public sealed unsafe class GlyphSheet : IDisposable
{
    public const int Padding = 4;

    /// <summary>The bytes of one glyph's metrics, and of its place in the atlas, in <see cref="Body"/>.</summary>
    public const int RecordSize = 16;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    internal GlyphSheet(string path, int size, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, bool fromCache)
    {
        Path = path;
        Size = size;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        Count = count;
        FromCache = fromCache;
        Width = atlas.Width;
        Height = atlas.Height;
        Mipmaps = atlas.Mipmaps;
    }

    public string Path { get; }

    public int Size { get; }

    public int Count { get; }

    /// <summary>The atlas's size and mipmap count.</summary>
    public int Width { get; }

    public int Height { get; }

    public int Mipmaps { get; }

    /// <summary>True when the sheet was read from the glyph cache rather than rasterised.</summary>
    public bool FromCache { get; }

    /// <exception cref="FileNotFoundException">The font file is missing; the message names it.</exception>
    public static void RequireFont(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Font '{path}' is missing.", path);
    }

    public static GlyphSheet Rasterise(string path, int size, int[] codepoints)
    {
        RequireFont(path);
        // A pipe in the font's place stops the start with a message instead of waiting for a writer.
        byte[] data = PlainFiles.ReadAll(path);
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
        return new GlyphSheet(path, size, glyphs, recs, atlas, codepoints.Length, fromCache: false);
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

    /// <summary>
    /// The glyphs' metrics, their places in the atlas and the atlas's pixels with its mipmaps, as the glyph cache
    /// stores them: little-endian 32-bit fields, then the pixels.
    /// </summary>
    public byte[] Body()
    {
        if (_glyphs is null) throw new InvalidOperationException($"Font '{Path}' was uploaded already.");
        int atlasBytes = GlyphCache.AtlasBytes(Width, Height, Mipmaps);
        var body = new byte[Count * 2 * RecordSize + atlasBytes];
        var span = body.AsSpan();
        for (int i = 0; i < Count; i++)
        {
            var g = span.Slice(i * RecordSize, RecordSize);
            BinaryPrimitives.WriteInt32LittleEndian(g, _glyphs[i].Value);
            BinaryPrimitives.WriteInt32LittleEndian(g[4..], _glyphs[i].OffsetX);
            BinaryPrimitives.WriteInt32LittleEndian(g[8..], _glyphs[i].OffsetY);
            BinaryPrimitives.WriteInt32LittleEndian(g[12..], _glyphs[i].AdvanceX);
            var r = span.Slice((Count + i) * RecordSize, RecordSize);
            BinaryPrimitives.WriteSingleLittleEndian(r, _recs[i].X);
            BinaryPrimitives.WriteSingleLittleEndian(r[4..], _recs[i].Y);
            BinaryPrimitives.WriteSingleLittleEndian(r[8..], _recs[i].Width);
            BinaryPrimitives.WriteSingleLittleEndian(r[12..], _recs[i].Height);
        }
        new ReadOnlySpan<byte>(_atlas.Data, atlasBytes).CopyTo(span[(Count * 2 * RecordSize)..]);
        return body;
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

    /// <summary>Frees a sheet that was never uploaded.</summary>
    public void Dispose()
    {
        if (_glyphs is null) return;
        Raylib.MemFree(_glyphs);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}
