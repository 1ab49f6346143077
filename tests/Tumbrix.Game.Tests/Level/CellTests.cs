/*
 * Checks that a scene point names a cell only when both coordinates lie on half units, the index
 * being the centre minus 0.5, so -11.5 gives -12.
 */
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Level;

public class CellTests
{
    [Theory]
    [InlineData(0.5f, -11.5f, 0, -12)]
    [InlineData(-0.5f, 0.5f, -1, 0)]
    [InlineData(-5.5f, -4.5f, -6, -5)]
    public void Scene_centres_on_half_units_name_a_cell(float x, float z, int cellX, int cellZ)
    {
        Assert.True(Cell.TryFromCentre(x, z, out var cell));
        Assert.Equal(new Cell(cellX, cellZ), cell);
        Assert.Equal((x, z), (cell.CentreX, cell.CentreZ));
    }

    /// <summary>
    /// One coordinate off the half units, x or z, is enough for refusal.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, -3f)]
    [InlineData(0.25f, 0.5f)]
    public void Points_off_the_half_units_are_no_centre(float x, float z)
    {
        Assert.False(Cell.TryFromCentre(x, z, out _));
    }
}
