namespace Tumbrix.Game.Level;

/// <summary>
/// The solver's answer: the fastest play, one entry per 0.3 s slot, a roll or null for a wait (null when the
/// exit cannot be reached), and how many states it expanded.
/// </summary>
public sealed record SolverResult(IReadOnlyList<Roll?>? Slots, int StatesExplored)
{
    public bool IsSolvable => Slots is not null;

    /// <summary>The rolls of the solution without its waits.</summary>
    public IReadOnlyList<Roll>? Rolls => Slots?.OfType<Roll>().ToArray();
}
