/*
 * Checks GlyphCache.Load by comparing its sheets with ones GlyphSheet.Rasterise makes directly,
 * and by reading FromCache to see which way a sheet came. The tests follow one pattern: put
 * something at CacheFile, load, and often load again to see whether a usable file was left behind.
 * Each test case works in its own temporary folder, deleted by Dispose.
 */
using System.Diagnostics;
using Tumbrix.Desktop.Rendering;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Content;

namespace Tumbrix.Desktop.Tests.Rendering;

/// <summary>
/// The glyph cache gives back exactly what the rasteriser makes, and only for the same font, glyph set and
/// size: a damaged or foreign file is rasterised again and replaced, never read as glyphs or left to crash.
/// </summary>
public sealed class GlyphCacheTests : IDisposable
{
    private const int Size = 32;
    /// <summary>
    /// Two codepoints beyond ASCII join the 26 capitals, so the set is not one unbroken range.
    /// </summary>
    private static readonly int[] Letters = [.. Enumerable.Range('A', 26), 0x416, 0x2192];
    private static readonly string Regular = Path.Combine(ContentPaths.Fonts(ContentPaths.Root), "DejaVuSans.ttf");
    private static readonly string Bold = Path.Combine(ContentPaths.Fonts(ContentPaths.Root), "DejaVuSans-Bold.ttf");

    private readonly string _folder = Directory.CreateTempSubdirectory("tumbrix-glyphs-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The "cache" subfolder doesn't exist at first, so a first load has to create it before it can
    /// store anything.
    /// </summary>
    private string CacheFile => Path.Combine(_folder, "cache", "sans.glyphs");

    /// <summary>
    /// Goes round the cache, giving the reference that cached sheets must match byte for byte.
    /// </summary>
    private static byte[] Rasterised(string font, int size, int[] codepoints)
    {
        using var sheet = GlyphSheet.Rasterise(font, size, codepoints);
        return sheet.Body();
    }

    /// <summary>Loads through the cache; returns whether the sheet came from the file, and its contents.</summary>
    private (bool FromCache, byte[] Body) Load(string font = "", int size = Size, int[]? codepoints = null)
    {
        // An empty font name stands for Regular and null codepoints for Letters, since static
        // readonly fields can't be default parameter values.
        using var sheet = GlyphCache.Load(font.Length == 0 ? Regular : font, size, codepoints ?? Letters, CacheFile);
        Assert.Equal(size, sheet.Size);
        return (sheet.FromCache, sheet.Body());
    }

    [Fact]
    public void A_second_load_reads_the_file_and_gets_what_the_rasteriser_makes()
    {
        var first = Load();
        var second = Load();

        Assert.False(first.FromCache);
        Assert.True(second.FromCache);
        Assert.Equal(Rasterised(Regular, Size, Letters), second.Body);
        Assert.Equal(first.Body, second.Body);
        // The cache file must be alone in its folder: a leftover temporary file would show up
        // here.
        Assert.Equal(["sans.glyphs"], Directory.GetFiles(Path.GetDirectoryName(CacheFile)!).Select(Path.GetFileName));
    }

    /// <summary>
    /// Each entry turns a good cache file into a bad one. The header is 48 bytes long, so 48 + 12
    /// falls in the glyph data after it and 8 + 20 inside the header itself. The single-byte
    /// changes keep the length, so a length check alone would miss them; the XOR guarantees that
    /// the byte differs.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "empty", _ => [] },
        { "only its header", f => f[..48] },
        { "cut in half", f => f[..(f.Length / 2)] },
        { "one byte longer", f => [.. f, 0] },
        { "a pixel altered", f => { var d = (byte[])f.Clone(); d[^10] ^= 0x40; return d; } },
        { "a glyph's advance altered", f => { var d = (byte[])f.Clone(); d[48 + 12] ^= 0x01; return d; } },
        { "an atlas side altered", f => { var d = (byte[])f.Clone(); d[8 + 20] ^= 0x01; return d; } },
        { "noise of the same length", f => { var d = new byte[f.Length]; new Random(7).NextBytes(d); return d; } },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_rasterised_again_and_replaced(string damage, Func<byte[], byte[]> spoil)
    {
        var expected = Load().Body;
        File.WriteAllBytes(CacheFile, spoil(File.ReadAllBytes(CacheFile)));

        var again = Load();
        // The first load after the damage must miss and the second must hit, which together prove
        // that the bad file was replaced and not merely skipped.
        var after = Load();

        Assert.False(again.FromCache, damage);
        Assert.Equal(expected, again.Body);
        Assert.True(after.FromCache, damage);
        Assert.Equal(expected, after.Body);
    }

    /// <summary>
    /// The third entry drops 'A' and adds 'a', keeping 28 codepoints, so comparing counts alone
    /// would wrongly accept the file.
    /// </summary>
    public static TheoryData<string, string, int, int[]> OtherInputs => new()
    {
        { "another font", Bold, Size, Letters },
        { "another size", Regular, Size + 8, Letters },
        { "another glyph set of the same length", Regular, Size, [.. Letters[1..], 'a'] },
        { "fewer glyphs", Regular, Size, Letters[..10] },
    };

    [Theory]
    [MemberData(nameof(OtherInputs))]
    public void A_file_made_from_other_inputs_is_not_used(string change, string font, int size, int[] codepoints)
    {
        // Leaves a valid file for the default inputs; without it the next load would miss simply
        // because no file exists.
        Load();

        var other = Load(font, size, codepoints);

        Assert.False(other.FromCache, change);
        Assert.Equal(Rasterised(font, size, codepoints), other.Body);
        Assert.True(Load(font, size, codepoints).FromCache, change);
    }

    [Fact]
    public async Task A_pipe_in_the_files_place_is_not_waited_on_and_is_replaced()
    {
        // mkfifo doesn't create parent folders, so the cache folder has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(CacheFile)!);
        using (var mkfifo = Process.Start("mkfifo", [CacheFile])) await mkfifo.WaitForExitAsync();

        // A load that waits for the pipe's writer never ends: the wait's limit turns that into a failure.
        var first = await Task.Run(() => Load()).WaitAsync(TimeSpan.FromMinutes(1));

        Assert.False(first.FromCache);
        Assert.Equal(Rasterised(Regular, Size, Letters), first.Body);
        Assert.True(Load().FromCache);
    }

    [Fact]
    public async Task A_pipe_in_the_fonts_place_is_refused_at_once()
    {
        string font = Path.Combine(_folder, "pipe.ttf");
        using (var mkfifo = Process.Start("mkfifo", [font])) await mkfifo.WaitForExitAsync();

        // Runs on another thread because a blocked open would hold this one, and the time limit
        // below could then never take effect.
        var load = Task.Run(() => Load(font));

        await Assert.ThrowsAsync<NotAFileException>(() => load.WaitAsync(TimeSpan.FromMinutes(1)));
        // The refused font must leave no cache file behind.
        Assert.False(File.Exists(CacheFile));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_still_gives_the_glyphs()
    {
        // A folder where the file should be: it can be neither read nor replaced.
        Directory.CreateDirectory(CacheFile);

        var first = Load();
        var second = Load();

        Assert.False(first.FromCache);
        // The second load misses too, since the first could store nothing; both still return
        // glyphs.
        Assert.False(second.FromCache);
        Assert.Equal(Rasterised(Regular, Size, Letters), second.Body);
        // The failed replacement must also clean up its temporary file.
        Assert.False(File.Exists(CacheFile + ".tmp"));
    }
}
