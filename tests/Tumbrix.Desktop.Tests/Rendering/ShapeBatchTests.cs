/*
 * Checks which shapes ShapeBatch accepts, and that Add stops at MaxVertices without leaving part
 * of a shape behind. Sizes come from MeshBuilder, so the limits follow the meshes themselves.
 */
using System.Numerics;
using Tumbrix.Desktop.Rendering;
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Desktop.Tests.Rendering;

/// <summary>The batch takes shapes of few vertices, and refuses, whole, a shape its 16-bit indices cannot reach.</summary>
public class ShapeBatchTests
{
    private static MeshDraw Shape(MeshShape shape, float x) => new()
    {
        Shape = shape,
        Model = Matrix4x4.CreateTranslation(x, 0f, 0f),
        Centre = new Vector3(x, 0f, 0f),
        Radius = 0.9f,
        Extent = Vector3.One,
    };

    [Theory]
    [InlineData(MeshShape.Box, true)]
    [InlineData(MeshShape.Plane, true)]
    [InlineData(MeshShape.Sphere, false)]
    [InlineData(MeshShape.Cylinder, false)]
    public void Only_shapes_of_few_vertices_go_in_a_batch(MeshShape shape, bool held)
    {
        using var batch = new ShapeBatch();
        Assert.Equal(held, batch.Holds(shape));
    }

    [Fact]
    public void Shapes_fill_the_batch_to_its_index_limit_and_no_further()
    {
        using var batch = new ShapeBatch();
        int boxIndices = MeshBuilder.Box().Indices.Count;
        int boxVertices = MeshBuilder.Box().Positions.Count;
        // Integer division rounds down, so this many boxes fit and one more would pass
        // MaxVertices.
        int fit = ShapeBatch.MaxVertices / boxVertices;
        for (int i = 0; i < fit; i++) Assert.True(batch.Add(Shape(MeshShape.Box, i)));
        Assert.Equal(fit * boxIndices, batch.IndexCount);

        // The index count must be the same after the refusal as before it, which shows that
        // nothing of the refused box was written.
        Assert.False(batch.Add(Shape(MeshShape.Box, fit)));
        Assert.Equal(fit * boxIndices, batch.IndexCount);

        // Clearing makes room again, and the count then starts from zero with a shape of another
        // kind.
        batch.Clear();
        Assert.Equal(0, batch.IndexCount);
        Assert.True(batch.Add(Shape(MeshShape.Plane, 0f)));
        Assert.Equal(MeshBuilder.Plane().Indices.Count, batch.IndexCount);
    }
}
