/*
 * Runs the solver on small grid courses and compares its rolls, or the lack of them, with answers
 * worked out by hand. Grids come from CourseFixtures, where the last row is z = 0 and higher rows
 * lie further along plus z. The cases cover shortest paths, a forced detour, unreachable exits and
 * a switch that changes the floor.
 */
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Level;

public class CourseSolverTests
{
    public static TheoryData<string[], Roll[]> Optimal => new()
    {
        { ["E", "#", "#", "S"], [Roll.PlusZ, Roll.PlusZ] },
        { ["...E", "...#", "...#", "S###"], [Roll.PlusX, Roll.PlusX, Roll.PlusZ, Roll.PlusZ] },
        { ["E##S"], [Roll.MinusX, Roll.MinusX] },
    };

    [Theory]
    [MemberData(nameof(Optimal))]
    public void Finds_the_shortest_roll_sequence(string[] grid, Roll[] expected)
    {
        var result = CourseSolver.Solve(CourseFixtures.FromGrid(grid));

        Assert.Equal(expected, result.Rolls);
    }

    [Fact]
    public void Takes_the_detour_when_the_straight_line_is_out_of_stride()
    {
        // Four cells ahead: rolling straight lays the block across the hole, so it must change stride.
        var course = CourseFixtures.FromGrid(
            "###",
            "#E#",
            "###",
            "###",
            "###",
            "#S#",
            "###");

        // Two straight rolls carry a standing block three cells, from z = 1 to z = 4, so the next
        // roll would lay it over z = 5 and 6, across the exit.
        var result = CourseSolver.Solve(course);

        Assert.NotNull(result.Rolls);
        AssertReplaysToTheExit(course, result.Rolls);
        Assert.Equal(9, result.Rolls.Count);
    }

    [Fact]
    public void A_block_lying_over_the_exit_falls_instead_of_winning()
    {
        // The first roll lays the block on z = 1 and z = 2, the exit, where it drops; no other
        // roll has floor, so the start is the only state counted.
        var result = CourseSolver.Solve(CourseFixtures.FromGrid("#", "E", "#", "S"));

        Assert.Null(result.Rolls);
        Assert.Equal(1, result.StatesExplored);
    }

    [Fact]
    public void Reports_no_solution_when_the_exit_is_cut_off()
    {
        var result = CourseSolver.Solve(CourseFixtures.FromGrid("#####", "##E##", ".....", "#####", "##S##", "#####"));

        Assert.False(result.IsSolvable);
        Assert.True(result.StatesExplored > 1);
    }

    [Fact]
    public void Carries_device_state_so_a_switch_can_lower_a_bridge()
    {
        // Row z = 0 runs from the start to the exit, but cells 3–5 hang as a bridge until the block
        // has stood on the switch up a short spur.
        var course = CourseFixtures.InWorld(
            "Red",
            ["mark a: switch Sprite_Color1 Bridge #FFC93D", "mark b: bridge 1 #FFC93D"],
            "a......",
            "#......",
            "#......",
            "S##bbbE");

        // Two rolls up stand the block on the switch at z = 3 and two bring it back; four along x
        // then stand it on x = 3, inside the bridge, and on the exit at x = 6.
        var result = CourseSolver.Solve(course);

        Assert.Equal(
            [Roll.PlusZ, Roll.PlusZ, Roll.MinusZ, Roll.MinusZ, Roll.PlusX, Roll.PlusX, Roll.PlusX, Roll.PlusX],
            result.Slots);
    }

    private static void AssertReplaysToTheExit(Course course, IReadOnlyList<Roll> rolls)
    {
        var pose = BlockPose.StandingOn(course.Start);
        // The last roll is left out because it must end upright on the exit, which the final
        // assertion checks; the rolls before it need floor under both halves of the block.
        foreach (var roll in rolls.Take(rolls.Count - 1))
        {
            pose = pose.After(roll);
            Assert.True(course.IsFloor(pose.Cell) && course.IsFloor(pose.FarCell), $"unsupported at {pose}");
        }

        Assert.Equal(BlockPose.StandingOn(course.Exit), pose.After(rolls[^1]));
    }
}
