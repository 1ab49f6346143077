/*
 * Checks the level catalogue in two ways: the shipped file, loaded once, against known rows and
 * rules that hold for every world, and the parser against short bad texts. TryGet finds a row by
 * world and level, and the tests compare its start cell, hell seconds and bridge set. A change to
 * the catalogue file can therefore fail these tests without any change in code.
 */
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Level;

public class LevelCatalogueTests
{
    /// <summary>
    /// Loaded once for the class, since xUnit makes a new instance for each test case; the tests
    /// only read it, so they can share it.
    /// </summary>
    private static readonly LevelCatalogue Catalogue = LevelCatalogue.Load(ContentPaths.Catalogue(ContentPaths.Root));

    [Theory]
    [InlineData(World.Purple, 1, 0.5f, -11.5f, 10)]
    [InlineData(World.Purple, 8, -1.5f, -3.5f, 12)]
    [InlineData(World.Purple, 17, -5.5f, -4.5f, 7)]
    [InlineData(World.Red, 6, -7.5f, -10.5f, 15)]
    [InlineData(World.Red, 20, -4.5f, -3.5f, 32)]
    [InlineData(World.Blue, 3, -1.5f, -8.5f, 11)]
    [InlineData(World.Blue, 19, -6.5f, -4.5f, 19)]
    [InlineData(World.Yellow, 9, -7.5f, -6.5f, 8)]
    [InlineData(World.Yellow, 20, 0.5f, -8.5f, 50)]
    [InlineData(World.Cyan, 14, -0.5f, -11.5f, 25)]
    [InlineData(World.Green, 16, 3.5f, -10.5f, 12)]
    [InlineData(World.DarkS1, 13, -0.5f, -4.5f, 12)]
    [InlineData(World.DarkS2, 18, -9.5f, -4.5f, 18)]
    [InlineData(World.DarkS3, 3, -4.5f, -4.5f, 27)]
    [InlineData(World.DarkS3, 15, -8.5f, -7.5f, 25)]
    [InlineData(World.DarkS4, 1, -0.5f, -10.5f, 17)]
    [InlineData(World.DarkS4, 20, 1.5f, -7.5f, 22)]
    public void Rows_match_the_table(World world, int level, float x, float z, int hell)
    {
        Assert.True(Catalogue.TryGet(world, level, out var row));
        // Exact float comparison works here because halves such as -11.5 have an exact binary
        // form.
        Assert.Equal((x, z, hell), (row.X, row.Z, row.HellSeconds));
    }

    /// <summary>
    /// The cases sit on both sides of each change of set: levels 1 to 4 use set 1, 5 to 13 set 2
    /// and 14 to 20 set 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(13, 2)]
    [InlineData(14, 3)]
    [InlineData(20, 3)]
    public void Red_levels_carry_their_bridge_set(int level, int bridgeSet)
    {
        Assert.True(Catalogue.TryGet(World.Red, level, out var row));
        Assert.Equal(bridgeSet, row.BridgeSet);
    }

    [Fact]
    public void Every_world_has_twenty_well_formed_rows()
    {
        foreach (var world in Worlds.All)
        {
            for (var level = 1; level <= Worlds.LevelsPerWorld; level++)
            {
                Assert.True(Catalogue.TryGet(world, level, out var row), $"{world} {level} is missing");
                Assert.True(Cell.TryFromCentre(row.X, row.Z, out _), $"{world} {level} starts off the half-unit grid");
                Assert.InRange(row.HellSeconds, 7, 50);
                // Bridge sets belong to Red alone: its rows need a non-zero set, and rows of the
                // other worlds must hold 0.
                Assert.Equal(world == World.Red, row.BridgeSet != 0);
            }
        }

        // The loops prove that no row is missing; the total proves that there are no rows beyond
        // those.
        Assert.Equal(Worlds.All.Count * Worlds.LevelsPerWorld, Catalogue.Rows.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-1)]
    public void Level_indices_outside_one_to_twenty_have_no_row(int level)
    {
        Assert.False(Catalogue.TryGet(World.Purple, level, out _));
    }

    [Theory]
    [InlineData(7, "00:07")]
    [InlineData(10, "00:10")]
    [InlineData(50, "00:50")]
    public void Time_text_shows_two_digit_seconds(int hell, string text)
    {
        Assert.Equal(text, new CatalogueRow(World.Purple, 1, 0.5f, -11.5f, hell, 0).TimeText);
    }

    [Theory]
    [InlineData("Purple 1 0.5 -11.5\n", 1, "fields")]
    [InlineData("# header\nPurple 1 0.5 -11.5 10\nMauve 2 0.5 -11.5 10\n", 3, "unknown world")]
    [InlineData("Purple 21 0.5 -11.5 10\n", 1, "level")]
    [InlineData("Purple 1 0.5 -11.5 10\n\nPurple 1 0.5 -10.5 9\n", 3, "twice")]
    [InlineData("Red 1 -0.5 -11.5 10 4\n", 1, "bridge set")]
    public void Bad_rows_are_reported_with_their_line(string text, int line, string problem)
    {
        var error = Assert.Throws<FormatException>(() => LevelCatalogue.Parse(text, "cat.txt"));
        Assert.StartsWith($"cat.txt:{line}:", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
