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

        var result = CourseSolver.Solve(course);

        Assert.NotNull(result.Rolls);
        AssertReplaysToTheExit(course, result.Rolls);
        Assert.Equal(9, result.Rolls.Count);
    }

    [Fact]
    public void A_block_lying_over_the_exit_falls_instead_of_winning()
    {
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
    public void Carries_device_state_so_a_switch_can_raise_a_bridge()
    {
        var result = CourseSolver.Solve(new SwitchedBridgeBoard());

        Assert.Equal(
            [Roll.PlusZ, Roll.PlusZ, Roll.MinusZ, Roll.MinusZ, Roll.PlusX, Roll.PlusX, Roll.PlusX, Roll.PlusX],
            result.Rolls);
    }

    private static void AssertReplaysToTheExit(Course course, IReadOnlyList<Roll> rolls)
    {
        var pose = BlockPose.StandingOn(course.Start);
        foreach (var roll in rolls.Take(rolls.Count - 1))
        {
            pose = pose.After(roll);
            Assert.True(course.IsFloor(pose.Cell) && course.IsFloor(pose.FarCell), $"unsupported at {pose}");
        }

        Assert.Equal(BlockPose.StandingOn(course.Exit), pose.After(rolls[^1]));
    }

    /// <summary>
    /// Row z = 0 runs from the start (0, 0) to the exit (6, 0), but cells 3–5 only exist once the
    /// block has stood on the switch at (0, 3), up a short spur.
    /// </summary>
    private sealed class SwitchedBridgeBoard : ISolverBoard
    {
        private static readonly Cell Switch = new(0, 3);

        public Cell Start => new(0, 0);

        public Cell Exit => new(6, 0);

        public Cell MinCell => new(0, 0);

        public Cell MaxCell => new(6, 3);

        public int DeviceStateCount => 2;

        public int StartDeviceState => 0;

        public bool IsFloor(Cell cell, int deviceState) =>
            cell.X == 0 ? cell.Z is >= 0 and <= 3
            : cell.Z == 0 && (cell.X is 1 or 2 || (deviceState == 1 && cell.X is >= 3 and <= 5));

        public int DeviceStateAfter(BlockPose pose, int deviceState) =>
            pose == BlockPose.StandingOn(Switch) ? 1 : deviceState;
    }
}
