using Tumbrix.Game.Content;

namespace Tumbrix.Game.Tests.Content;

public class CourseDifficultyTests
{
    private const string StraightRun = "E\n#\n#\nS\n";

    // Beside the run along +x, a spur leads forward from the start: rolled into, the block lies on it and
    // can only leave towards -z.
    private const string SpurBesideRun = "#...\n#...\nS##E\n";

    // The pad is crossed as the block tips off the start; a door elsewhere makes the rules count its delay
    // down slot by slot, which is time passing, not a step.
    private const string PressThenBridge =
        "mark a: switch Sprite_Color1 Bridge #FFC93D\nmark b: bridge 1 #FFC93D\nmark d: door 1 #FFC93D\ngrid:\nE.\nb.\nb.\n#.\n#.\na.\nS.d\n";

    public static TheoryData<string, string, int, int, int> WrongWays => new()
    {
        { "Purple", StraightRun, 2, 0, 0 },
        { "Purple", SpurBesideRun, 3, 0, 1 },
        { "Green", SpurBesideRun, 3, 1, 1 },
        { "Purple", "E\n#\nS\n", 1, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(WrongWays))]
    public void Dead_ends_cannot_reach_the_exit_and_wrong_turns_leave_every_fastest_play(string world, string grid, int reachable, int deadEnds, int wrongTurns) =>
        Assert.Equal((reachable, deadEnds, wrongTurns), WrongWaySearch.Count(Course(world, "grid:\n" + grid)));

    public static TheoryData<string, string, int, int> Solutions => new()
    {
        { "Purple", "grid:\n" + StraightRun, 2, 0 },
        { "Red", PressThenBridge, 4, 1 },
        // Tip over the arrow, roll across lying, and spend the one back roll standing up in the hole.
        { "Green", "mark r: arrow\ngrid:\n##\nr#\nSE\n", 3, 2 },
    };

    [Theory]
    [MemberData(nameof(Solutions))]
    public void Device_steps_count_the_slots_that_move_a_device(string world, string body, int slots, int deviceSteps)
    {
        var difficulty = CourseDifficulty.Measure(Course(world, body));

        Assert.Equal(slots, difficulty.Slots);
        Assert.Equal(deviceSteps, difficulty.DeviceSteps);
    }

    [Fact]
    public void An_unsolvable_course_has_no_solution_measures()
    {
        var difficulty = CourseDifficulty.Measure(Course("Purple", "grid:\nE\n#\nS\n"));

        Assert.False(difficulty.IsSolvable);
        Assert.Null(difficulty.DeviceSteps);
    }

    private static Tumbrix.Game.Level.Course Course(string world, string body) =>
        CourseFile.Parse($"world: {world}\nlevel: 1\nhell: 10\norigin: 0.5 0.5\n{body}", "fixture.txt");
}
