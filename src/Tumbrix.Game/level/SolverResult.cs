namespace Tumbrix.Game.Level;

/// <summary>The solver's answer: a shortest roll sequence (null when the exit cannot be reached) and how many states it expanded.</summary>
public sealed record SolverResult(IReadOnlyList<Roll>? Rolls, int StatesExplored)
{
    public bool IsSolvable => Rolls is not null;
}
