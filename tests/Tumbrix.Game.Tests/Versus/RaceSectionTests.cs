/*
 * Checks the race's section files with CourseSolver, then the parser and the RaceCourse
 * constructor with bad input. Sections lists each section and variant pair for the solving test;
 * the clock test combines the same solutions into the slowest possible race.
 */
using Tumbrix.Game.Content;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Tests.Versus;

/// <summary>The race's section files: each variant solvable from its checkpoint, and the race winnable well inside its clock.</summary>
public class RaceSectionTests
{
    public static TheoryData<int, int> Sections()
    {
        var data = new TheoryData<int, int>();
        for (int k = 1; k <= RaceCourse.Sections; k++)
            for (int v = 1; v <= RaceCourse.Variants; v++)
                data.Add(k, v);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sections))]
    public void Every_variant_reaches_the_next_checkpoint_standing(int section, int variant)
    {
        var result = CourseSolver.Solve(TestGame.Content.Race.Section(section, variant).Board());
        Assert.True(result.IsSolvable);
        // The bounds catch a section that has become trivially short or far too long, even though
        // it can still be solved.
        Assert.InRange(result.Slots!.Count, 8, 40);
    }

    [Fact]
    public void The_slowest_draw_of_variants_is_won_with_most_of_the_clock_to_spare()
    {
        var race = TestGame.Content.Race;
        // Takes the longest variant of each section and adds them up, so no draw can need more
        // slots. Multiplied by the seconds per roll, the sum must stay under half the clock.
        double slots = Enumerable.Range(1, RaceCourse.Sections)
            .Sum(k => Enumerable.Range(1, RaceCourse.Variants).Max(v => CourseSolver.Solve(race.Section(k, v).Board()).Slots!.Count));
        Assert.True(slots * (double)HellRule.RollSlotSeconds < VSLevelTime.RaceBegins / 2.0, $"{slots} slots");
    }

    /// <summary>
    /// The ":1:" and ":3:" are line numbers: the section header is on the first line, the origin on
    /// the third. The other cases are recognised by their message.
    /// </summary>
    [Theory]
    [InlineData("section: 5\nvariant: 1\norigin: -2.5 -0.5\ngrid:\n..E..\n..S..", ":1:")]
    [InlineData("section: 1\nvariant: 1\norigin: -2.5 -0.4\ngrid:\n..E..\n..S..", ":3:")]
    [InlineData("section: 1\nvariant: 1\norigin: -2.5 -0.5\ngrid:\n..#..\n..S..", "no exit")]
    [InlineData("section: 1\nvariant: 1\nlevel: 3\norigin: -2.5 -0.5\ngrid:\n..E..\n..S..", "unknown header 'level'")]
    [InlineData("section: 1\norigin: -2.5 -0.5\ngrid:\n..E..\n..S..", "missing header 'variant'")]
    public void A_damaged_section_file_names_its_line(string text, string expected)
    {
        var e = Assert.Throws<CourseFormatException>(() => RaceSectionFile.Parse(text, "race/Section1-1.txt"));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_section_starting_off_its_checkpoint_is_refused()
    {
        // Only section 2 variant 1 is shifted, by one cell, on a copy, so the content shared with
        // other tests keeps its start.
        var moved = TestGame.Content.Race.All().Select(s => s.Section == 2 && s.Variant == 1 ? s with { Start = s.Start.Offset(1, 0) } : s);
        var e = Assert.Throws<ArgumentException>(() => new RaceCourse(moved));
        Assert.Contains("section 2 variant 1 starts at", e.Message);
    }
}
