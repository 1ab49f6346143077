namespace Tumbrix.Game.Level;

/// <summary>
/// A security bot: its light cone covers <see cref="Cone"/> at the hand-over, then steps one cell along
/// (<see cref="Dx"/>, <see cref="Dz"/>) every <see cref="Every"/> slots, <see cref="Range"/> cells out and back again.
/// <see cref="Name"/> is the suffix of its objects ("H1" names "AniBotH1", "BotSecurityH1", "LightShaftH1").
/// </summary>
public sealed record SecurityBot(string Name, string Tag, IReadOnlyList<Cell> Cone, int Dx, int Dz, int Range, int Every)
{
    public int Period => 2 * Range * Every;

    /// <summary>How many cells the cone has moved out from its start in a slot.</summary>
    public int OffsetAt(int slot)
    {
        var step = slot / Every % (2 * Range);
        return step <= Range ? step : 2 * Range - step;
    }

    public bool ConeCovers(Cell cell, int slot)
    {
        var offset = OffsetAt(slot);
        var back = cell.Offset(-Dx * offset, -Dz * offset);
        for (var i = 0; i < Cone.Count; i++)
        {
            if (Cone[i] == back)
            {
                return true;
            }
        }

        return false;
    }
}
