namespace Tumbrix.Game.Level;

/// <summary>
/// Where the block rests. Standing it covers <see cref="Cell"/>; lying it covers <see cref="Cell"/>
/// and <see cref="FarCell"/>, the neighbour towards +X (AlongX) or +Z (AlongZ).
/// </summary>
public readonly record struct BlockPose(Cell Cell, Orientation Orientation)
{
    public static BlockPose StandingOn(Cell cell) => new(cell, Orientation.Standing);

    public Cell FarCell => Orientation switch
    {
        Orientation.AlongX => Cell.Offset(1, 0),
        Orientation.AlongZ => Cell.Offset(0, 1),
        _ => Cell,
    };

    /// <summary>
    /// The pose after tipping over an edge: standing falls onto the next two cells, lying along the
    /// roll axis stands up on the cell beyond, lying across it rolls one cell sideways.
    /// </summary>
    public BlockPose After(Roll roll)
    {
        var (dx, dz) = Step(roll);
        var rollAxis = dx != 0 ? Orientation.AlongX : Orientation.AlongZ;
        var forward = dx + dz > 0;
        if (Orientation == Orientation.Standing)
        {
            // Lying poses are anchored on their low cell, so a roll towards minus lands two cells back.
            var distance = forward ? 1 : 2;
            return new BlockPose(Cell.Offset(dx * distance, dz * distance), rollAxis);
        }

        if (Orientation == rollAxis)
        {
            var distance = forward ? 2 : 1;
            return StandingOn(Cell.Offset(dx * distance, dz * distance));
        }

        return this with { Cell = Cell.Offset(dx, dz) };
    }

    /// <summary>The cell offset a roll heads for.</summary>
    public static (int Dx, int Dz) Step(Roll roll) => roll switch
    {
        Roll.PlusX => (1, 0),
        Roll.MinusX => (-1, 0),
        Roll.PlusZ => (0, 1),
        _ => (0, -1),
    };
}
