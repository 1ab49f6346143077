using Tumbrix.Game.Level;

namespace Tumbrix.Game.Content;

/// <summary>
/// Counts the wrong ways a board offers, over the states the solver searches (pose, device state, slot in
/// the period). A forward pass lists every reachable state with its distance from the start; a backward
/// pass from the winning moves gives each state its distance to the exit. A dead end is a reachable state
/// with no way left to the exit; a wrong turn is a move from a state on a fastest play to a resting state
/// on none, so a course whose every roll can be undone still shows its detours.
/// </summary>
public static class WrongWaySearch
{
    private const int MaxStates = 4 * 1024 * 1024;
    private const int Unreached = -1;
    private static readonly Roll?[] Moves = [null, Roll.PlusX, Roll.MinusX, Roll.PlusZ, Roll.MinusZ];

    public static (int Reachable, int DeadEnds, int WrongTurns) Count(ISolverBoard board)
    {
        var graph = Explore(board);
        var toExit = DistancesToExit(graph);
        var deadEnds = toExit.Count(d => d == Unreached);
        var shortest = graph.Winners.Count == 0 ? Unreached : graph.Winners.Min(w => graph.FromStart[w]) + 1;
        bool OnFastestPlay(int state) => toExit[state] != Unreached && graph.FromStart[state] + toExit[state] == shortest;
        var wrongTurns = 0;
        for (var e = 0; e < graph.EdgeFrom.Count; e++)
        {
            wrongTurns += OnFastestPlay(graph.EdgeFrom[e]) && !OnFastestPlay(graph.EdgeTo[e]) ? 1 : 0;
        }

        return (graph.FromStart.Count, deadEnds, wrongTurns);
    }

    private static StateGraph Explore(ISolverBoard board)
    {
        var graph = new StateGraph();
        var index = new Dictionary<SearchState, int>();
        var states = new List<SearchState> { new(BlockPose.StandingOn(board.Start), board.StartDeviceState, 0) };
        index[states[0]] = 0;
        graph.FromStart.Add(0);
        var firstMove = board.CanWait ? 0 : 1;
        for (var head = 0; head < states.Count; head++)
        {
            var (pose, device, slot) = states[head];
            for (var m = firstMove; m < Moves.Length; m++)
            {
                var outcome = board.Step(pose, device, slot, Moves[m], out var nextPose, out var nextDevice);
                if (outcome == StepOutcome.Wins)
                {
                    graph.Winners.Add(head);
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
                    graph.FromStart.Add(graph.FromStart[head] + 1);
                }

                graph.EdgeFrom.Add(head);
                graph.EdgeTo.Add(index[next]);
            }
        }

        return graph;
    }

    /// <summary>Walks the moves backwards from the winning states; predecessors are packed per state so each edge is read once.</summary>
    private static int[] DistancesToExit(StateGraph graph)
    {
        var stateCount = graph.FromStart.Count;
        var start = new int[stateCount + 1];
        foreach (var target in graph.EdgeTo)
        {
            start[target + 1]++;
        }

        for (var s = 0; s < stateCount; s++)
        {
            start[s + 1] += start[s];
        }

        var fill = start[..^1];
        var predecessors = new int[graph.EdgeTo.Count];
        for (var e = 0; e < graph.EdgeTo.Count; e++)
        {
            predecessors[fill[graph.EdgeTo[e]]++] = graph.EdgeFrom[e];
        }

        var toExit = new int[stateCount];
        Array.Fill(toExit, Unreached);
        var queue = new Queue<int>();
        foreach (var winner in graph.Winners)
        {
            if (toExit[winner] == Unreached)
            {
                toExit[winner] = 1;
                queue.Enqueue(winner);
            }
        }

        while (queue.TryDequeue(out var state))
        {
            for (var p = start[state]; p < start[state + 1]; p++)
            {
                var before = predecessors[p];
                if (toExit[before] == Unreached)
                {
                    toExit[before] = toExit[state] + 1;
                    queue.Enqueue(before);
                }
            }
        }

        return toExit;
    }

    private readonly record struct SearchState(BlockPose Pose, int Device, int Slot);

    /// <summary>The reachable states (numbered in the order found), their moves between resting states and the states with a winning move.</summary>
    private sealed class StateGraph
    {
        public List<int> FromStart { get; } = [];

        public List<int> EdgeFrom { get; } = [];

        public List<int> EdgeTo { get; } = [];

        public List<int> Winners { get; } = [];
    }
}
