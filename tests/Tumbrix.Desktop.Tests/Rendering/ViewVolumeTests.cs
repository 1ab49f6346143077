using System.Numerics;
using Tumbrix.Desktop.Rendering;

namespace Tumbrix.Desktop.Tests.Rendering;

/// <summary>Shapes are left out of a view only when no part of them can reach the picture.</summary>
public class ViewVolumeTests
{
    // A level's camera: 46° lens, 16:9, from above and behind the origin looking down onto the course.
    private static readonly Vector3 Eye = new(0f, 12f, -14f);

    private static ViewVolume LevelCamera()
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 40f * MathF.PI / 180f);
        var view = Projection.View(Eye, rotation);
        return new ViewVolume(view * Projection.CameraProjection(46f, 16f / 9f, 0.1f, 400f));
    }

    [Theory]
    // centre x, y, z, radius → touches
    [InlineData(0f, 0f, 0f, 0.5f, true)]
    [InlineData(6f, 0f, 2f, 0.5f, true)]
    [InlineData(-6f, 0f, 2f, 0.5f, true)]
    [InlineData(0f, 12f, -20f, 0.5f, false)]
    [InlineData(60f, 0f, 0f, 0.5f, false)]
    [InlineData(-60f, 0f, 0f, 0.5f, false)]
    [InlineData(0f, 0f, 500f, 0.5f, false)]
    [InlineData(0f, 60f, 0f, 0.5f, false)]
    // Far to the side but large enough to reach into the view: kept.
    [InlineData(60f, 0f, 0f, 60f, true)]
    public void A_sphere_touches_the_camera_view_unless_it_lies_wholly_outside(float x, float y, float z, float radius, bool touches)
    {
        Assert.Equal(touches, LevelCamera().Touches(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_mirrored_projection_keeps_both_sides_of_the_picture()
    {
        var volume = LevelCamera();
        for (float side = -8f; side <= 8f; side += 1f) Assert.True(volume.Touches(new Vector3(side, 0f, 0f), 0.1f), $"x = {side}");
    }

    [Fact]
    public void The_suns_square_keeps_what_it_covers_and_leaves_the_rest()
    {
        var (view, projection) = ShadowMap.Fit(Vector3.Zero, Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)));
        var volume = new ViewVolume(view * projection);

        Assert.True(volume.Touches(new Vector3(ShadowMap.HalfExtent * 0.8f, 0f, 0f), 0.5f));
        Assert.False(volume.Touches(new Vector3(ShadowMap.HalfExtent * 3f, 0f, 0f), 0.5f));
    }
}
