/*
 * Checks the shipped skins and box prizes, then feeds damaged text to their two parsers. The
 * shipped tables come through TestGame.Content. A damaged skins case starts from GoodSkins, the
 * real file's text, and swaps one line before calling SkinsFile.Parse, while a damaged prize table
 * is a small text of its own. A refusal is a FormatException that opens with the file name given
 * to the parser and, where a line is to blame, its number.
 */
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Content;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Content;

/// <summary>The skins and the box's prize table as shipped, and a damaged copy of either named by file and line.</summary>
public class StoreFilesTests
{
    private static readonly string GoodSkins = File.ReadAllText(Path.Combine(ContentPaths.Root, "store", "skins.txt"));

    [Fact]
    public void The_thirty_skins_differ_by_pattern_or_extra_object_not_by_hue_alone()
    {
        var looks = Enumerable.Range(1, 30).Select(n => TestGame.Content.Skins[n]).ToList();

        // Colour is kept out of the pair, so two skins alike but for their hue count as one and
        // the total falls to 29.
        Assert.Equal(30, looks.Select(l => (l.Pattern, l.Extra)).Distinct().Count());
        // Skins are numbered from 1, so index 0 is skin 1, the plain one that sets no colour.
        Assert.Null(looks[0].Colour);
        Assert.Equal(SurfacePattern.None, looks[0].Pattern);
        Assert.Equal(SkinExtra.None, looks[0].Extra);
    }

    [Fact]
    public void The_prize_table_holds_every_prize_once_with_rare_skins_and_common_small_coins()
    {
        var table = TestGame.Content.BoxPrizes;
        // Single throws when a prize is absent or listed twice, so a wrong table cannot yield a
        // weight here.
        float Weight(string prize) => table.Single(p => p.Prize == prize).Weight;

        // Both sides are sorted, so order in the file does not matter, but a missing, extra or
        // repeated prize fails.
        Assert.Equal(BoxSlot.All.Select(s => s.Prize).Order(), table.Select(p => p.Prize).Order());
        // With a sum of 100 a weight reads as a percentage, so the limit below keeps each skin
        // under one in a hundred. Three decimals leave room for float rounding.
        Assert.Equal(100f, table.Sum(p => p.Weight), 3);
        Assert.All(table.Where(p => p.Prize.StartsWith("Skin", StringComparison.Ordinal)), p => Assert.True(p.Weight < 1f, p.Prize));
        Assert.True(Weight("SpectrumsCoins") > Weight("SpectrumsCoinsMediumPackage"));
        Assert.True(Weight("SpectrumsCoinsMediumPackage") > Weight("SpectrumsCoinsBigPackage"));
    }

    // Skin 2's line (line 8 of the file) replaced by the damaged one.
    public static TheoryData<string, string> DamagedSkins => new()
    {
        { "2 Royal #5B2A9E #FFD23F checks 2 0 crown #FFD23F extra", "skins.txt:8: a skin has 9 columns, found 10" },
        { "2 Royal #5B2A9G #FFD23F checks 2 0 crown #FFD23F", "skins.txt:8: '#5B2A9G' is not a colour #RRGGBB" },
        { "2 Royal #5B2A9E #FFD23F plaid 2 0 crown #FFD23F", "skins.txt:8: unknown pattern 'plaid'" },
        { "2 Royal #5B2A9E #FFD23F 5 2 0 crown #FFD23F", "skins.txt:8: unknown pattern '5'" },
        { "2 Royal #5B2A9E #FFD23F checks 2 0 hat #FFD23F", "skins.txt:8: unknown extra 'hat'" },
        { "2 Royal #5B2A9E #FFD23F checks -2 0 crown #FFD23F", "skins.txt:8: '-2' is not a number of zero or more" },
        { "31 Royal #5B2A9E #FFD23F checks 2 0 crown #FFD23F", "skins.txt:8: '31' is not a skin number from 1 to 30" },
        { "3 Royal #5B2A9E #FFD23F checks 2 0 crown #FFD23F", "skins.txt:9: skin 3 is listed twice" },
        { "# skin 2 left out", "skins.txt: no line for skin 2" },
    };

    [Theory]
    [MemberData(nameof(DamagedSkins))]
    public void A_damaged_skins_file_names_its_file_and_line(string line8, string message)
    {
        var lines = GoodSkins.Split('\n');
        Assert.StartsWith("2 ", lines[7], StringComparison.Ordinal);
        lines[7] = line8;

        var error = Assert.Throws<FormatException>(() => SkinsFile.Parse(string.Join('\n', lines), "skins.txt"));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// NaN needs its own row: it parses as a float, and a plain test for less than zero lets it
    /// through because comparisons with NaN are false.
    /// </summary>
    public static TheoryData<string, string> DamagedTables => new()
    {
        { "LevelPass 10\nGoldBar 3\n", "boxes.txt:2: 'GoldBar' is not a prize of the box" },
        { "LevelPass ten\n", "boxes.txt:1: 'ten' is not a weight of zero or more" },
        { "# a comment\nLevelPass -1\n", "boxes.txt:2: '-1' is not a weight of zero or more" },
        { "LevelPass 1\nLevelPass 2\n", "boxes.txt:2: prize 'LevelPass' is listed twice" },
        { "LevelPass\n", "boxes.txt:1: a prize line is 'prize weight', found 1 words" },
        { "Skin26 1\n", "boxes.txt:1: 'Skin26' is not a prize of the box" },
        { "Box NaN\n", "boxes.txt:1: 'NaN' is not a weight of zero or more" },
    };

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void A_damaged_prize_table_names_its_file_and_line(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => PrizeTableFile.Parse(text, "boxes.txt"));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// The parser does not ask for every prize; only the test of the shipped table does.
    /// </summary>
    [Fact]
    public void An_empty_prize_table_is_allowed_and_opens_to_nothing()
    {
        Assert.Empty(PrizeTableFile.Parse("# no prizes this season\n", "boxes.txt"));
    }
}
