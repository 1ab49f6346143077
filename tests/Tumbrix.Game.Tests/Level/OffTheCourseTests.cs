using Tumbrix.Engine.Input;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>
/// Every course played off its solution through the real scene: rolls straight ahead from the start, and the
/// solver's wrong turns along its fastest play followed on in the same direction, each as key taps on the Hell
/// pace (0.3 s) and as a held key (one roll a slot). The solver's board says how each play ends; the game must
/// agree: it wins only the plays the board wins, and the block never rolls on from, or rests over, the void.
/// </summary>
public class OffTheCourseTests
{
    // Rolls keep coming this long after the board says the block has left the floor: a block carried on would land.
    private const int RollsAfterTheEdge = 3;

    // A play that stays on the floor this long without the board ending it stops there.
    private const int LongestRun = 16;

    // Wrong turns played per course and pace, spread over the fastest play.
    private const int WrongTurnsPerPace = 2;

    private static readonly Roll[] AllRolls = [Roll.PlusX, Roll.MinusX, Roll.PlusZ, Roll.MinusZ];

    public enum Pace
    {
        Tapped,
        Held,
    }

    /// <summary>How the solver's board ends a play.</summary>
    private enum Ending
    {
        /// <summary>The block drops into the open exit.</summary>
        Wins,

        /// <summary>A roll ends with a cell under the block that is never floor: the void, or the closed exit.</summary>
        FallsIntoTheVoid,

        /// <summary>A roll ends over a device's floor that is not there in that slot.</summary>
        FallsOffADevice,

        /// <summary>Something else stops it: a bot's light, a red cell, a roll the world forbids.</summary>
        Stopped,

        /// <summary>The block is still on the floor when the play stops.</summary>
        OnFloor,
    }

    /// <summary>
    /// A play: the first <paramref name="Prefix"/> slots of the fastest play, then one roll direction repeated
    /// <paramref name="Rolls"/> times, the last <paramref name="Beyond"/> of them after the board has stopped it.
    /// </summary>
    private sealed record Play(string Name, int Prefix, Roll Direction, int Rolls, int Beyond, Ending Ending);

    public static TheoryData<World, int> Courses() => CourseCases.Of(Worlds.All);

    [Theory]
    [MemberData(nameof(Courses))]
    public void Off_the_solution_the_block_falls_where_the_solver_says_and_never_flies(World world, int level)
    {
        var course = TestGame.Content.Course(world, level)!;
        var slots = TestGame.Content.Solution(world, level)!.Slots!;
        var wrongTurns = WrongTurns(course, slots);
        foreach (var pace in (Pace[])[Pace.Tapped, Pace.Held])
        {
            Run(world, level, course, slots, Straight(course, slots), pace);
            for (int i = (int)pace; i < wrongTurns.Count; i += 2) Run(world, level, course, slots, wrongTurns[i], pace);
        }
    }

    private static void Run(World world, int level, Course course, IReadOnlyList<Roll?> slots, Play play, Pace pace)
    {
        var game = TestGame.InLevel(world, level, Mode.Normal);
        string name = $"{world} {level}, {play.Name} {pace.ToString().ToLowerInvariant()}";
        var watch = new BlockWatch(game, course);
        void Frame()
        {
            game.Step();
            watch.Check(name);
        }

        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
        double handOver = game.Host.Time.Time;
        void WaitForSlot(int k)
        {
            while (game.Host.Time.Time < handOver + (double)HellRule.RollSlotSeconds * k - 1e-6) Frame();
        }

        for (int k = 0; k < play.Prefix; k++)
        {
            WaitForSlot(k);
            if (slots[k] is { } roll) Press(game, roll, Frame);
        }
        WaitForSlot(play.Prefix);
        var key = TestGame.KeyFor(play.Direction);
        if (pace == Pace.Tapped)
        {
            for (int i = 0; i < play.Rolls; i++)
            {
                WaitForSlot(play.Prefix + i);
                Press(game, play.Direction, Frame);
            }
        }
        else
        {
            // Held until the board's last roll has started, then on for as long as the rolls beyond would take.
            int before = watch.Rolls;
            double until = game.Host.Time.Time + (double)HellRule.RollSlotSeconds * play.Rolls;
            game.Host.Input.SetKey(key, true);
            while (watch.Rolls - before < play.Rolls - play.Beyond && game.Host.Time.Time < until) Frame();
            for (double end = game.Host.Time.Time + (double)HellRule.RollSlotSeconds * play.Beyond; game.Host.Time.Time < end;) Frame();
            game.Host.Input.SetKey(key, false);
        }

        // Long enough to fall to the fall volume, or to drop into the exit.
        for (int i = 0; i < 60; i++) Frame();
        bool won = game.Object("WinUI").ActiveSelf;
        if (play.Ending == Ending.FallsIntoTheVoid) Assert.False(won, $"{name}: won a play the solver's board ends in the void");
        if (play.Ending == Ending.Wins) Assert.True(won, $"{name}: the solver's board wins this play, the game does not");
        if (play.Ending is Ending.FallsOffADevice or Ending.Stopped or Ending.OnFloor) Assert.False(won, $"{name}: won a play the solver's board ends as {play.Ending}");
    }

