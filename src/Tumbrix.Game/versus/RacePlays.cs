using Tumbrix.Game.Level;

namespace Tumbrix.Game.Versus;

/// <summary>
/// The computer racer's three plays of a section, taken from the solver: the fastest play, a hesitant one
/// (a pause, a roll aside and back, another pause, on the fastest play's way) and one that rolls off the
/// course halfway. A null slot is a pause.
/// </summary>
public sealed record RacePlays(IReadOnlyList<Roll?> Clean, IReadOnlyList<Roll?> Clumsy, IReadOnlyList<Roll?> Dead)
{
    /// <summary>Still slots before every play: the racer gathers itself at the checkpoint.</summary>
    public const int LeadIn = 2;

    private static readonly Roll[] Order = [Roll.PlusX, Roll.MinusX, Roll.MinusZ, Roll.PlusZ];

    public static RacePlays Of(RaceSection section)
    {
        var board = section.Board();
        var fastest = CourseSolver.Solve(board).Rolls
            ?? throw new InvalidOperationException($"race section {section.Section} variant {section.Variant} has no way from its checkpoint to the next");
        var poses = Poses(board, fastest);
        return new RacePlays(Lead(fastest), Lead(Hesitant(board, fastest, poses)), Lead(Fall(board, fastest, poses)));
    }

    /// <summary>The pose before each roll of the play, and the last one after it.</summary>
    private static BlockPose[] Poses(Course board, IReadOnlyList<Roll> rolls)
    {
        var poses = new BlockPose[rolls.Count + 1];
        poses[0] = BlockPose.StandingOn(board.Start);
        for (int i = 0; i < rolls.Count; i++) poses[i + 1] = poses[i].After(rolls[i]);
        return poses;
    }

    /// <summary>A detour from the first pose past a third of the way that offers a resting roll off the fastest play.</summary>
    private static List<Roll?> Hesitant(Course board, IReadOnlyList<Roll> fastest, BlockPose[] poses)
    {
        for (int i = fastest.Count / 3; i < fastest.Count; i++)
        {
            foreach (var aside in Order)
            {
                if (aside == fastest[i] || Outcome(board, poses[i], aside, out var off) != StepOutcome.Rests) continue;
                if (Outcome(board, off, Back(aside), out var again) != StepOutcome.Rests || again != poses[i]) continue;
                return [.. fastest.Take(i).Cast<Roll?>(), null, aside, null, null, Back(aside), null, .. fastest.Skip(i).Cast<Roll?>()];
            }
        }
        return [null, null, null, .. fastest.Cast<Roll?>()];
    }

    /// <summary>The fastest play up to the first pose from halfway that a roll leaves over the void, then that roll.</summary>
    private static List<Roll?> Fall(Course board, IReadOnlyList<Roll> fastest, BlockPose[] poses)
    {
        for (int i = fastest.Count / 2; i >= 0; i = i == fastest.Count - 1 ? -1 : i + 1)
        {
            foreach (var off in Order)
            {
                if (Outcome(board, poses[i], off, out _) == StepOutcome.Blocked)
                    return [.. fastest.Take(i).Cast<Roll?>(), off];
            }
        }
        throw new InvalidOperationException("a race section without an edge to fall from");
    }

    private static StepOutcome Outcome(Course board, BlockPose pose, Roll roll, out BlockPose next) =>
        board.Step(pose, board.StartDeviceState, 0, roll, out next, out _);

    private static Roll Back(Roll roll) => roll switch
    {
        Roll.PlusX => Roll.MinusX,
        Roll.MinusX => Roll.PlusX,
        Roll.PlusZ => Roll.MinusZ,
        _ => Roll.PlusZ,
    };

    private static List<Roll?> Lead(IEnumerable<Roll?> play) => [.. Enumerable.Repeat<Roll?>(null, LeadIn), .. play];

    private static List<Roll?> Lead(IEnumerable<Roll> play) => Lead(play.Cast<Roll?>());
}
