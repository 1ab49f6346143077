/*
 * Checks the shipped ink table against the device colours of the shipped courses, and checks that
 * a damaged table is refused. The two course theories share one path: Courses supplies a world and
 * level, DeviceColours gathers the distinct colours of that course, and Inks turns each into a
 * pattern and a colour. Distances between colours come from Apart, imported statically from
 * ColourVision, and are held against SafeDistance. The damaged cases skip the shipped content and
 * hand their text straight to InksFile.Parse.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;
using static Tumbrix.Game.Tests.Support.ColourVision;

namespace Tumbrix.Game.Tests.Content;

/// <summary>The device inks as shipped against every course, and a damaged inks file named by file and line.</summary>
public class DeviceInksTests
{
    /// <summary>
    /// Read through Red's look but applied to the courses of all worlds, so these tests rely on
    /// that one look knowing the colours of them all.
    /// </summary>
    private static DeviceInks Inks => TestGame.Content.Looks[World.Red].Inks;

    public static TheoryData<World, int> Courses => CourseCases.Of(Worlds.All);

    /// <summary>The colours a course tells its devices apart by: switches, the panels they move, red cells, the drones' cones.</summary>
    private static List<Colour> DeviceColours(World world, Course course)
    {
        // A colour found only on arrow or battery pads is left out, so it needs no line in the
        // table.
        var colours = course.Devices.Pads.Where(p => p.Tag is not (Tags.Arrows or Tags.Battery)).Select(p => p.Colour)
            .Concat(course.Devices.Panels.Select(p => p.Colour)).ToList();
        // The world's accent stands for the drones' cones, so it needs a pattern of its own only
        // on a course that has drones.
        if (course.Devices.Bots.Count > 0) colours.Add(TestGame.Content.Looks[world].Accent);
        // A pad and a panel of one colour must count once; left in twice, they would fail the
        // check that patterns differ.
        return colours.Distinct().ToList();
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void Every_device_colour_of_a_course_wears_a_pattern_no_other_colour_of_that_course_wears(World world, int level)
    {
        var colours = DeviceColours(world, TestGame.Content.Course(world, level)!);

        // Asked first because For answers an unknown colour with a plain ink instead of failing,
        // which would hide which colour lacks a line.
        Assert.All(colours, c => Assert.True(Inks.Knows(c), $"{c} has no line in worlds/inks.txt"));
        var patterns = colours.Select(c => Inks.For(c, safePalette: false).Pattern).ToList();
        // The distinct count below would let a single unpatterned colour through, so None is ruled
        // out on its own.
        Assert.DoesNotContain(SurfacePattern.None, patterns);
        Assert.Equal(patterns.Count, patterns.Distinct().Count());
        // Compared place by place: changing the palette may change a colour but must keep its
        // pattern.
        Assert.Equal(patterns, colours.Select(c => Inks.For(c, safePalette: true).Pattern));
    }

    /// <summary>
    /// In the safe palette every two device colours of a course stay plainly apart to a viewer without red or
    /// without green cones, and for everyone else.
    /// </summary>
    [Theory]
    [MemberData(nameof(Courses))]
    public void The_safe_palette_keeps_a_courses_device_colours_apart_without_red_or_green_cones(World world, int level)
    {
        var safe = DeviceColours(world, TestGame.Content.Course(world, level)!).Select(c => Inks.For(c, safePalette: true).Colour).ToList();

        // Starting j at i + 1 takes each pair once: three colours give 0-1, 0-2 and 1-2. A course
        // with fewer than two colours passes without a comparison.
        foreach (var viewer in Enum.GetValues<Viewer>())
            for (int i = 0; i < safe.Count; i++)
                for (int j = i + 1; j < safe.Count; j++)
                {
                    double apart = Apart(safe[i], safe[j], viewer);
                    Assert.True(apart >= SafeDistance, $"{safe[i]} and {safe[j]} are only {apart:0.0} apart to a {viewer} viewer");
                }
    }

    /// <summary>
    /// The least distance that counts as apart, itself included: 20 passes and 19.9 fails.
    /// </summary>
    private const double SafeDistance = 20;

    [Fact]
    public void The_standard_colours_of_Cyans_switches_run_together_without_green_cones_and_the_safe_ones_do_not()
    {
        var red = Colour.FromHex("#FF4D4D");
        var green = Colour.FromHex("#5AE05A");

        // Shows that the limit really catches a bad pair; without this the safe palette could pass
        // against a limit too low to mean anything.
        Assert.True(Apart(red, green, Viewer.Deutan) < SafeDistance);
        Assert.True(Apart(Inks.For(red, true).Colour, Inks.For(green, true).Colour, Viewer.Deutan) >= SafeDistance);
    }

    [Fact]
    public void A_colour_the_table_does_not_know_is_drawn_as_it_is_without_a_pattern()
    {
        var odd = Colour.FromHex("#123456");

        Assert.Equal(DeviceInk.Plain(odd), Inks.For(odd, safePalette: true));
    }

    public static TheoryData<string, string> DamagedLines => new()
    {
        { "gold #FFC93D #F0E442 Stripes", "inks.txt:1: an ink has 5 columns" },
        { "gold #FFC93G #F0E442 Stripes 2", "inks.txt:1: '#FFC93G' is not a colour #RRGGBB" },
        { "gold #FFC93D F0E442 Stripes 2", "inks.txt:1: 'F0E442' is not a colour #RRGGBB" },
        { "gold #FFC93D #F0E442 Plaid 2", "inks.txt:1: unknown pattern 'Plaid'" },
        { "gold #FFC93D #F0E442 None 2", "inks.txt:1: 'gold' needs a pattern" },
        { "gold #FFC93D #F0E442 Stripes 0", "inks.txt:1: 'gold' needs a scale above 0" },
        { "gold #FFC93D #F0E442 Stripes -1", "inks.txt:1: '-1' is not a number of zero or more" },
        { "gold #FFC93D #F0E442 Stripes 2\n# again\nsun #FFC93D #F0E442 Dots 2", "inks.txt:3: the colour #FFC93D is listed twice" },
    };

    [Theory]
    [MemberData(nameof(DamagedLines))]
    public void A_damaged_inks_file_names_its_file_and_line(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => InksFile.Parse(text, "inks.txt"));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }
}
