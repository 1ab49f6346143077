using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>
/// A key held down on the courses whose devices keep time: from the start in each direction, and after a few of
/// the fastest play's first slots in a direction it does not take. The block rolls once a slot, as the solver
/// counts, so the game wins such a play exactly when the solver's board, rolling the same way every slot, wins it.
/// </summary>
public class HeldKeyTests
{
    // Slots a key is held when the board has not ended the play sooner.
    private const int LongestHold = 16;

    // Turns off the fastest play tried per course, spread over it.
    private const int WrongTurns = 4;

    private static readonly Roll[] AllRolls = [Roll.PlusX, Roll.MinusX, Roll.PlusZ, Roll.MinusZ];

    public static TheoryData<World, int> TimedCourses() => CourseCases.Of([World.Yellow, World.DarkS1]);

    [Theory]
    [MemberData(nameof(TimedCourses))]
    public void A_held_key_wins_only_what_the_solvers_board_wins_at_one_roll_a_slot(World world, int level)
    {
        var course = TestGame.Content.Course(world, level)!;
        var slots = TestGame.Content.Solution(world, level)!.Slots!;
        var plays = AllRolls.Select(r => (Prefix: 0, Roll: r)).ToList();
        for (int i = 0; i < WrongTurns; i++)
        {
            int prefix = 1 + i * (slots.Count - 2) / WrongTurns;
            if (prefix >= slots.Count) continue;
            var roll = AllRolls.First(r => r != slots[prefix] && r != Opposite(slots[prefix]));
            plays.Add((prefix, roll));
        }
        foreach (var (prefix, roll) in plays)
        {
            if (BoardRolls(course, slots, prefix, roll) is not var (rolls, wins)) continue;
            bool won = Play(world, level, slots, prefix, roll);
            string name = $"{world} {level}, {roll} held after {prefix} slots";
            Assert.True(won == wins, wins ? $"{name}: the board wins on roll {rolls}, the game does not" : $"{name}: the game wins a play the board ends after {rolls} rolls");
        }
    }

    private static Roll? Opposite(Roll? roll) => roll switch
    {
        Roll.PlusX => Roll.MinusX,
        Roll.MinusX => Roll.PlusX,
        Roll.PlusZ => Roll.MinusZ,
        Roll.MinusZ => Roll.PlusZ,
        _ => null,
    };

    /// <summary>
    /// The prefix of the fastest play, then the roll each slot until the board ends the play or the hold is over:
    /// how many rolls that is and whether the last one wins; null when the prefix itself does not get there.
    /// </summary>
    private static (int Rolls, bool Wins)? BoardRolls(Course course, IReadOnlyList<Roll?> slots, int prefix, Roll roll)
    {
        var pose = BlockPose.StandingOn(course.Start);
        var state = course.StartDeviceState;
        for (int k = 0; k < prefix; k++)
            if (course.Step(pose, state, k % course.Period, slots[k], out pose, out state) != StepOutcome.Rests) return null;
        for (int i = 0; i < LongestHold; i++)
        {
            var outcome = course.Step(pose, state, (prefix + i) % course.Period, roll, out pose, out state);
            if (outcome != StepOutcome.Rests) return (i + 1, outcome == StepOutcome.Wins);
        }
        return (LongestHold, false);
    }

    /// <summary>Taps the prefix on its slots, then holds the roll's key until the level ends or the hold is over; whether the level is won.</summary>
    private static bool Play(World world, int level, IReadOnlyList<Roll?> slots, int prefix, Roll roll)
    {
        var game = TestGame.InLevel(world, level, Mode.Normal);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
        double handOver = game.Host.Time.Time;
        void WaitForSlot(int k)
        {
            while (game.Host.Time.Time < handOver + (double)HellRule.RollSlotSeconds * k - 1e-6) game.Step();
        }

        for (int k = 0; k < prefix; k++)
        {
            WaitForSlot(k);
            if (slots[k] is { } r) game.Tap(TestGame.KeyFor(r));
        }
        WaitForSlot(prefix);
        var key = TestGame.KeyFor(roll);
        game.Host.Input.SetKey(key, true);
        // Held on past where the board ends the play, so a block the game let off would roll on to the exit; let go
        // once it falls or the level ends, before a fresh attempt could start.
        var win = game.Object("WinUI");
        var lose = game.Brain.LoseUI!;
        var body = game.Object("Player").GetComponent<GravityBody>()!;
        bool Over() => win.ActiveSelf || lose.ActiveSelf || (!body.Grounded && !game.Block.isRotate);
        while (!Over() && game.Host.Time.Time < handOver + (double)HellRule.RollSlotSeconds * (prefix + LongestHold)) game.Step();
        game.Host.Input.SetKey(key, false);
        game.StepSeconds(1f);
        return game.Object("WinUI").ActiveSelf;
    }
}
