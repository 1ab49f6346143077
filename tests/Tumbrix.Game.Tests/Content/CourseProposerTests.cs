/*
 * Tests the generator that drafts a course for a catalogue row. A proposal is written out as text,
 * parsed again and solved, which shows that it starts on the row's cell and fits the row's clock.
 * The other tests tie the result to the seed and check that the command entry point refuses an
 * unknown level.
 */
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Content;

public sealed class CourseProposerTests : IDisposable
{
    /// <summary>
    /// World, level, start x and z, Hell seconds and bridge set, in the order of a catalogue line.
    /// </summary>
    private static readonly CatalogueRow Row = new(World.DarkS2, 11, 2.5f, -4.5f, 11, 0);
    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 40)]
    public void A_proposal_reads_back_as_a_course_on_the_catalogue_cell_that_keeps_its_clock(int seed, int wantedSlots)
    {
        var proposer = new CourseProposer(Row, seed);
        var proposed = proposer.Propose(wantedSlots, 300)!;

        var course = CourseFile.Parse(proposer.Write(proposed), "DarkS2/Level11.txt");
        var slots = CourseSolver.Solve(course).Slots;

        Assert.Equal((Row.X, Row.Z), (course.Start.CentreX, course.Start.CentreZ));
        Assert.Equal(proposed.Exit, course.Exit);
        Assert.NotNull(slots);
        // The limit comes from the clock and not from wantedSlots, which is not checked against
        // the result.
        Assert.InRange(slots.Count, 1, HellRule.MaxRolls(Row.HellSeconds));
    }

    [Fact]
    public void The_same_seed_proposes_the_same_course()
    {
        string Proposal(int seed)
        {
            // A new proposer per call keeps one proposal's random draws from affecting the next.
            var proposer = new CourseProposer(Row, seed);
            return proposer.Write(proposer.Propose(20, 200)!);
        }

        Assert.Equal(Proposal(5), Proposal(5));
        Assert.NotEqual(Proposal(5), Proposal(6));
    }

    [Theory]
    [InlineData("Nowhere", 3, "no world 'Nowhere'")]
    [InlineData("Red", 21, "no Red level 21")]
    public void An_unknown_level_is_refused_with_a_reason(string world, int level, string reason)
    {
        _content.Write("levels/catalogue.txt", "Red 1 0.5 0.5 10 1\n");
        var output = new StringWriter();
        var error = new StringWriter();

        // A refusal returns 2 and explains itself on the error writer, leaving the normal output
        // empty.
        Assert.Equal(2, CourseProposer.Run(_content.Path, world, level, null, 1, output, error));
        Assert.Contains(reason, error.ToString(), StringComparison.Ordinal);
        Assert.Empty(output.ToString());
    }
}
