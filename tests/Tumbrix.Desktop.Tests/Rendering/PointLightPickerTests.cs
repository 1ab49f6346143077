using System.Numerics;
using Tumbrix.Desktop.Rendering;

namespace Tumbrix.Desktop.Tests.Rendering;

/// <summary>A shape is lit by exactly the point lights whose range reaches it, and the set is sent only when it changes.</summary>
public class PointLightPickerTests
{
    // Three lamps of range 2 along the x axis, 10 apart, each its own colour.
    private static readonly Vector4[] Lights = [new(0f, 0f, 0f, 2f), new(10f, 0f, 0f, 2f), new(20f, 0f, 0f, 2f)];
    private static readonly Vector3[] Colours = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];

    [Theory]
    [InlineData(1f, 0.5f, 0b001)]      // inside the first lamp's range
    [InlineData(3.4f, 1.5f, 0b001)]    // centre beyond the range, but the shape's sphere reaches into it
    [InlineData(3.6f, 1.5f, 0b000)]    // the sphere stops short of the range
    [InlineData(5f, 0.5f, 0b000)]      // between lamps, lit by none
    [InlineData(5f, 3.1f, 0b011)]      // a large shape between two lamps reaches both
    [InlineData(10f, 20f, 0b111)]      // a shape as large as the course reaches all three
    public void A_light_reaches_a_shape_when_its_range_meets_the_shapes_sphere(float x, float radius, int expected) =>
        Assert.Equal(expected, PointLightPicker.Reaching(Lights, Lights.Length, new Vector3(x, 0f, 0f), radius));

    [Fact]
    public void Lights_past_the_scenes_count_are_never_picked() =>
        Assert.Equal(0b001, PointLightPicker.Reaching(Lights, 1, new Vector3(10f, 0f, 0f), 20f));

    [Fact]
    public void The_picked_lights_come_first_with_their_own_colours_and_a_repeat_is_not_sent_again()
    {
        var picker = new PointLightPicker();
        Assert.True(picker.Pick(Lights, Colours, Lights.Length, new Vector3(15f, 0f, 0f), 3.5f));
        Assert.Equal(2, picker.Count);
        Assert.Equal([Lights[1], Lights[2]], picker.PositionRange[..2].ToArray());
        Assert.Equal([Colours[1], Colours[2]], picker.Colour[..2].ToArray());

        Assert.False(picker.Pick(Lights, Colours, Lights.Length, new Vector3(15.2f, 0f, 0f), 3.5f));
        Assert.True(picker.Pick(Lights, Colours, Lights.Length, new Vector3(50f, 0f, 0f), 1f));
        Assert.Equal(0, picker.Count);

        picker.Reset();
        Assert.True(picker.Pick(Lights, Colours, Lights.Length, new Vector3(50f, 0f, 0f), 1f));
    }
}
