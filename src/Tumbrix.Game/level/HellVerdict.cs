namespace Tumbrix.Game.Level;

/// <summary>
/// Whether a course can be won in Hell mode: Rolls and SpareSeconds are null when it has no
/// solution at all.
/// </summary>
public sealed record HellVerdict(int? Rolls, int HellSeconds, decimal? SpareSeconds)
{
    public bool Solvable => Rolls is not null;

    public bool Passes => SpareSeconds >= HellRule.RequiredSpareSeconds;
}
