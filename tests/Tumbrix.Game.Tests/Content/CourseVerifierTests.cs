/*
 * Tests the command that checks a content folder's courses against its catalogue. Most tests write
 * a small catalogue and one course into a temporary folder, call CourseVerifier.Run, and compare
 * the exit code and a piece of the report. Exit code 0 means that all passed; a faulty, misplaced
 * or missing course, or nothing to check, gives 1. The last test runs the command on the real
 * content.
 */
using Tumbrix.Game.Content;

namespace Tumbrix.Game.Tests.Content;

public sealed class CourseVerifierTests : IDisposable
{
    private const string Header = "world: Purple\nlevel: 1\nhell: 10\norigin: 0.5 0.5\ngrid:\n";
    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    public static TheoryData<string, string, int, string> Fixtures => new()
    {
        { "Purple 1 0.5 0.5 10", Header + "E\n#\n#\nS\n", 0, "Purple/Level01  solvable  rolls=2  hell=10s  spare=7.1s  keys=WW" },
        { "Purple 1 0.5 0.5 10", Header + "E\n#\nS\n", 1, "Purple/Level01  unsolvable  hell=10s  FAIL" },
        { "Purple 1 1.5 0.5 10", Header + "E\n#\n#\nS\n", 1, "starts at (0.5, 0.5), the catalogue says (1.5, 0.5)" },
        { "Purple 1 0.5 0.5 9", Header + "E\n#\n#\nS\n", 1, "hell 10s, the catalogue says 9s" },
        { "Red 1 0.5 0.5 10 1", Header + "E\n#\n#\nS\n", 1, "no catalogue row" },
        { "Purple 1 0.5 0.5 10", Header + "E\n#\n#\nX\n", 1, "Purple/Level01  FAIL: Purple/Level01.txt:9:1: unknown marker 'X'" },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Reports_each_course_and_fails_on_any_fault(string catalogueRow, string course, int exitCode, string line)
    {
        _content.Write("levels/catalogue.txt", catalogueRow + "\n");
        _content.Write("courses/Purple/Level01.txt", course);
        var output = new StringWriter();

        var code = CourseVerifier.Run(_content.Path, output);

        Assert.Equal(exitCode, code);
        Assert.Contains(line, output.ToString());
    }

    [Fact]
    public void A_course_too_long_for_its_hell_clock_fails()
    {
        _content.Write("levels/catalogue.txt", "Purple 1 0.5 0.5 5\n");
        // The header is changed to 5 seconds to agree with the catalogue, otherwise the mismatch
        // would be a fault of its own. Ten cells in line are nine steps, and two rolls cover
        // three, which makes six rolls.
        _content.Write("courses/Purple/Level01.txt", Header.Replace("hell: 10", "hell: 5", StringComparison.Ordinal) + "E\n#\n#\n#\n#\n#\n#\n#\n#\nS\n");
        var output = new StringWriter();

        Assert.Equal(1, CourseVerifier.Run(_content.Path, output));
        // The course fails although 0.9 seconds are spare: the limit on rolls decides.
        Assert.Contains("rolls=6  hell=5s  spare=0.9s  keys=WWWWWW  FAIL: Hell needs at most 5 rolls", output.ToString());
    }

    [Fact]
    public void A_file_in_the_wrong_place_fails_even_when_it_solves()
    {
        _content.Write("levels/catalogue.txt", "Purple 1 0.5 0.5 10\nPurple 2 0.5 0.5 10\n");
        // The header says level 1 but the file is named Level02. Level 1 is then missing as well,
        // so the exit code alone would not prove the point and the message is checked.
        _content.Write("courses/Purple/Level02.txt", Header + "E\n#\n#\nS\n");
        var output = new StringWriter();

        Assert.Equal(1, CourseVerifier.Run(_content.Path, output));
        Assert.Contains("belongs in Purple/Level01.txt", output.ToString());
    }

    [Fact]
    public void A_catalogue_level_without_a_course_fails_even_when_every_course_passes()
    {
        _content.Write("levels/catalogue.txt", "Purple 1 0.5 0.5 10\nPurple 2 0.5 0.5 10\nRed 1 0.5 0.5 10 1\n");
        _content.Write("courses/Purple/Level01.txt", Header + "E\n#\n#\nS\n");
        var output = new StringWriter();

        Assert.Equal(1, CourseVerifier.Run(_content.Path, output));
        var text = output.ToString();
        Assert.Contains("Purple/Level02  FAIL: missing", text);
        Assert.Contains("Red/Level01  FAIL: missing", text);
        // Missing levels have a count of their own and are not among the failures, yet they still
        // make the exit code 1.
        Assert.Contains("1 checked: 1 pass, 0 fail, 2 missing", text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_to_verify_is_a_failure(bool withCatalogue)
    {
        // Covers a catalogue without courses and a folder without even a catalogue.
        if (withCatalogue)
        {
            _content.Write("levels/catalogue.txt", "Purple 1 0.5 0.5 10\n");
        }

        var output = new StringWriter();

        Assert.Equal(1, CourseVerifier.Run(_content.Path, output));
    }

    [Fact]
    public void The_repository_courses_all_pass()
    {
        var output = new StringWriter();

        Assert.Equal(0, CourseVerifier.Run(ContentPaths.Root, output));
    }
}
