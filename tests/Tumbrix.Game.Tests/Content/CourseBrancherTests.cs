/*
 * Tests the tool that adds side branches to a finished course. The growth test parses the course
 * before and after, and compares the two for what must stay (solution length, ends, devices,
 * floor) and what must increase (wrong turns). Another test fixes the result to the seed, and the
 * last runs the command entry point on files in a temporary folder to see an unsolvable course
 * refused.
 */
using Tumbrix.Game.Content;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Content;

public sealed class CourseBrancherTests : IDisposable
{
    // A red switch beside a straight run: the solution presses it on the way, and the bridge beyond needs it.
    private const string Course = """
        world: Red
        level: 1
        hell: 10
        origin: 0.5 0.5
        mark a: switch Sprite_Color1 Bridge #FFC93D
        mark b: bridge 1 #FFC93D
        grid:
        E..
        b..
        b..
        #..
        #..
        a..
        S..
        """;

    /// <summary>
    /// The row agrees with the course text: Red level 1, start at (0.5, 0.5), 10 seconds.
    /// </summary>
    private static readonly LevelCatalogue Catalogue = LevelCatalogue.Parse("Red 1 0.5 0.5 10 1\n");
    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Branches_keep_the_fastest_play_and_every_drawn_cell_and_add_wrong_turns(int seed)
    {
        var before = CourseFile.Parse(Course, "Red/Level01.txt", Catalogue);
        var brancher = new CourseBrancher(Course, "Red/Level01.txt", Catalogue, seed);

        // Grow returns course text, so parsing it again also proves that the result is still a
        // readable file.
        var after = CourseFile.Parse(brancher.Grow(400), "Red/Level01.txt", Catalogue);

        Assert.Equal(CourseSolver.Solve(before).Slots!.Count, CourseSolver.Solve(after).Slots!.Count);
        Assert.Equal((before.Start, before.Exit), (after.Start, after.Exit));
        Assert.Equal(before.Devices.Pads.Select(p => p.Cell), after.Devices.Pads.Select(p => p.Cell));
        Assert.Equal(before.Devices.Panels.SelectMany(p => p.Cells), after.Devices.Panels.SelectMany(p => p.Cells));
        // Assert.Subset takes the superset first: the old floor must lie within the new one, which
        // may hold more cells.
        Assert.Subset(after.FloorCells.ToHashSet(), before.FloorCells.ToHashSet());
        Assert.True(WrongWaySearch.Count(after).WrongTurns > WrongWaySearch.Count(before).WrongTurns);
    }

    [Fact]
    public void The_same_seed_grows_the_same_branches() =>
        Assert.Equal(new CourseBrancher(Course, "c.txt", Catalogue, 3).Grow(200), new CourseBrancher(Course, "c.txt", Catalogue, 3).Grow(200));

    [Fact]
    public void A_course_that_cannot_be_solved_is_refused_rather_than_grown()
    {
        // The mark line goes along with its letter, since a declared marker missing from the grid
        // is a format error. The pad cell becomes void, so the start has no floor next to it and
        // no first roll can rest.
        var unsolvable = Course.Replace("a..\nS..", "...\nS..", StringComparison.Ordinal).Replace("mark a: switch Sprite_Color1 Bridge #FFC93D\n", "", StringComparison.Ordinal);
        _content.Write("levels/catalogue.txt", "Red 1 0.5 0.5 10 1\n");
        _content.Write("courses/Red/Level01.txt", unsolvable);
        var error = new StringWriter();

        // Run reports the refusal through its exit code and the error writer; the normal output is
        // not looked at.
        Assert.Equal(1, CourseBrancher.Run(_content.Path, "Red", 1, 1, new StringWriter(), error));
        Assert.Contains("cannot be solved", error.ToString(), StringComparison.Ordinal);
    }
}
