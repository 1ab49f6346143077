namespace Tumbrix.Game.Level;

/// <summary>Cells of the animated floor that are floor only in the slots of the cycle marked true, one slot per 0.3 s from the hand-over.</summary>
public sealed record FloorCycle(IReadOnlyList<Cell> Cells, IReadOnlyList<bool> Pattern)
{
    public bool IsFloorAt(int slot) => Pattern[slot % Pattern.Count];
}
