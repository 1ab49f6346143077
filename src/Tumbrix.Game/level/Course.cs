using System.Numerics;
using System.Runtime.CompilerServices;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Devices;

namespace Tumbrix.Game.Level;

/// <summary>
/// One level's course: its floor cells, the start cell the block stands on, the exit hole and the world's
/// devices, played by the world's <see cref="WorldDevices"/> (its standard ones unless given). Cells map to scene units through <see cref="Cell.CentreX"/> and <see cref="Cell.CentreZ"/>.
/// </summary>
public sealed class Course : ISolverBoard
{
    private readonly HashSet<Cell> _floor;
    private readonly DeviceRules _deviceRules;

    public Course(World world, int levelIndex, int hellSeconds, string notes, Vector3? camera, IEnumerable<Cell> floor, Cell start, Cell exit, CourseDevices? devices = null, int bridgeSet = 0, WorldDevices? rules = null)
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
        Devices = devices ?? CourseDevices.None;
        BridgeSet = bridgeSet;
        Rules = rules ?? WorldDevices.Standard(world);
        _deviceRules = new DeviceRules(Rules, Devices, bridgeSet);
        FloorCells = [.. _floor.OrderBy(c => c.Z).ThenBy(c => c.X)];
        Cell[] all = [exit, .. FloorCells, .. Devices.Panels.SelectMany(p => p.Cells), .. Devices.Cycles.SelectMany(c => c.Cells)];
        MinCell = new Cell(all.Min(c => c.X), all.Min(c => c.Z));
        MaxCell = new Cell(all.Max(c => c.X), all.Max(c => c.Z));
    }

    public World World { get; }

    public int LevelIndex { get; }

    /// <summary>The Hell clock the course was designed for; the catalogue's t is the one played.</summary>
    public int HellSeconds { get; }

    public string Notes { get; }

    /// <summary>The camera's scene position at the start of the level, when the course sets one.</summary>
    public Vector3? Camera { get; }

    /// <summary>Every fixed floor cell (the start and pads included, the exit and device panels not), nearest row first, left to right.</summary>
    public IReadOnlyList<Cell> FloorCells { get; }

    public Cell Start { get; }

    public Cell Exit { get; }

    public Cell MinCell { get; }

    public Cell MaxCell { get; }

    public CourseDevices Devices { get; }

    /// <summary>The catalogue's bridge set of a Red level (0 where none is given); set 3 starts bridge 3 lowered.</summary>
    public int BridgeSet { get; }

    /// <summary>What the world's devices do on this course.</summary>
    public WorldDevices Rules { get; }

    public DeviceState StartDeviceState => DeviceState.Start;

    public int Period => _deviceRules.Period;

    public bool CanWait => _deviceRules.CanWait;

    /// <summary>Whether the cell is fixed floor.</summary>
    public bool IsFloor(Cell cell) => _floor.Contains(cell);

    /// <summary>Whether the cell carries the block in a device state and slot.</summary>
    public bool IsFloor(Cell cell, DeviceState deviceState, int slot) => _floor.Contains(cell) || _deviceRules.IsPanelFloor(cell, deviceState, slot);

    /// <summary>
    /// A slot's events in the order the block's centre meets them: it leaves the cell it stood on, crosses
    /// the cell ahead, enters the cell it stands up on. The landing must be floor before and after the
    /// slot's devices move and through the next slot, and out of every cone.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public StepOutcome Step(BlockPose pose, DeviceState deviceState, int slot, Roll? roll, out BlockPose next, out DeviceState nextDeviceState)
    {
        next = pose;
        nextDeviceState = deviceState;
        var ticked = _deviceRules.Tick(deviceState);
        if (roll is not { } r)
        {
            if (!_deviceRules.CanWait || !Holds(pose, ticked, slot + 1, restingAsItStarts: true))
            {
                return StepOutcome.Blocked;
            }

            nextDeviceState = ticked;
            return StepOutcome.Rests;
        }

        if (!_deviceRules.MayRoll(r, deviceState))
        {
            return StepOutcome.Blocked;
        }

        var after = pose.After(r);
        var state = pose.Orientation == Orientation.Standing ? _deviceRules.Leave(pose.Cell, ticked) : ticked;
        if (CrossedCell(pose, r) is { } crossed)
        {
            if (!_deviceRules.TryEnter(crossed, ref state, slot))
            {
                return StepOutcome.Blocked;
            }

            state = _deviceRules.Leave(crossed, state);
        }

        // Spent whatever the roll ends on, the hole included, so the one back roll counts as a step there too.
        state = _deviceRules.AfterRoll(state, r);
        if (after.Orientation == Orientation.Standing && after.Cell == Exit)
        {
            next = after;
            nextDeviceState = state;
            return _deviceRules.ExitOpen(state) ? StepOutcome.Wins : StepOutcome.Blocked;
        }

        if (after.Orientation == Orientation.Standing)
        {
            if (!_deviceRules.TryEnter(after.Cell, ref state, slot))
            {
                return StepOutcome.Blocked;
            }
        }

        if (!Supported(after, ticked, slot) || !Holds(after, state, slot, restingAsItStarts: false) || !Holds(after, state, slot + 1, restingAsItStarts: true))
        {
            return StepOutcome.Blocked;
        }

        next = after;
        nextDeviceState = state;
        return StepOutcome.Rests;
    }

    /// <summary>The cell the block's centre passes over in a roll, if any.</summary>
    private static Cell? CrossedCell(BlockPose pose, Roll roll)
    {
        var (dx, dz) = BlockPose.Step(roll);
        var axis = dx != 0 ? Orientation.AlongX : Orientation.AlongZ;
        if (pose.Orientation == Orientation.Standing)
        {
            return pose.Cell.Offset(dx, dz);
        }

        if (pose.Orientation != axis)
        {
            return null;
        }

        return dx + dz > 0 ? pose.FarCell : pose.Cell;
    }

    private bool Supported(BlockPose pose, DeviceState state, int slot) => IsFloor(pose.Cell, state, slot) && IsFloor(pose.FarCell, state, slot);

    /// <summary>
    /// Whether the pose is floor and unseen in a slot. A block resting as the slot starts also meets the cones
    /// sliding to their new cells; one landing in the slot arrives after they have moved.
    /// </summary>
    private bool Holds(BlockPose pose, DeviceState state, int slot, bool restingAsItStarts) =>
        Supported(pose, state, slot) &&
        !(pose.Orientation == Orientation.Standing
            ? _deviceRules.Seen(pose.Cell, slot)
            : _deviceRules.SeenLying(pose.Cell, pose.FarCell, slot, restingAsItStarts));
}
