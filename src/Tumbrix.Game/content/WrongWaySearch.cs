using Tumbrix.Game.Level;

namespace Tumbrix.Game.Content;

/// <summary>
/// Counts the wrong ways a board offers, over the states the solver searches (pose, device state, slot in
/// the period). The solver's walk, let run to the end, lists every reachable state with its distance from the start; a backward
/// pass from the winning moves gives each state its distance to the exit. A dead end is a reachable state
/// with no way left to the exit; a wrong turn is a move from a state on a fastest play to a resting state
/// on none, so a course whose every roll can be undone still shows its detours.
/// </summary>
public static class WrongWaySearch
{
    private const int Unreached = -1;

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
        StateExplorer.Explore(board, ref graph);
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

    /// <summary>The reachable states (numbered in the order found) with their distance from the start, their moves between resting states and the states with a winning move.</summary>
    private struct StateGraph() : StateExplorer.IVisitor
    {
        public List<int> FromStart { get; } = [];

        public List<int> EdgeFrom { get; } = [];

        public List<int> EdgeTo { get; } = [];

        public List<int> Winners { get; } = [];

        public readonly void Found(int state, int parent, int move) => FromStart.Add(parent < 0 ? 0 : FromStart[parent] + 1);

        public readonly void Moved(int from, int to)
        {
            EdgeFrom.Add(from);
            EdgeTo.Add(to);
        }

        public readonly bool Won(int from, int move)
        {
            Winners.Add(from);
            return true;
        }
    }
}
