using Tumbrix.Game.Level;

namespace Tumbrix.Game.Content;

/// <summary>
/// A course's difficulty by four measures: the fastest solution's length in 0.3 s slots, how many of its
/// slots change the device state (a press, a pickup, a port flip; a door counting down on its own is not
/// one), its dead ends and its wrong turns (see <see cref="WrongWaySearch"/>). Slots and device steps are
/// null when the exit cannot be reached.
/// </summary>
public sealed record CourseDifficulty(int? Slots, int? DeviceSteps, int ReachableStates, int DeadEnds, int WrongTurns)
{
    public bool IsSolvable => Slots is not null;

    public static CourseDifficulty Measure(Course course)
    {
        var solution = CourseSolver.Solve(course).Slots;
        var (reachable, deadEnds, wrongTurns) = WrongWaySearch.Count(course);
        return new CourseDifficulty(solution?.Count, solution is null ? null : CountDeviceSteps(course, solution), reachable, deadEnds, wrongTurns);
    }

    /// <summary>Plays the slots from the start, counting those whose device state differs from what time alone makes of it.</summary>
    public static int CountDeviceSteps(Course course, IReadOnlyList<Roll?> slots)
    {
        var rules = new DeviceRules(course.Rules, course.Devices, course.BridgeSet);
        var pose = BlockPose.StandingOn(course.Start);
        var device = course.StartDeviceState;
        var steps = 0;
        for (var slot = 0; slot < slots.Count; slot++)
        {
            course.Step(pose, device, slot % course.Period, slots[slot], out pose, out var next);
            steps += next != rules.Tick(device) ? 1 : 0;
            device = next;
        }

        return steps;
    }
}
