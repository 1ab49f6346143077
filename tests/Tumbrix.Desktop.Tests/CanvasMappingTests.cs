/*
 * Checks the mapping between a 1280 by 720 canvas with y up and a window with y down, where the
 * canvas is scaled evenly and centred between bars. Each test builds a mapping with Fit from the
 * window size alone, then compares points, scale, a rectangle or the pointer with worked values.
 */
using System.Numerics;
using Tumbrix.Desktop.Ui;
using Tumbrix.Engine.UI;

namespace Tumbrix.Desktop.Tests;

public class CanvasMappingTests
{
    [Theory]
    // window w, h, canvas x, y → window x, y
    [InlineData(1280, 720, 0, 0, 0, 720)]
    [InlineData(1280, 720, 1280, 720, 1280, 0)]
    [InlineData(1280, 720, 100, 700, 100, 20)]
    [InlineData(640, 360, 640, 360, 320, 180)]
    // A wider window: side bars of (1920 - 1280 * 1.25) / 2 = 160 px.
    [InlineData(1920, 900, 0, 0, 160, 900)]
    [InlineData(1920, 900, 1280, 720, 1760, 0)]
    // A taller window: bars of (1280 - 720) / 2 = 280 px above and below.
    [InlineData(1280, 1280, 0, 0, 0, 1000)]
    [InlineData(1280, 1280, 640, 720, 640, 280)]
    public void Canvas_points_land_in_the_letterboxed_window(float w, float h, float cx, float cy, float wx, float wy)
    {
        var mapping = CanvasMapping.Fit(new Vector2(w, h));
        var window = mapping.CanvasToWindow(new Vector2(cx, cy));
        Assert.Equal(wx, window.X, 3);
        Assert.Equal(wy, window.Y, 3);
        // Mapping back must restore the canvas point, so the two directions cannot drift apart.
        var back = mapping.WindowToCanvas(window);
        Assert.Equal(cx, back.X, 3);
        Assert.Equal(cy, back.Y, 3);
    }

    /// <summary>
    /// The smaller of the two side ratios wins: 1920 by 900 gives 1.5 and 1.25, so the scale is
    /// 1.25.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(1920, 900, 1.25f)]
    [InlineData(800, 1000, 0.625f)]
    public void Scale_is_uniform_and_fits_both_sides(float w, float h, float scale) =>
        Assert.Equal(scale, CanvasMapping.Fit(new Vector2(w, h)).Scale, 4);

    [Fact]
    public void A_canvas_rectangle_becomes_a_top_left_window_rectangle()
    {
        // 64 x 64 in the top-right corner, 20 px from the edges.
        var mapping = CanvasMapping.Fit(new Vector2(2560, 1440));
        // At scale 2 the left edge is 1196 * 2 = 2392, and the top is (720 - 636 - 64) * 2 = 40.
        var rect = mapping.ToWindow(new UiRect(1196, 636, 64, 64));
        Assert.Equal((2392f, 40f, 128f, 128f), (rect.X, rect.Y, rect.Width, rect.Height));
    }

    /// <summary>
    /// Only y is flipped, as in 720 - 15 = 705; bars and scale are ignored, so x 200 stays 200 in
    /// the 1920 wide window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 10, 15, 10, 705)]
    [InlineData(1920, 900, 200, 0, 200, 900)]
    [InlineData(1920, 900, 0, 900, 0, 0)]
    public void The_game_pointer_is_window_pixels_with_y_up(float w, float h, float mx, float my, float px, float py) =>
        Assert.Equal(new Vector2(px, py), CanvasMapping.Fit(new Vector2(w, h)).ToPointer(new Vector2(mx, my)));
}
