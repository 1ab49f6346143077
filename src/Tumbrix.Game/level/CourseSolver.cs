namespace Tumbrix.Game.Level;

/// <summary>
/// Breadth-first search over (block pose, device state, slot in the board's period). Every edge is one
/// 0.3 s slot, a roll or (where it can matter) a wait, so the first exit reached is the fastest in slots.
/// </summary>
public static class CourseSolver
{
    private const int MaxStates = 4 * 1024 * 1024;
    // The wait comes first: of two equally fast plays the one that waits is found, not one that rocks on the spot.
    private static readonly Roll?[] Moves = [null, Roll.PlusX, Roll.MinusX, Roll.PlusZ, Roll.MinusZ];

    public static SolverResult Solve(ISolverBoard board)
    {
        var index = new Dictionary<SearchState, int>();
        var states = new List<SearchState>();
        var parent = new List<int>();
        var moveTaken = new List<Roll?>();
        var start = new SearchState(BlockPose.StandingOn(board.Start), board.StartDeviceState, 0);
        index[start] = 0;
        states.Add(start);
        parent.Add(-1);
        moveTaken.Add(null);
        var firstMove = board.CanWait ? 0 : 1;
        for (var head = 0; head < states.Count; head++)
        {
            var (pose, device, slot) = states[head];
            for (var m = firstMove; m < Moves.Length; m++)
            {
                var outcome = board.Step(pose, device, slot, Moves[m], out var nextPose, out var nextDevice);
                if (outcome == StepOutcome.Blocked)
                {
                    continue;
                }

                if (outcome == StepOutcome.Wins)
                {
                    return new SolverResult(Trace(parent, moveTaken, head, Moves[m]), head + 1);
                }

                var next = new SearchState(nextPose, nextDevice, (slot + 1) % board.Period);
                if (!index.TryAdd(next, states.Count))
                {
                    continue;
                }

                if (states.Count == MaxStates)
                {
                    throw new InvalidOperationException($"the course has more than {MaxStates} states");
                }

                states.Add(next);
                parent.Add(head);
                moveTaken.Add(Moves[m]);
            }
        }

        return new SolverResult(null, states.Count);
    }

    private static Roll?[] Trace(List<int> parent, List<Roll?> moveTaken, int last, Roll? final)
    {
        var path = new List<Roll?> { final };
        for (var state = last; parent[state] != -1; state = parent[state])
        {
            path.Add(moveTaken[state]);
        }

        path.Reverse();
        return [.. path];
    }

    private readonly record struct SearchState(BlockPose Pose, int Device, int Slot);
}
