/*
 * Tests how a course text becomes a Course: its headers, its optional values and the mapping of
 * grid characters to scene positions. The good cases parse small inline texts and compare cells by
 * their centres. The broken ones go through a single theory that checks both the place named at
 * the start of the message and the problem it states. No files are read; the name given to Parse
 * serves for messages.
 */
using System.Numerics;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Tests.Content;

public class CourseFileTests
{
    // Last line is the nearest row; origin is the scene centre of its first column.
    private const string Ragged = """
        world: Purple
        level: 3
        hell: 12
        notes: a small bend
        origin: -1.5 -11.5
        camera: 0.5 10 -23.5
        grid:
        .E
        ##.#
        S#

        """;

    [Fact]
    public void Grid_rows_run_from_far_to_near_and_map_to_scene_centres()
    {
        var course = CourseFile.Parse(Ragged, "bend.txt");

        Assert.Equal((World.Purple, 3, 12, "a small bend"), (course.World, course.LevelIndex, course.HellSeconds, course.Notes));
        Assert.Equal(new Vector3(0.5f, 10, -23.5f), course.Camera);
        Assert.Equal((-1.5f, -11.5f), (course.Start.CentreX, course.Start.CentreZ));
        // E stands in column 1, two rows beyond the last line: x is -1.5 + 1 = -0.5 and z is -11.5
        // + 2 = -9.5.
        Assert.Equal((-0.5f, -9.5f), (course.Exit.CentreX, course.Exit.CentreZ));
        // Cells come nearest row first, then left to right. S counts as floor, while E and '.' do
        // not, so the middle row `##.#` yields x of -1.5, -0.5 and 1.5.
        Assert.Equal(
            [(-1.5f, -11.5f), (-0.5f, -11.5f), (-1.5f, -10.5f), (-0.5f, -10.5f), (1.5f, -10.5f)],
            course.FloorCells.Select(c => (c.CentreX, c.CentreZ)));
    }

    [Fact]
    public void Windows_line_endings_read_the_same()
    {
        var unix = CourseFile.Parse(Ragged, "bend.txt");
        var windows = CourseFile.Parse(Ragged.Replace("\n", "\r\n", StringComparison.Ordinal), "bend.txt");

        Assert.Equal(unix.FloorCells, windows.FloorCells);
        // Notes are compared too, because a carriage return left at the end of a header line would
        // show up in its value.
        Assert.Equal((unix.Start, unix.Exit, unix.Notes), (windows.Start, windows.Exit, windows.Notes));
    }

    [Fact]
    public void Camera_and_notes_are_optional()
    {
        var course = CourseFile.Parse("world: Red\nlevel: 20\nhell: 32\norigin: 0.5 0.5\ngrid:\nS##E\n", "plain.txt");

        // The two absent headers differ: no camera is null, no notes is an empty string.
        Assert.Null(course.Camera);
        Assert.Equal(string.Empty, course.Notes);
    }

    public static TheoryData<string, string, string> Broken => new()
    {
        { "world: Purple\nlevel: 1\norigin: 0.5 0.5\ngrid:\nS##E\n", "bad.txt:4:", "missing header 'hell'" },
        { "world: Purple\nlevel: 1\nhell: 10\norigin: 0.5 0.5\n", "bad.txt:5:", "no 'grid:' line" },
        { "world: Purple\nlevel: 1\nhell: 10\nclock: 60\norigin: 0.5 0.5\ngrid:\nS##E\n", "bad.txt:6:", "not both" },
        { "world: Purple\nlevel: 1\nclock: 1000\norigin: 0.5 0.5\ngrid:\nS##E\n", "bad.txt:3:", "clock must be a whole number from 1 to 999" },
        { "world: Purple\nlevel: 1\nclock: 0\norigin: 0.5 0.5\ngrid:\nS##E\n", "bad.txt:3:", "clock must be" },
        { "world: Purple\ncolour: red\n", "bad.txt:2:", "unknown header 'colour'" },
        { "world: Purple\nworld: Red\n", "bad.txt:2:", "given twice" },
        { "world: Mauve\nlevel: 1\nhell: 10\norigin: 0.5 0.5\ngrid:\nS##E\n", "bad.txt:1:", "unknown world 'Mauve'" },
        { "world: Purple\nlevel: 21\nhell: 10\norigin: 0.5 0.5\ngrid:\nS##E\n", "bad.txt:2:", "level must be" },
        { "world: Purple\nlevel: 1\nhell: 10\norigin: 0 0\ngrid:\nS##E\n", "bad.txt:4:", "half units" },
        { "world: Purple\nlevel: 1\nhell: 10\norigin: 0.5 0.5\ncamera: 1 2\ngrid:\nS##E\n", "bad.txt:5:", "expected 3 numbers" },
        { "world: Purple\nlevel: 1\nhell: 10\norigin: 0.5 0.5\ngrid:\n", "bad.txt:5:", "no rows" },
        { "world: Purple\nlevel: 1\nhell: 10\norigin: 0.5 0.5\ngrid:\n###E\n####\n", "bad.txt:7:", "no start" },
        { "world: Purple\nlevel: 1\nhell: 10\norigin: 0.5 0.5\ngrid:\nS###\n", "bad.txt:6:", "no exit" },
        { "world: Purple\nlevel: 1\nhell: 10\norigin: 0.5 0.5\ngrid:\n#E#\nS#E\n", "bad.txt:7:3:", "second exit 'E'; the first is at 6:2" },
        { "world: Purple\nlevel: 1\nhell: 10\norigin: 0.5 0.5\ngrid:\n#E#\n#b#\nS##\n", "bad.txt:7:2:", "unknown marker 'b'" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Bad_input_names_the_file_and_line(string text, string where, string problem)
    {
        var error = Assert.Throws<CourseFormatException>(() => CourseFile.Parse(text, "bad.txt"));

        Assert.StartsWith(where, error.Message);
        Assert.Contains(problem, error.Message);
    }
}
