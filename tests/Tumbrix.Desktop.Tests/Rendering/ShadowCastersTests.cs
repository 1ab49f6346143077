using System.Numerics;
using Tumbrix.Desktop.Rendering;

namespace Tumbrix.Desktop.Tests.Rendering;

/// <summary>The shadow map is drawn again exactly when the sun's view or a caster in it changed.</summary>
public class ShadowCastersTests
{
    private static readonly (Matrix4x4 View, Matrix4x4 Projection) Sun = ShadowMap.Fit(Vector3.Zero, Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)));
    private static readonly Matrix4x4 SunViewProjection = Sun.View * Sun.Projection;
    private static readonly ViewVolume SunView = new(SunViewProjection);

    private static MeshDraw Tile(float x, float z, bool casts = true) => new()
    {
        Model = Matrix4x4.CreateTranslation(x, 0f, z),
        Centre = new Vector3(x, 0f, z),
        Radius = 0.9f,
        CastShadows = casts,
    };

    public enum Change { Nothing, CasterMoved, CasterAdded, CasterRemoved, SunMoved, NonCasterMoved, OutsideCasterMoved }

    [Theory]
    [InlineData(Change.Nothing, false)]
    [InlineData(Change.CasterMoved, true)]
    [InlineData(Change.CasterAdded, true)]
    [InlineData(Change.CasterRemoved, true)]
    [InlineData(Change.SunMoved, true)]
    [InlineData(Change.NonCasterMoved, false)]
    [InlineData(Change.OutsideCasterMoved, false)]
    public void The_second_frame_redraws_only_for_a_change_that_shows_in_the_map(Change change, bool redraw)
    {
        var casters = new ShadowCasters();
        var first = new List<MeshDraw> { Tile(0f, 0f), Tile(1f, 0f), Tile(2f, 3f, casts: false), Tile(200f, 0f) };
        Assert.True(casters.Changed(SunViewProjection, first, SunView));

        var second = new List<MeshDraw>(first);
        var sun = SunViewProjection;
        switch (change)
        {
            case Change.CasterMoved: second[1] = Tile(1f, 0.25f); break;
            case Change.CasterAdded: second.Add(Tile(4f, 4f)); break;
            case Change.CasterRemoved: second.RemoveAt(0); break;
            case Change.SunMoved: sun = Matrix4x4.CreateTranslation(0.5f, 0f, 0f) * sun; break;
            case Change.NonCasterMoved: second[2] = Tile(2f, 4f, casts: false); break;
            case Change.OutsideCasterMoved: second[3] = Tile(210f, 0f); break;
        }

        Assert.Equal(redraw, casters.Changed(sun, second, SunView));
    }

    [Theory]
    [InlineData(Change.CasterMoved, false)]
    [InlineData(Change.CasterAdded, true)]
    [InlineData(Change.CasterRemoved, true)]
    [InlineData(Change.SunMoved, true)]
    public void Only_a_caster_moving_in_place_leaves_the_rest_of_the_map_standing(Change change, bool whole)
    {
        var casters = new ShadowCasters();
        var first = new List<MeshDraw> { Tile(0f, 0f), Tile(1f, 0f), Tile(8f, 8f) };
        casters.Changed(SunViewProjection, first, SunView);
        var second = new List<MeshDraw>(first);
        var sun = SunViewProjection;
        switch (change)
        {
            case Change.CasterMoved: second[0] = Tile(-3f, 0f); break;
            case Change.CasterAdded: second.Add(Tile(4f, 4f)); break;
            case Change.CasterRemoved: second.RemoveAt(2); break;
            case Change.SunMoved: sun = Matrix4x4.CreateTranslation(0.5f, 0f, 0f) * sun; break;
        }
        Assert.True(casters.Changed(sun, second, SunView));
        Assert.Equal(whole, casters.Whole);
    }

    [Theory]
    [InlineData(0f, true)]     // where the caster stood: its shadow must be taken away
    [InlineData(-3f, true)]    // where it stands now
    [InlineData(-1.5f, true)]  // a neighbour inside the part drawn again
    [InlineData(1.7f, true)]   // a neighbour whose own shadow reaches into that part
    [InlineData(8f, false)]    // a caster far away keeps its shadow as drawn
    public void The_part_drawn_again_holds_the_old_and_new_place_and_every_caster_reaching_them(float x, bool inside)
    {
        var casters = new ShadowCasters();
        casters.Changed(SunViewProjection, [Tile(0f, 0f), Tile(8f, 0f)], SunView);
        casters.Changed(SunViewProjection, [Tile(-3f, 0f), Tile(8f, 0f)], SunView);
        Assert.False(casters.Whole);
        Assert.Equal(inside, casters.InRegion(new Vector3(x, 0f, 0f), 0.9f));
    }
}