    /// <summary>A key down for two frames: at 60 frames a second one of them always holds a physics step.</summary>
    private static void Press(TestGame game, Roll roll, Action frame)
    {
        var key = TestGame.KeyFor(roll);
        game.Host.Input.SetKey(key, true);
        frame();
        frame();
        game.Host.Input.SetKey(key, false);
    }

    private static Play Straight(Course course, IReadOnlyList<Roll?> slots) =>
        Follow(course, slots, "straight ahead", 0, Roll.PlusZ)!;

    /// <summary>
    /// The solver's wrong turns: at a state on the fastest play, a roll other than the one it takes, and the same
    /// roll on. Those where a block carried over the void would land on floor come first; a few are taken spread
    /// over the play, so its beginning, middle and end are all tried.
    /// </summary>
    private static List<Play> WrongTurns(Course course, IReadOnlyList<Roll?> slots)
    {
        var all = new List<(Play Play, bool Shortcut)>();
        for (int k = 0; k < slots.Count; k++)
            foreach (var roll in AllRolls)
                if (slots[k] != roll && Follow(course, slots, $"wrong turn {roll} at slot {k + 1}", k, roll) is { Ending: not Ending.Wins } play)
                    all.Add((play, LandsIfCarried(course, slots, play)));
        var chosen = Spread(all.Where(p => p.Shortcut).Select(p => p.Play).ToList(), 2 * WrongTurnsPerPace);
        chosen.AddRange(Spread(all.Where(p => !p.Shortcut).Select(p => p.Play).ToList(), 2 * WrongTurnsPerPace - chosen.Count));
        return chosen;
    }

    private static List<Play> Spread(List<Play> plays, int count)
    {
        if (count <= 0 || plays.Count == 0) return [];
        if (plays.Count <= count) return plays;
        return [.. Enumerable.Range(0, count).Select(i => plays[i * (plays.Count - 1) / Math.Max(1, count - 1)])];
    }

    /// <summary>
    /// Plays the prefix and then the roll on the solver's board, one per slot, until the board stops it (a fall, a
    /// death or a forbidden roll), it wins, or the run is long; null when the prefix does not get there.
    /// </summary>
    private static Play? Follow(Course course, IReadOnlyList<Roll?> slots, string name, int prefix, Roll roll)
    {
        if (!Walk(course, slots, prefix, out var pose, out DeviceState state)) return null;
        for (int i = 0; i < LongestRun; i++)
        {
            int slot = (prefix + i) % course.Period;
            var landing = pose.After(roll);
            var outcome = course.Step(pose, state, slot, roll, out var next, out var nextState);
            if (outcome == StepOutcome.Wins) return new Play(name, prefix, roll, i + 1, 0, Ending.Wins);
            if (outcome == StepOutcome.Blocked)
            {
                var ending = !BlockWatch.IsEverFloor(course, landing.Cell) || !BlockWatch.IsEverFloor(course, landing.FarCell) ? Ending.FallsIntoTheVoid
                    : !course.IsFloor(landing.Cell, state, slot) || !course.IsFloor(landing.FarCell, state, slot) ? Ending.FallsOffADevice
                    : Ending.Stopped;
                return new Play(name, prefix, roll, i + 1 + RollsAfterTheEdge, RollsAfterTheEdge, ending);
            }
            (pose, state) = (next, nextState);
        }
        return new Play(name, prefix, roll, LongestRun, 0, Ending.OnFloor);
    }

    /// <summary>Whether one more roll past where the board stops the play would stand the block wholly on fixed floor.</summary>
    private static bool LandsIfCarried(Course course, IReadOnlyList<Roll?> slots, Play play)
    {
        if (play.Beyond == 0 || !Walk(course, slots, play.Prefix, out var pose, out _)) return false;
        for (int i = 0; i < play.Rolls - play.Beyond + 1; i++) pose = pose.After(play.Direction);
        return course.IsFloor(pose.Cell) && course.IsFloor(pose.FarCell);
    }

    /// <summary>The pose and device state after the first <paramref name="count"/> slots of the fastest play.</summary>
    private static bool Walk(Course course, IReadOnlyList<Roll?> slots, int count, out BlockPose pose, out DeviceState state)
    {
        pose = BlockPose.StandingOn(course.Start);
        state = course.StartDeviceState;
        for (int k = 0; k < count; k++)
            if (course.Step(pose, state, k % course.Period, slots[k], out pose, out state) != StepOutcome.Rests) return false;
        return true;
    }
}
