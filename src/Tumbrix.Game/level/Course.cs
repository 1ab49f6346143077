using System.Numerics;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level;

/// <summary>
/// One level's course: its floor cells, the start cell the block stands on and the exit hole.
/// Cells map to scene units through <see cref="Cell.CentreX"/> and <see cref="Cell.CentreZ"/>.
/// </summary>
public sealed class Course : ISolverBoard
{
    private readonly HashSet<Cell> _floor;

    public Course(World world, int levelIndex, int hellSeconds, string notes, Vector3? camera, IEnumerable<Cell> floor, Cell start, Cell exit)
    {
        World = world;
        LevelIndex = levelIndex;
        HellSeconds = hellSeconds;
        Notes = notes;
        Camera = camera;
        _floor = [.. floor];
        if (!_floor.Contains(start))
        {
            throw new ArgumentException($"start {start} is not a floor cell", nameof(start));
        }

        if (_floor.Contains(exit))
        {
            throw new ArgumentException($"exit {exit} is a hole and cannot be a floor cell", nameof(exit));
        }

        Start = start;
        Exit = exit;
        FloorCells = [.. _floor.OrderBy(c => c.Z).ThenBy(c => c.X)];
        MinCell = new Cell(Math.Min(exit.X, FloorCells.Min(c => c.X)), Math.Min(exit.Z, FloorCells.Min(c => c.Z)));
        MaxCell = new Cell(Math.Max(exit.X, FloorCells.Max(c => c.X)), Math.Max(exit.Z, FloorCells.Max(c => c.Z)));
    }

    public World World { get; }

    public int LevelIndex { get; }

    /// <summary>The Hell clock the course was designed for; the catalogue's t is the one played.</summary>
    public int HellSeconds { get; }

    public string Notes { get; }

    /// <summary>The camera's scene position at the start of the level, when the course sets one.</summary>
    public Vector3? Camera { get; }

    /// <summary>Every floor cell (the start included, the exit not), nearest row first, left to right.</summary>
    public IReadOnlyList<Cell> FloorCells { get; }

    public Cell Start { get; }

    public Cell Exit { get; }

    public Cell MinCell { get; }

    public Cell MaxCell { get; }

    int ISolverBoard.DeviceStateCount => 1;

    int ISolverBoard.StartDeviceState => 0;

    public bool IsFloor(Cell cell) => _floor.Contains(cell);

    bool ISolverBoard.IsFloor(Cell cell, int deviceState) => IsFloor(cell);

    int ISolverBoard.DeviceStateAfter(BlockPose pose, int deviceState) => deviceState;
}
