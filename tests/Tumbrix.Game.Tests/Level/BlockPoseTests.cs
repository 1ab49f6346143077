/*
 * Pins down the block's rolling geometry on bare poses, with no scene loaded: one theory rolls a
 * pose from the origin in each direction, the other reads which second cell a pose covers. Both
 * rest on the rule that a lying pose is named by its lower cell.
 */
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Level;

public class BlockPoseTests
{
    // From cell (0, 0); lying poses name their low cell, so AlongX at -2 covers x = -2 and -1.
    [Theory]
    [InlineData(Orientation.Standing, Roll.PlusX, 1, 0, Orientation.AlongX)]
    [InlineData(Orientation.Standing, Roll.MinusX, -2, 0, Orientation.AlongX)]
    [InlineData(Orientation.Standing, Roll.PlusZ, 0, 1, Orientation.AlongZ)]
    [InlineData(Orientation.Standing, Roll.MinusZ, 0, -2, Orientation.AlongZ)]
    [InlineData(Orientation.AlongX, Roll.PlusX, 2, 0, Orientation.Standing)]
    [InlineData(Orientation.AlongX, Roll.MinusX, -1, 0, Orientation.Standing)]
    [InlineData(Orientation.AlongX, Roll.PlusZ, 0, 1, Orientation.AlongX)]
    [InlineData(Orientation.AlongX, Roll.MinusZ, 0, -1, Orientation.AlongX)]
    [InlineData(Orientation.AlongZ, Roll.PlusZ, 0, 2, Orientation.Standing)]
    [InlineData(Orientation.AlongZ, Roll.MinusZ, 0, -1, Orientation.Standing)]
    [InlineData(Orientation.AlongZ, Roll.PlusX, 1, 0, Orientation.AlongZ)]
    [InlineData(Orientation.AlongZ, Roll.MinusX, -1, 0, Orientation.AlongZ)]
    public void A_roll_tips_the_block_over_the_edge_it_rolls_towards(Orientation from, Roll roll, int x, int z, Orientation to)
    {
        // A lying block covers two cells, so the step depends on direction: AlongX at 0 covers x =
        // 0 and 1, so PlusX stands it on 2 but MinusX on -1.
        var after = new BlockPose(new Cell(0, 0), from).After(roll);

        Assert.Equal(new BlockPose(new Cell(x, z), to), after);
    }

    /// <summary>
    /// Standing covers a single cell, so its far cell is its own, (0, 0).
    /// </summary>
    [Theory]
    [InlineData(Orientation.Standing, 0, 0)]
    [InlineData(Orientation.AlongX, 1, 0)]
    [InlineData(Orientation.AlongZ, 0, 1)]
    public void Far_cell_is_the_second_cell_under_a_lying_block(Orientation orientation, int x, int z)
    {
        Assert.Equal(new Cell(x, z), new BlockPose(new Cell(0, 0), orientation).FarCell);
    }
}
