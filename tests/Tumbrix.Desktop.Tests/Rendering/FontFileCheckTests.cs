/*
 * Checks FontFileCheck from both sides: Problem returns null for the fonts the game ships, and
 * Verify throws a ContentException for damaged bytes. Each damage is a function applied to a fresh
 * read of the regular font, paired with words the message must contain.
 */
using Tumbrix.Desktop.Rendering;
using Tumbrix.Game.Content;

namespace Tumbrix.Desktop.Tests.Rendering;

/// <summary>A damaged font is refused with a reason before the native rasteriser can crash on it.</summary>
public class FontFileCheckTests
{
    private static byte[] Font(string name) => File.ReadAllBytes(Path.Combine(ContentPaths.Fonts(ContentPaths.Root), name));

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void The_games_fonts_are_whole(string name) => Assert.Null(FontFileCheck.Problem(Font(name)));

    /// <summary>
    /// The cuts hit different checks. A TrueType header takes 12 bytes and each directory entry 16,
    /// so 40 bytes end inside the second entry; half the file keeps the directory but loses tables
    /// it points to. XOR with a non-zero value always changes the byte, leaving the length intact
    /// so that only a checksum can tell.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "empty", _ => [], "shorter than a font header" },
        { "text", _ => "not a font at all"u8.ToArray(), "not a TrueType font" },
        { "cut in the directory", f => f[..40], "the table directory runs past the end of the file" },
        { "cut in the tables", f => f[..(f.Length / 2)], "runs past the end of the file" },
        { "one byte altered", f => { var d = (byte[])f.Clone(); d[d.Length / 2] ^= 0x5A; return d; }, "does not match its checksum" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_named_with_what_is_wrong(string damage, Func<byte[], byte[]> spoil, string problem)
    {
        var font = spoil(Font("DejaVuSans.ttf"));

        var error = Assert.Throws<ContentException>(() => FontFileCheck.Verify("fonts/DejaVuSans.ttf", font));

        Assert.StartsWith("fonts/DejaVuSans.ttf: damaged font (", error.Message, StringComparison.Ordinal);
        // The reason can stand anywhere after the prefix, next to details such as a table's name,
        // so only its presence is checked.
        Assert.True(error.Message.Contains(problem, StringComparison.Ordinal), $"{damage}: {error.Message}");
    }
}
