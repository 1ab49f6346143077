namespace Tumbrix.Game.Level;

/// <summary>
/// What the solver needs from a course. Devices are folded into a <see cref="DeviceState"/>; time is the slot number (one roll or wait per 0.3 s from the hand-over), of
/// which the solver keeps only the remainder by <see cref="Period"/>.
/// </summary>
public interface ISolverBoard
{
    Cell Start { get; }

    DeviceState StartDeviceState { get; }

    /// <summary>Slots after which everything that moves with time repeats; 1 when nothing does.</summary>
    int Period { get; }

    /// <summary>Whether standing still for a slot can ever help: something moves with time or a delay runs.</summary>
    bool CanWait { get; }

    /// <summary>Plays one slot from a resting pose: a roll, or a wait when <paramref name="roll"/> is null.</summary>
    StepOutcome Step(BlockPose pose, DeviceState deviceState, int slot, Roll? roll, out BlockPose next, out DeviceState nextDeviceState);
}
