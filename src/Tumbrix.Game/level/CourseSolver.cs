namespace Tumbrix.Game.Level;

/// <summary>
/// Breadth-first search over (device state, block pose). A state is one int:
/// (deviceState · cellCount + cellIndex) · 3 + orientation, over the board's box padded by two
/// cells so that every roll from a supported pose stays inside it.
/// </summary>
public static class CourseSolver
{
    private const int Padding = 2;
    private const int OrientationCount = 3;
    private const int MaxStates = 64 * 1024 * 1024;
    private static readonly Roll[] AllRolls = Enum.GetValues<Roll>();

    public static SolverResult Solve(ISolverBoard board)
    {
        var space = new StateSpace(board);
        var parent = new int[space.StateCount];
        Array.Fill(parent, -1);
        var rollTaken = new byte[space.StateCount];
        var queue = new int[space.StateCount];

        var start = space.Encode(BlockPose.StandingOn(board.Start), board.StartDeviceState);
        parent[start] = start;
        queue[0] = start;
        var head = 0;
        var tail = 1;
        while (head < tail)
        {
            var state = queue[head++];
            var (pose, device) = space.Decode(state);
            foreach (var roll in AllRolls)
            {
                var next = pose.After(roll);
                var arrival = space.Arrive(next, device);
                if (arrival == Arrival.Falls)
                {
                    continue;
                }

                var nextState = space.Encode(next, arrival == Arrival.Wins ? device : board.DeviceStateAfter(next, device));
                if (parent[nextState] != -1)
                {
                    continue;
                }

                parent[nextState] = state;
                rollTaken[nextState] = (byte)roll;
                if (arrival == Arrival.Wins)
                {
                    return new SolverResult(TracePath(parent, rollTaken, nextState), head);
                }

                queue[tail++] = nextState;
            }
        }

        return new SolverResult(null, head);
    }

    private static Roll[] TracePath(int[] parent, byte[] rollTaken, int goal)
    {
        var path = new List<Roll>();
        for (var state = goal; parent[state] != state; state = parent[state])
        {
            path.Add((Roll)rollTaken[state]);
        }

        path.Reverse();
        return [.. path];
    }

    private enum Arrival
    {
        Falls,
        Rests,
        Wins,
    }

    /// <summary>The board flattened into arrays: floor per device state, and the int encoding of states.</summary>
    private sealed class StateSpace
    {
        private readonly int _originX;
        private readonly int _originZ;
        private readonly int _width;
        private readonly int _cellCount;
        private readonly int _exitIndex;
        private readonly bool[] _floor;

        public StateSpace(ISolverBoard board)
        {
            _originX = board.MinCell.X - Padding;
            _originZ = board.MinCell.Z - Padding;
            _width = board.MaxCell.X - board.MinCell.X + 1 + 2 * Padding;
            var depth = board.MaxCell.Z - board.MinCell.Z + 1 + 2 * Padding;
            _cellCount = _width * depth;
            var stateCount = (long)_cellCount * OrientationCount * board.DeviceStateCount;
            if (stateCount > MaxStates)
            {
                throw new ArgumentException($"board has {stateCount} states, more than the solver's {MaxStates}", nameof(board));
            }

            StateCount = (int)stateCount;
            _exitIndex = CellIndex(board.Exit);
            _floor = new bool[_cellCount * board.DeviceStateCount];
            for (var device = 0; device < board.DeviceStateCount; device++)
            {
                for (var index = 0; index < _cellCount; index++)
                {
                    var cell = new Cell(_originX + index % _width, _originZ + index / _width);
                    _floor[device * _cellCount + index] = board.IsFloor(cell, device);
                }
            }
        }

        public int StateCount { get; }

        public int Encode(BlockPose pose, int device) =>
            ((device * _cellCount) + CellIndex(pose.Cell)) * OrientationCount + (int)pose.Orientation;

        public (BlockPose Pose, int Device) Decode(int state)
        {
            var orientation = (Orientation)(state % OrientationCount);
            var slot = state / OrientationCount;
            var index = slot % _cellCount;
            var cell = new Cell(_originX + index % _width, _originZ + index / _width);
            return (new BlockPose(cell, orientation), slot / _cellCount);
        }

        public Arrival Arrive(BlockPose pose, int device)
        {
            var near = CellIndex(pose.Cell);
            if (pose.Orientation == Orientation.Standing && near == _exitIndex)
            {
                return Arrival.Wins;
            }

            var floorBase = device * _cellCount;
            var supported = _floor[floorBase + near] && _floor[floorBase + CellIndex(pose.FarCell)];
            return supported ? Arrival.Rests : Arrival.Falls;
        }

        private int CellIndex(Cell cell) => (cell.Z - _originZ) * _width + (cell.X - _originX);
    }
}
