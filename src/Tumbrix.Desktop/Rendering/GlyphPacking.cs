namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// Where each glyph goes in a font's atlas: rows of glyphs, tallest first, in an atlas only as high as its rows.
/// Raylib's own atlas rounds up to a power of two and can leave half of it empty, which a software renderer then
/// keeps in memory with its mipmaps.
/// </summary>
public static class GlyphPacking
{
    /// <summary>A glyph's place: the top left corner of its pixels, inside its padding.</summary>
    public readonly record struct Place(int X, int Y);

    /// <summary>
    /// Places glyphs of the given sizes with <paramref name="padding"/> empty pixels on every side of each, so
    /// neither filtering nor the smaller mipmap levels bleed one glyph into the next.
    /// </summary>
    public static (int Width, int Height, Place[] Places) Layout(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        int width = AtlasWidth(sizes, padding);
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        var places = new Place[sizes.Count];
        int x = 0;
        int y = 0;
        int rowHeight = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (x > 0 && x + w + 2 * padding > width)
            {
                y += rowHeight;
                x = 0;
                rowHeight = 0;
            }
            places[i] = new Place(x + padding, y + padding);
            x += w + 2 * padding;
            rowHeight = Math.Max(rowHeight, h + 2 * padding);
        }
        return (width, Math.Max(1, y + rowHeight), places);
    }

    /// <summary>The least power of two whose square holds every padded glyph, and no narrower than the widest.</summary>
    private static int AtlasWidth(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        long area = 0;
        int widest = 0;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        int width = 64;
        while ((long)width * width < area || width < widest) width *= 2;
        return width;
    }
}
