namespace Tumbrix.Game.Level;

/// <summary>The fastest play of a board: the first exit the breadth-first walk reaches, traced back to the start.</summary>
public static class CourseSolver
{
    public static SolverResult Solve(ISolverBoard board)
    {
        var trace = new Trace();
        var found = StateExplorer.Explore(board, ref trace);
        return trace.WinningState < 0 ? new SolverResult(null, found) : new SolverResult(trace.Path(), trace.WinningState + 1);
    }

    /// <summary>Each state's parent and the move that found it, until the first winning move.</summary>
    private struct Trace() : StateExplorer.IVisitor
    {
        private readonly List<int> _parent = [];
        private readonly List<int> _move = [];
        private int _winningMove = -1;

        public int WinningState { get; private set; } = -1;

        public readonly void Found(int state, int parent, int move)
        {
            _parent.Add(parent);
            _move.Add(move);
        }

        public readonly void Moved(int from, int to)
        {
        }

        public bool Won(int from, int move)
        {
            WinningState = from;
            _winningMove = move;
            return false;
        }

        public readonly Roll?[] Path()
        {
            var path = new List<Roll?> { StateExplorer.Moves[_winningMove] };
            for (var state = WinningState; _parent[state] != -1; state = _parent[state])
            {
                path.Add(StateExplorer.Moves[_move[state]]);
            }

            path.Reverse();
            return [.. path];
        }
    }
}
