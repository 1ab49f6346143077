using Raylib_cs;

namespace Tumbrix.Desktop.Rendering;

/// <summary>The regular and bold UI fonts, rasterised once at a large size and drawn scaled.</summary>
public sealed class FontSet : IDisposable
{
    public const int BaseSize = 64;

    private FontSet(Font regular, Font bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public Font Get(bool bold) => bold ? Bold : Regular;

    /// <summary>
    /// Rasterises both fonts on worker threads; the glyphs need no graphics context, so this runs while the
    /// window opens. <see cref="Upload"/> then turns them into textures on the thread that owns the window.
    /// With a <paramref name="cacheDirectory"/>, sheets rasterised at an earlier start are read from it.
    /// </summary>
    public static Task<GlyphSheet[]> Rasterise(string contentDirectory, string? cacheDirectory)
    {
        var codepoints = Codepoints();
        var fonts = Path.Combine(contentDirectory, "fonts");
        return Task.WhenAll(
            Task.Run(() => Sheet(Path.Combine(fonts, "DejaVuSans.ttf"), codepoints, cacheDirectory)),
            Task.Run(() => Sheet(Path.Combine(fonts, "DejaVuSans-Bold.ttf"), codepoints, cacheDirectory)));
    }

    private static GlyphSheet Sheet(string font, int[] codepoints, string? cacheDirectory) => cacheDirectory is null
        ? GlyphSheet.Rasterise(font, BaseSize, codepoints)
        : GlyphCache.Load(font, BaseSize, codepoints, Path.Combine(cacheDirectory, $"{Path.GetFileNameWithoutExtension(font)}-{BaseSize}.glyphs"));

    public static FontSet Upload(GlyphSheet[] sheets) => new(Upload(sheets[0]), Upload(sheets[1]));

    /// <summary>
    /// ASCII, Latin-1 and Latin Extended-A (names in every European language), the Cyrillic letters of the
    /// languages written in it, and the few typographic marks and arrows the texts use.
    /// </summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0xFF);
        AddRange(list, 0x100, 0x17F);
        AddRange(list, 0x400, 0x45F);
        AddRange(list, 0x2190, 0x2193);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2122, 0x2605, 0x2713]);
        return [.. list];
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (int c = first; c <= last; c++) list.Add(c);
    }

    private static Font Upload(GlyphSheet sheet)
    {
        var font = sheet.ToFont();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public void Dispose()
    {
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
    }
}
