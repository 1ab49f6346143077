/*
 * Tests the report on how hard each world's levels are and whether they grow harder. One test runs
 * DifficultyCurve.Run on a scratch folder with three small Purple courses and compares its lines,
 * the theory calls Summary with made-up measurements, and the last test runs the real content.
 * xUnit builds a new instance for each test case, so each has its own TempFolder, deleted by
 * Dispose.
 */
using System.Globalization;
using Tumbrix.Game.Content;

namespace Tumbrix.Game.Tests.Content;

public sealed class DifficultyCurveTests : IDisposable
{
    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Lists_every_level_of_every_world_and_exits_zero()
    {
        // The exit lies three cells from the start and the report gives 2 slots; on level 20 it
        // lies six cells away and gives 4.
        _content.Write("courses/Purple/Level01.txt", Course(1, "E\n#\n#\nS\n"));
        // An X stands where the start should be, so the course cannot be read. It is reported as
        // not measured and left out of the solved count, yet the run still returns 0.
        _content.Write("courses/Purple/Level03.txt", Course(3, "E\n#\n#\nX\n"));
        _content.Write("courses/Purple/Level20.txt", Course(20, "E\n#\n#\n#\n#\n#\nS\n"));
        var output = new StringWriter();

        Assert.Equal(0, DifficultyCurve.Run(_content.Path, output));

        var lines = output.ToString().Split(Environment.NewLine);
        Assert.Equal("Purple/Level01  slots=2  device-steps=0  dead-ends=0  wrong-turns=0  states=2", lines[0]);
        Assert.Equal("Purple/Level02  missing", lines[1]);
        Assert.StartsWith("Purple/Level03  not measured: Purple/Level03.txt:", lines[2], StringComparison.Ordinal);
        // A missing level takes a line too, so level n sits at index n - 1 and the world's summary
        // follows at index 20.
        Assert.Equal("Purple/Level20  slots=4  device-steps=0  dead-ends=0  wrong-turns=0  states=4", lines[19]);
        // Only levels 1 and 20 are solved. Slots go from 2 to 4, which is growth; the other three
        // measures stay at 0, which is flat.
        Assert.Equal("Purple  2 solved  grows: slots yes, device-steps flat, dead-ends flat, wrong-turns flat  level 20 hardest overall yes, by slots yes, device-steps flat, dead-ends flat, wrong-turns flat", lines[20]);
        Assert.Contains("DarkS4/Level20  missing", lines);
        Assert.Contains("DarkS4  0 solved  grows: too few solved levels  level 20 missing", lines);
    }

    // Each level as "level:slots" or "level:slots/wrong-turns"; level 20 is hardest overall when no level has more of the two together.
    public static TheoryData<string, bool, string> Summaries => new()
    {
        { "1:5 2:8 3:12 4:15 5:9", true, "grows: slots yes" },
        { "1:9 2:7 3:5", true, "grows: slots no" },
        { "1:5", true, "grows: too few solved levels  level 20 missing" },
        { "1:5 2:6", false, "level 20 not solved" },
        { "1:5 19:7 20:7", false, "level 20 hardest overall yes, by slots yes" },
        { "1:5 19:9 20:7", false, "level 20 hardest overall no, by slots no" },
        { "1:5/0 18:9/2 19:8/3 20:7/6", false, "level 20 hardest overall yes, by slots no, device-steps flat, dead-ends flat, wrong-turns yes" },
        { "1:5/0 19:9/4 20:7/6", false, "level 20 hardest overall yes, by slots no" },
        { "1:5/0 19:9/5 20:7/6", false, "level 20 hardest overall no, by slots no" },
        { "1:5/0 18:9/6 20:7/6", false, "level 20 hardest overall no, by slots no" },
        { "1:5 20:5", false, "grows: slots flat, device-steps flat, dead-ends flat, wrong-turns flat  level 20 hardest overall yes, by slots flat" },
    };

    [Theory]
    [MemberData(nameof(Summaries))]
    public void The_summary_reads_the_trend_and_the_last_level(string levels, bool lastLevelMissing, string expected)
    {
        // "19:9/4" becomes level 19 with 9 slots and 4 wrong turns; without the third number wrong
        // turns are 0. The other measures are the same for all levels, so their trends come out
        // flat. Against level 20 at 7 + 6 = 13, a level with 9 + 4 = 13 only ties and 20 is still
        // hardest, but 9 + 5 = 14 beats it.
        var solved = levels.Split(' ')
            .Select(level => level.Split(':', '/').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray())
            .Select(p => (p[0], new CourseDifficulty(p[1], 0, 10, 0, p.Length > 2 ? p[2] : 0)))
            .ToArray();

        // When level 20 is not in the list, the flag chooses the wording: true gives "missing",
        // false gives "not solved".
        Assert.Contains(expected, DifficultyCurve.Summary("Purple", solved, lastLevelMissing), StringComparison.Ordinal);
    }

    [Fact]
    public void The_repository_courses_are_all_measured()
    {
        var output = new StringWriter();

        DifficultyCurve.Run(ContentPaths.Root, output);

        Assert.DoesNotContain("not measured", output.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("unsolvable", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The level goes into the header as well as the file name, so callers pass the same number in
    /// both.
    /// </summary>
    private static string Course(int level, string grid) =>
        $"world: Purple\nlevel: {level}\nhell: 10\norigin: 0.5 0.5\ngrid:\n{grid}";
}
