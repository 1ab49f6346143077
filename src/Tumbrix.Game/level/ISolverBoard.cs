namespace Tumbrix.Game.Level;

/// <summary>
/// What the solver needs from a course. Devices (bridges, doors, timed floors) are folded into a
/// device state, a number in [0, DeviceStateCount) that the solver carries beside the block's pose;
/// a course without devices has exactly one.
/// </summary>
public interface ISolverBoard
{
    Cell Start { get; }

    /// <summary>The exit hole: a standing block over it wins, a lying one falls.</summary>
    Cell Exit { get; }

    /// <summary>Lower corner of the box holding every cell that is floor in some device state, and the exit.</summary>
    Cell MinCell { get; }

    /// <summary>Upper corner of that box.</summary>
    Cell MaxCell { get; }

    int DeviceStateCount { get; }

    int StartDeviceState { get; }

    bool IsFloor(Cell cell, int deviceState);

    /// <summary>The device state once the block has come to rest on a supported pose.</summary>
    int DeviceStateAfter(BlockPose pose, int deviceState);
}
