/*
 * Holds the course files of the real content to the game's rules. The file names are read from
 * disk and fed to two theories, so a new course is tested without a change here. One theory
 * matches a course against its catalogue row, solves it, judges it by the Hell clock and replays
 * the solution; the other checks its size and where the start lies. A separate fact demands a full
 * set of Purple courses.
 */
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Content;

public class CourseContentTests
{
    /// <summary>
    /// Largest grid in cells, counting both end cells.
    /// </summary>
    private const int MaxWidth = 16;
    private const int MaxDepth = 24;
    private static readonly string CoursesRoot = ContentPaths.Courses(ContentPaths.Root);
    private static readonly LevelCatalogue Catalogue = LevelCatalogue.Load(ContentPaths.Catalogue(ContentPaths.Root));

    public static TheoryData<string> CourseNames()
    {
        var names = new TheoryData<string>();
        // Sorting and forward slashes keep the test names the same from one platform to another,
        // as GetFiles promises no order.
        foreach (var file in Directory.GetFiles(CoursesRoot, "Level*.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            names.Add(Path.GetRelativePath(CoursesRoot, file).Replace('\\', '/'));
        }

        return names;
    }

    [Fact]
    public void Purple_has_a_course_for_every_level()
    {
        for (var level = 1; level <= Worlds.LevelsPerWorld; level++)
        {
            Assert.True(File.Exists(Path.Combine(CoursesRoot, "Purple", $"Level{level:00}.txt")), $"Purple level {level}");
        }
    }

    [Theory]
    [MemberData(nameof(CourseNames))]
    public void Course_starts_on_its_catalogue_cell_and_is_winnable_in_hell(string name)
    {
        var course = CourseFile.Load(Path.Combine(CoursesRoot, name), Catalogue);

        Assert.True(Catalogue.TryGet(course.World, course.LevelIndex, out var row));
        // Exact comparison of floats works here because cell centres lie on half units, which a
        // float holds exactly.
        Assert.Equal((row.X, row.Z), (course.Start.CentreX, course.Start.CentreZ));
        Assert.Equal(row.HellSeconds, course.HellSeconds);
        Assert.NotEmpty(course.Notes);

        var solution = CourseSolver.Solve(course);
        var verdict = HellRule.Judge(solution, row.HellSeconds);
        Assert.True(verdict.Passes, $"{name}: rolls={verdict.Rolls}, spare={verdict.SpareSeconds}");
        AssertReplaysToTheExit(course, solution.Slots!);
    }

    [Theory]
    [MemberData(nameof(CourseNames))]
    public void Course_fits_the_camera_and_runs_forward_from_the_start(string name)
    {
        var course = CourseFile.Load(Path.Combine(CoursesRoot, name), Catalogue);

        // The added one counts both ends: columns 0 to 15 make a width of 16.
        Assert.InRange(course.MaxCell.X - course.MinCell.X + 1, 1, MaxWidth);
        Assert.InRange(course.MaxCell.Z - course.MinCell.Z + 1, 1, MaxDepth);
        // The start must be in the nearest row of the course or the one after it.
        Assert.InRange(course.Start.Z - course.MinCell.Z, 0, 1);
    }

    /// <summary>The solution, slot by slot under the course's own device rules, rests every time and wins on the last.</summary>
    private static void AssertReplaysToTheExit(Course course, IReadOnlyList<Roll?> slots)
    {
        var pose = BlockPose.StandingOn(course.Start);
        var device = course.StartDeviceState;
        for (var i = 0; i < slots.Count; i++)
        {
            // The slot number modulo the period gives the place in the device cycle. Pose and
            // device state are passed on to the next step, so the slots must be replayed in order.
            var outcome = course.Step(pose, device, i % course.Period, slots[i], out pose, out device);
            // A win before the last slot fails as well, so the solution may not carry slots beyond
            // the exit.
            Assert.Equal(i == slots.Count - 1 ? StepOutcome.Wins : StepOutcome.Rests, outcome);
        }
    }
}
