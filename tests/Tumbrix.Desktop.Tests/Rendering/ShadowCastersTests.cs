/*
 * Feeds ShadowCasters one frame of casters and then a second, and checks what it says has to be
 * drawn again. Changed both compares with the frame before and records the new one, so the first
 * call on a new instance only sets the baseline. Whole, RegionCount, Region and InRegion then
 * describe the outcome of the latest call, and must be read after it. The tests share one fixed
 * sun, and tiles standing at height zero.
 */
using System.Numerics;
using Tumbrix.Desktop.Rendering;

namespace Tumbrix.Desktop.Tests.Rendering;

/// <summary>The shadow map is drawn again exactly when the sun's view or a caster in it changed.</summary>
public class ShadowCastersTests
{
    /// <summary>
    /// Static fields are set in the order they are written, so this one must stay above the two
    /// computed from it.
    /// </summary>
    private static readonly (Matrix4x4 View, Matrix4x4 Projection) Sun = ShadowMap.Fit(Vector3.Zero, Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)));
    private static readonly Matrix4x4 SunViewProjection = Sun.View * Sun.Projection;
    private static readonly ViewVolume SunView = new(SunViewProjection);

    /// <summary>
    /// Model and Centre are built from the same x and z and must agree, so that the place drawn and
    /// the bounding sphere move together.
    /// </summary>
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
        // The switch below counts on these places: 0 and 1 are casters in the sun's view, 2 casts
        // nothing, and 3 stands at x = 200, outside the view.
        var first = new List<MeshDraw> { Tile(0f, 0f), Tile(1f, 0f), Tile(2f, 3f, casts: false), Tile(200f, 0f) };
        // A new instance has no earlier frame to compare with, so the first call must report a
        // change.
        Assert.True(casters.Changed(SunViewProjection, first, SunView));

        // Copied, so that the second frame differs from the first only by what the chosen case
        // does.
        var second = new List<MeshDraw>(first);
        var sun = SunViewProjection;
        switch (change)
        {
            case Change.CasterMoved: second[1] = Tile(1f, 0.25f); break;
            case Change.CasterAdded: second.Add(Tile(4f, 4f)); break;
            case Change.CasterRemoved: second.RemoveAt(0); break;
            // Only the matrix moves. The volume passed in stays the same, so the redraw has to
            // come from comparing the matrix.
            case Change.SunMoved: sun = Matrix4x4.CreateTranslation(0.5f, 0f, 0f) * sun; break;
            case Change.NonCasterMoved: second[2] = Tile(2f, 4f, casts: false); break;
            // Both the old and the new place lie outside the sun's view, so the move cannot show
            // in the map.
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
        // The casters here are all meant to be in view; the one at (8, 8) is the one removed, and
        // its going must count as a change.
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
        // False means the redraw can be limited to parts; a caster added or removed, or a moved
        // sun, asks for the entire map.
        Assert.Equal(whole, casters.Whole);
    }

    /// <summary>
    /// The caster goes from x = 0 to x = -3 with radius 0.9, so along x the two places span -3.9 to
    /// 0.9. A neighbour at 1.7 reaches down to 0.8 and is caught; one at 8 reaches only to 7.1.
    /// </summary>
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
        // One caster's old and new place share a single part, which is why the stretch between
        // them at -1.5 is inside too.
        Assert.Equal(1, casters.RegionCount);
        Assert.Equal(inside, casters.InRegion(new Vector3(x, 0f, 0f), 0.9f, 0));
    }

    [Theory]
    [InlineData(12f, 2, false)]  // far apart: two small parts, and the stretch between them keeps its shadows
    [InlineData(-5f, 1, true)]   // side by side: their parts overlap and are drawn as one
    public void Casters_moving_apart_from_each_other_redraw_a_part_each(float secondX, int parts, bool betweenRedrawn)
    {
        var casters = new ShadowCasters();
        casters.Changed(SunViewProjection, [Tile(-6f, 0f), Tile(secondX, 0f), Tile(200f, 0f)], SunView);
        // Both near casters shift by 0.25 in z while the third stays put outside the view, so only
        // two can ask for a part.
        casters.Changed(SunViewProjection, [Tile(-6f, 0.25f), Tile(secondX, 0.25f), Tile(200f, 0f)], SunView);

        Assert.False(casters.Whole);
        Assert.Equal(parts, casters.RegionCount);
        // The midpoint of the pair: x = 3 for casters at -6 and 12, and x = -5.5 for casters at -6
        // and -5.
        var between = new Vector3((secondX - 6f) / 2f, 0f, 0f);
        bool redrawn = false;
        for (int i = 0; i < casters.RegionCount; i++) redrawn |= casters.InRegion(between, 0.1f, i);
        Assert.Equal(betweenRedrawn, redrawn);
    }

    [Fact]
    public void More_moving_casters_than_parts_still_redraw_every_one_of_them()
    {
        var casters = new ShadowCasters();
        var first = new List<MeshDraw>();
        // Twice as many casters as there can be parts, so some must share one. They step 2.4 along
        // x, more than two radii of 0.9, and alternate between z = 0 and z = 9.
        for (int i = 0; i < ShadowCasters.MaxRegions * 2; i++) first.Add(Tile(-18f + i * 2.4f, (i % 2) * 9f));
        casters.Changed(SunViewProjection, first, SunView);
        var second = first.Select(t => Tile(t.Centre.X, t.Centre.Z + 0.25f)).ToList();
        casters.Changed(SunViewProjection, second, SunView);

        Assert.InRange(casters.RegionCount, 1, ShadowCasters.MaxRegions);
        foreach (var tile in second)
        {
            // A caster may fall in whichever part, so it is enough that one of them holds it.
            bool redrawn = false;
            for (int i = 0; i < casters.RegionCount; i++) redrawn |= casters.InRegion(tile.Centre, 0.9f, i);
            Assert.True(redrawn, $"the caster at {tile.Centre} was left out of every part");
        }
        // Starting b after a takes each pair once and keeps a part from being compared with
        // itself.
        for (int a = 0; a < casters.RegionCount; a++)
            for (int b = a + 1; b < casters.RegionCount; b++)
                Assert.False(Overlap(casters.Region(a), casters.Region(b)), "two parts overlap");
    }

    /// <summary>
    /// X and Y hold a rectangle's low corner, Z and W its high one. Touching edges count as
    /// overlap: (0, 0, 1, 1) and (1, 0, 2, 1) do.
    /// </summary>
    private static bool Overlap(Vector4 a, Vector4 b) => a.X <= b.Z && a.Z >= b.X && a.Y <= b.W && a.W >= b.Y;
}
