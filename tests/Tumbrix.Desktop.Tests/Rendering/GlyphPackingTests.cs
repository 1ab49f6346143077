/*
 * Checks the atlas GlyphPacking.Layout makes from a list of glyph sizes: its width, its height and
 * one place per glyph, in the order of the input. One test compares the padded cells with the
 * edges and with each other, the other bounds the atlas size from above. Both run over the same
 * sets.
 */
using Tumbrix.Desktop.Rendering;

namespace Tumbrix.Desktop.Tests.Rendering;

/// <summary>
/// A font's atlas holds every glyph with its padding clear of the others and of the edges, and is no bigger than
/// its rows need.
/// </summary>
public class GlyphPackingTests
{
    private const int Padding = 4;

    public static TheoryData<string, (int Width, int Height)[]> Sets => new()
    {
        { "one glyph", [(30, 64)] },
        { "a row of equal glyphs", [.. Enumerable.Repeat((40, 64), 120)] },
        { "empty glyphs among others", [(0, 0), (20, 64), (0, 64), (35, 70), (0, 0)] },
        { "a glyph wider than the others' square", [(900, 20), (10, 10), (10, 10)] },
        { "a font's mix of widths and heights", Mixed(600, seed: 7) },
    };

    private static (int Width, int Height)[] Mixed(int count, int seed)
    {
        // The fixed seed gives the same sizes on every run. Next excludes its upper bound, so
        // widths are 8 to 59 and heights 40 to 75.
        var random = new Random(seed);
        return [.. Enumerable.Range(0, count).Select(_ => (random.Next(8, 60), random.Next(40, 76)))];
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_glyph_and_its_padding_lie_inside_the_atlas_and_clear_of_each_other(string set, (int Width, int Height)[] sizes)
    {
        var (width, height, places) = GlyphPacking.Layout(sizes, Padding);
        // A place is the glyph's own corner, inside its padding, so the cell reaches Padding
        // further on all four sides. An empty glyph still has an 8×8 cell.
        var cells = sizes.Select((s, i) => (Left: places[i].X - Padding, Top: places[i].Y - Padding, Right: places[i].X + s.Width + Padding, Bottom: places[i].Y + s.Height + Padding)).ToList();
        for (int i = 0; i < cells.Count; i++)
        {
            var a = cells[i];
            Assert.True(a.Left >= 0 && a.Top >= 0 && a.Right <= width && a.Bottom <= height, $"{set}: glyph {i} at {a} leaves the {width}×{height} atlas");
            for (int j = i + 1; j < cells.Count; j++)
            {
                var b = cells[j];
                // The comparisons are strict, so cells may share an edge; glyphs side by side are
                // then still 8 pixels apart.
                bool overlap = a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
                Assert.False(overlap, $"{set}: glyphs {i} {a} and {j} {b} overlap");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void The_atlas_is_no_bigger_than_its_rows_need(string set, (int Width, int Height)[] sizes)
    {
        var (width, height, places) = GlyphPacking.Layout(sizes, Padding);
        int lowest = sizes.Select((s, i) => places[i].Y + s.Height + Padding).Max();
        Assert.True(height <= lowest, $"{set}: the atlas is {height} high, its lowest row ends at {lowest}");
        // A single 30×64 glyph has a 38×72 cell of area 2736. A width of 64 passes, as half of it
        // is less than 38; 128 fails, as 64 is enough for the cell and 64×64 = 4096 covers the
        // area. The products are taken as long so that large sets can't overflow.
        long area = sizes.Sum(s => (long)(s.Width + 2 * Padding) * (s.Height + 2 * Padding));
        int widest = sizes.Max(s => s.Width + 2 * Padding);
        // No wider than the least power of two that could hold every glyph in a square, or the widest glyph.
        Assert.True(width / 2 < widest || (long)width / 2 * (width / 2) < area, $"{set}: {width} wide where half would do");
    }
}
