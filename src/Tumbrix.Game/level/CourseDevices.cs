namespace Tumbrix.Game.Level;

/// <summary>Everything on a course that a world's devices use; a course of the first world has none.</summary>
public sealed record CourseDevices(
    IReadOnlyList<Pad> Pads,
    IReadOnlyList<Panel> Panels,
    IReadOnlyList<FloorCycle> Cycles,
    IReadOnlyList<SecurityBot> Bots)
{
    public static readonly CourseDevices None = new([], [], [], []);

    public bool IsEmpty => Pads.Count == 0 && Panels.Count == 0 && Cycles.Count == 0 && Bots.Count == 0;
}
