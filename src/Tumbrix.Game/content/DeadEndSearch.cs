using Tumbrix.Game.Level;

namespace Tumbrix.Game.Content;

/// <summary>
/// Counts a board's dead ends: states reachable from the start (pose, device state, slot in the period, as
/// the solver searches them) from which the exit can no longer be reached. A forward pass lists every
/// reachable state and its moves; a backward pass from the states with a winning move marks those that can
/// still win; whatever it does not mark is a dead end.
/// </summary>
public static class DeadEndSearch
{
    private const int MaxStates = 4 * 1024 * 1024;
    private static readonly Roll?[] Moves = [null, Roll.PlusX, Roll.MinusX, Roll.PlusZ, Roll.MinusZ];

    public static (int Reachable, int DeadEnds) Count(ISolverBoard board)
    {
        var index = new Dictionary<SearchState, int>();
        var states = new List<SearchState> { new(BlockPose.StandingOn(board.Start), board.StartDeviceState, 0) };
        index[states[0]] = 0;
        var edgeFrom = new List<int>();
        var edgeTo = new List<int>();
        var winners = new List<int>();
        var firstMove = board.CanWait ? 0 : 1;
        for (var head = 0; head < states.Count; head++)
        {
            var (pose, device, slot) = states[head];
            for (var m = firstMove; m < Moves.Length; m++)
            {
                var outcome = board.Step(pose, device, slot, Moves[m], out var nextPose, out var nextDevice);
                if (outcome == StepOutcome.Wins)
                {
                    winners.Add(head);
                }

                if (outcome != StepOutcome.Rests)
                {
                    continue;
                }

                var next = new SearchState(nextPose, nextDevice, (slot + 1) % board.Period);
                if (index.TryAdd(next, states.Count))
                {
                    if (states.Count == MaxStates)
                    {
                        throw new InvalidOperationException($"the course has more than {MaxStates} states");
                    }

                    states.Add(next);
                }

                edgeFrom.Add(head);
                edgeTo.Add(index[next]);
            }
        }

        var live = CanStillWin(states.Count, edgeFrom, edgeTo, winners);
        return (states.Count, live.Count(alive => !alive));
    }

    /// <summary>Walks the moves backwards from the winning states; predecessors are packed per state so each edge is read once.</summary>
    private static bool[] CanStillWin(int stateCount, List<int> edgeFrom, List<int> edgeTo, List<int> winners)
    {
        var start = new int[stateCount + 1];
        foreach (var target in edgeTo)
        {
            start[target + 1]++;
        }

        for (var s = 0; s < stateCount; s++)
        {
            start[s + 1] += start[s];
        }

        var fill = start[..^1];
        var predecessors = new int[edgeTo.Count];
        for (var e = 0; e < edgeTo.Count; e++)
        {
            predecessors[fill[edgeTo[e]]++] = edgeFrom[e];
        }

        var live = new bool[stateCount];
        var queue = new Queue<int>();
        foreach (var winner in winners)
        {
            if (!live[winner])
            {
                live[winner] = true;
                queue.Enqueue(winner);
            }
        }

        while (queue.TryDequeue(out var state))
        {
            for (var p = start[state]; p < start[state + 1]; p++)
            {
                var before = predecessors[p];
                if (!live[before])
                {
                    live[before] = true;
                    queue.Enqueue(before);
                }
            }
        }

        return live;
    }

    private readonly record struct SearchState(BlockPose Pose, int Device, int Slot);
}
