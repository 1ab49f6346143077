using Tumbrix.Desktop.Rendering;

namespace Tumbrix.Desktop.Tests.Rendering;

/// <summary>Solid shapes are drawn nearest first, every shape once, equal depths in the scene's order.</summary>
public class NearFirstOrderTests
{
    private static List<MeshDraw> At(params float[] depths) => [.. depths.Select(d => new MeshDraw { Depth = d })];

    [Theory]
    [InlineData(new[] { 3f, 1f, 2f }, new[] { 1, 2, 0 })]
    [InlineData(new[] { 1f, 2f, 3f }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 2f, 1f, 2f, 1f }, new[] { 1, 3, 0, 2 })]
    [InlineData(new float[0], new int[0])]
    public void Shapes_are_ordered_nearest_first_and_ties_keep_the_scene_order(float[] depths, int[] expected) =>
        Assert.Equal(expected, new NearFirstOrder().Sort(At(depths)).ToArray());

    [Fact]
    public void The_order_follows_the_shapes_from_frame_to_frame()
    {
        var order = new NearFirstOrder();
        order.Sort(At(1f, 2f, 3f));
        // The camera turned round: the far shape is now the nearest, and equal depths still keep the scene's order.
        Assert.Equal([2, 1, 0], order.Sort(At(3f, 2f, 1f)).ToArray());
        Assert.Equal([0, 1, 2], order.Sort(At(5f, 5f, 5f)).ToArray());
        // A shape more or fewer starts the order afresh, still holding every shape once.
        Assert.Equal([3, 0, 1, 2], order.Sort(At(2f, 3f, 4f, 1f)).ToArray());
        Assert.Equal([1, 0], order.Sort(At(2f, 1f)).ToArray());
    }
}
