using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Versus;

/// <summary>
/// One variant of one race section: its floor (both checkpoints included), the checkpoint a racer starts
/// it from and the one it ends on.
/// </summary>
public sealed record RaceSection(int Section, int Variant, string Notes, IReadOnlyList<Cell> Floor, Cell Start, Cell End)
{
    /// <summary>The section for the solver: the end checkpoint plays the exit, so a play wins by standing on it.</summary>
    public Course Board() => new(World.Purple, Section, 0, Notes, null, Floor.Where(c => c != End), Start, End);
}
