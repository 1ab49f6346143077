using Tumbrix.Game.Content;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Devices;

namespace Tumbrix.Game.Tests.Level;

/// <summary>The solver on small courses, one per kind of device: each device must make the difference it claims.</summary>
public class DeviceSolverTests
{
    private static string Keys(SolverResult result) => CourseVerifier.KeyLetters(result.Slots!);

    private static SolverResult Solve(string world, string[] marks, params string[] rows) =>
        CourseSolver.Solve(CourseFixtures.InWorld(world, marks, rows));

    public static TheoryData<float, int> DoorDelays => new()
    {
        // The door's delay and the slots from the press to the first landing it carries: the door is up 0.15 s
        // after its delay, and a landing ends a whole number of 0.3 s slots after the press.
        { 1f, 4 },
        { 0.5f, 3 },
        { 1.6f, 6 },
        { 2.25f, 8 },
        { 3.75f, 13 },
    };

    [Theory]
    [MemberData(nameof(DoorDelays))]
    public void A_door_rises_after_its_delay_so_the_block_waits_for_it(float delaySeconds, int slotsToLanding)
    {
        // Standing on the switch, the door is the next roll ahead: the block must wait out the delay.
        var course = CourseFile.Parse(
            "world: Red\nlevel: 1\nhell: 10\norigin: 0.5 0.5\nmark a: switch Sprite_Color1 Bridge #FFC93D\nmark d: door 1 #FFC93D\ngrid:\nE\nd\nd\na\n#\n#\nS\n",
            "fixture.txt", rules: new RedDevices { DoorDelaySeconds = delaySeconds });
        var result = CourseSolver.Solve(course);

        // Pressed in slot 1 (the second roll stands the block up on it); then two rolls win.
        Assert.Equal(1 + slotsToLanding + 2, result.Slots!.Count);
        Assert.EndsWith("WW", Keys(result));
        Assert.Equal("WWWW", Keys(CourseSolver.Solve(CourseFixtures.FromGrid("E", "#", "#", "#", "#", "#", "S"))));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(4.5f)]
    public void A_door_delay_the_countdown_cannot_hold_is_refused(float delaySeconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new RedDevices { DoorDelaySeconds = delaySeconds });
    }

    private static readonly LevelCatalogue Catalogue = LevelCatalogue.Load(ContentPaths.Catalogue(ContentPaths.Root));

    /// <summary>A Red course at a catalogue level, so that it plays that level's bridge set.</summary>
    private static Course RedAt(int level, string[] marks, params string[] rows) =>
        CourseFile.Parse($"world: Red\nlevel: {level}\nhell: 10\norigin: 0.5 0.5\n{string.Join('\n', marks)}\ngrid:\n{string.Join('\n', rows)}\n", "fixture.txt", Catalogue);

    public static TheoryData<int, string, string?> RedBridgeSets => new()
    {
        // Level (bridge sets 1, 2, 3), the bridge and switch on the lane, the fastest keys (null: no way through).
        // The lane runs start, floor, floor, switch, the bridge's two cells, exit.
        { 3, "bridge 3|Bridge2_", "WWWW" },
        { 5, "bridge 3|Bridge2_", "WWWW" },
        { 14, "bridge 3|Bridge2_", null },
        { 14, "bridge 3|Bridge3", null },
        { 14, "bridge 2|Bridge1_", "WWWW" },
        { 14, "bridge 1|Bridge", "WWWW" },
        { 18, "bridge 2|Bridge3", "WWWW" },
        { 14, "bridge 3|", "WWWW" },
        { 5, "bridge 3|", null },
        { 14, "bridge 1|", null },
    };

    [Theory]
    [MemberData(nameof(RedBridgeSets))]
    public void In_bridge_set_3_bridge_3_starts_lowered_and_its_switch_raises_it(int level, string devices, string? keys)
    {
        var parts = devices.Split('|');
        string[] marks = parts[1].Length == 0
            ? [$"mark b: {parts[0]} #FF5A5A"]
            : [$"mark b: {parts[0]} #FF5A5A", $"mark a: switch Sprite_Color3 {parts[1]} #FF5A5A"];
        string[] rows = ["E", "b", "b", parts[1].Length == 0 ? "#" : "a", "#", "#", "S"];

        var result = CourseSolver.Solve(RedAt(level, marks, rows));

        Assert.Equal(keys, result.IsSolvable ? Keys(result) : null);
    }

    public static TheoryData<int, string, bool> PressSlotLandings => new()
    {
        // Level, the bridge the switch moves, whether the bridge carries the block in the slot after the press.
        { 3, "bridge 2", true },
        { 14, "bridge 2", true },
        { 14, "bridge 3", false },
        { 5, "bridge 3", true },
    };

    [Theory]
    [MemberData(nameof(PressSlotLandings))]
    public void The_slot_of_the_press_lands_on_no_bridge_it_moves_either_way(int level, string bridge, bool carriesAfter)
    {
        var tag = bridge == "bridge 3" ? "Bridge2_" : "Bridge1_";
        var course = RedAt(level, [$"mark b: {bridge} #FF5A5A", $"mark a: switch Sprite_Color3 {tag} #FF5A5A"], "E..", "b..", "b..", "a##", "S##");
        var bridgeCell = new Cell(course.Start.X, course.Start.Z + 2);
        var pose = BlockPose.StandingOn(course.Start);

        // Tipping forward from the start crosses the switch and lays the block on the switch and the bridge's first cell.
        Assert.Equal(StepOutcome.Blocked, course.Step(pose, DeviceState.Start, 0, Roll.PlusZ, out _, out _));
        // Round by the side, the block stands up on the switch.
        var state = DeviceState.Start;
        Roll[] round = [Roll.PlusX, Roll.PlusZ, Roll.MinusX];
        for (var slot = 0; slot < round.Length; slot++)
        {
            Assert.Equal(StepOutcome.Rests, course.Step(pose, state, slot, round[slot], out pose, out state));
        }

        Assert.Equal(BlockPose.StandingOn(new Cell(course.Start.X, course.Start.Z + 1)), pose);
        Assert.Equal((!carriesAfter, carriesAfter), (course.IsFloor(bridgeCell, DeviceState.Start, 0), course.IsFloor(bridgeCell, state, round.Length)));
    }

    [Fact]
    public void A_bridge_with_no_switch_on_the_course_never_comes_down()
    {
        var result = Solve("Red", ["mark b: bridge 1 #FFC93D"], "E", "b", "b", "S");

        Assert.False(result.IsSolvable);
    }

    [Fact]
    public void Crossing_a_deadly_tile_is_a_death_but_lying_half_on_it_is_not()
    {
        string[] rows = ["E##", "x##", "###", "S##"];
        var course = CourseFixtures.InWorld("Blue", ["mark x: lastdie"], rows);

        // Tipping forward lays the block half on the tile, its centre on the border: it lives.
        Assert.Equal(StepOutcome.Rests, course.Step(BlockPose.StandingOn(course.Start), DeviceState.Start, 0, Roll.PlusZ, out var lying, out var state));
        // Standing up over the tile carries the centre across it.
        Assert.Equal(StepOutcome.Blocked, course.Step(lying, state, 1, Roll.PlusZ, out _, out _));
        Assert.Equal("WW", Keys(CourseSolver.Solve(CourseFixtures.FromGrid(rows[0], "###", rows[2], rows[3]))));
        var detour = CourseSolver.Solve(course);
        Assert.True(detour.IsSolvable);
        Assert.NotEqual("WW", Keys(detour));
    }

    [Fact]
    public void Blue_hatches_close_when_the_block_steps_off_the_pad_and_open_when_it_steps_off_again()
    {
        var course = CourseFixtures.InWorld("Blue", ["mark p: switch BlueBridge Bridge #FFFFFF", "mark q: port 1 #FFFFFF"],
            "..E..", "..#..", "..q..", "..q..", "#####", "##p##", "..S..");
        var hatch = new Cell(2, 3);
        var onPad = BlockPose.StandingOn(new Cell(2, 1));
        Assert.False(course.IsFloor(hatch, DeviceState.Start, 0));
        Assert.Equal(StepOutcome.Rests, course.Step(onPad, DeviceState.Start, 0, Roll.PlusX, out var off, out var shut));
        Assert.True(course.IsFloor(hatch, shut, 0));
        // Standing on the pad again changes nothing; stepping off it once more opens the hatches.
        Assert.Equal(StepOutcome.Rests, course.Step(off, shut, 1, Roll.MinusX, out var back, out var still));
        Assert.True(course.IsFloor(hatch, still, 0));
        Assert.Equal(StepOutcome.Rests, course.Step(back, still, 2, Roll.PlusX, out _, out var reopened));
        Assert.False(course.IsFloor(hatch, reopened, 0));
        Assert.True(CourseSolver.Solve(course).IsSolvable);
    }

    public static TheoryData<string, string> CyanOrders => new()
    {
        // Red then yellow in the block's way: one run forward presses all four and raises the port.
        { "mark 1: switch Sprite_Color1 Bridge #FF4D4D|mark 2: switch Sprite_Color2 Bridge2 #FFD23D", "WWWWWW" },
        // The first two swapped: yellow out of turn does nothing, so the block goes back over it after red.
        { "mark 2: switch Sprite_Color1 Bridge #FF4D4D|mark 1: switch Sprite_Color2 Bridge2 #FFD23D", "WWSSWWWWWW" },
    };

    [Theory]
    [MemberData(nameof(CyanOrders))]
    public void Cyan_switches_count_only_in_order(string switches, string keys)
    {
        string[] marks = [.. switches.Split('|'), "mark 3: switch Sprite_Color3 Bridge3 #5AE05A", "mark 4: switch Sprite_Color4 Bridge4 #4D7CFF", "mark c: cyanport #4D7CFF"];
        var result = Solve("Cyan", marks, "E", "c", "c", "#", "4", "3", "#", "2", "1", "S");

        Assert.Equal(keys, Keys(result));
    }

    [Fact]
    public void Green_allows_no_roll_back_before_the_arrow_and_one_after_it()
    {
        // The exit is stood on only by rolling back onto it from a block lying beyond it.
        string[] oneBack = ["###", "r##", "S.E"];
        string[] twoBacks = ["###", "r##", "S##", "E.."];

        Assert.False(Solve("Green", [], "###", "###", "S.E").IsSolvable);
        Assert.Equal("WDDS", Keys(Solve("Green", ["mark r: arrow"], oneBack)));
        Assert.True(CourseSolver.Solve(CourseFixtures.FromGrid("###", "###", "S##", "E..")).IsSolvable);
        Assert.False(Solve("Green", ["mark r: arrow"], twoBacks).IsSolvable);
    }

    [Fact]
    public void Animated_floor_is_crossed_while_it_is_there()
    {
        // The gap is floor only in slots 2 and 3 of every four: the block waits, then crosses.
        var result = Solve("Yellow", ["mark f: floor 0011"], "E", "#", "#", "#", "f", "f", "S");

        Assert.Equal("..WWWW", Keys(result));
    }

    [Fact]
    public void A_cone_that_sweeps_away_lets_the_block_through_after_a_wait()
    {
        // The cone lies on the cell ahead at the hand-over and slides off it a slot later.
        string[] rows = ["E..", "#..", "k##", "S.."];
        var course = CourseFixtures.InWorld("DarkS1", ["bot H1: tag SecurityBot cone k sweep +x 2 every 1"], rows);
        var result = CourseSolver.Solve(course);

        Assert.Equal(4, course.Period);
        Assert.Equal("WW", Keys(CourseSolver.Solve(CourseFixtures.FromGrid(rows[0], rows[1], "###", rows[3]))));
        Assert.Equal(".WW", Keys(result));
    }

    // A one-cell cone over the left cell of a lying block's row, stepping out and back every two slots.
    private const string AlongTheRow = "bot H1: tag SecurityBot cone k sweep +x 1 every 2";
    private const string AcrossTheRow = "bot H1: tag SecurityBot cone k sweep +z 1 every 2";

    public static TheoryData<string, int, Roll?, StepOutcome> ConesOverALyingBlock => new()
    {
        // Waiting through slot 1, the block is lying there when the cone steps from its left cell into its right one.
        { AlongTheRow, 1, null, StepOutcome.Blocked },
        // Tipped over in slot 0, it lies down after the cone has come back onto the left cell, and nothing moves next slot.
        { AlongTheRow, 0, Roll.MinusX, StepOutcome.Rests },
        // A cone stepping off the row, across it, never holds the centre.
        { AcrossTheRow, 1, null, StepOutcome.Rests },
    };

    [Theory]
    [MemberData(nameof(ConesOverALyingBlock))]
    public void A_cone_sees_a_lying_block_when_its_light_slides_over_the_centre(string bot, int slot, Roll? roll, StepOutcome expected)
    {
        var course = CourseFixtures.InWorld("DarkS1", [bot], "..E", "...", "k##", "S..");
        var pose = roll is null ? new BlockPose(new Cell(0, 1), Orientation.AlongX) : BlockPose.StandingOn(new Cell(2, 1));

        Assert.Equal(expected, course.Step(pose, course.StartDeviceState, slot, roll, out _, out _));
    }

    public static TheoryData<string, string[], string[], bool> ClosedExits => new()
    {
        { "DarkS3", [], ["E", "#", "#", "S"], false },
        { "DarkS3", ["mark w: switch Sprite_Color Bridge #C86BFF"], ["E", "w", "#", "S"], true },
        { "DarkS4", ["mark t: battery"], ["E", "t", "t", "#", "S"], false },
        { "DarkS4", ["mark t: battery"], ["E", "#", "t", "t", "#", "t", "S"], true },
    };

    [Theory]
    [MemberData(nameof(ClosedExits))]
    public void Dark_exits_open_only_after_their_switch_or_the_third_battery(string world, string[] marks, string[] rows, bool solvable)
    {
        Assert.Equal(solvable, Solve(world, marks, rows).IsSolvable);
    }
}
