/*
 * Checks that HellRule passes a course only when enough of its hell clock is left after the
 * solution's rolls, and that MaxRolls and Judge agree on the last passing roll count.
 */
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Level;

public class HellRuleTests
{
    /// <summary>
    /// The rows fit spare = hell - 2.3 - 0.3 * rolls: 22 rolls in 10 s leave 10 - 2.3 - 6.6 = 1.1
    /// and pass, one roll more leaves 0.8 and fails.
    /// </summary>
    [Theory]
    [InlineData(6, 10, 5.9, true)]
    [InlineData(22, 10, 1.1, true)]
    [InlineData(23, 10, 0.8, false)]
    [InlineData(19, 9, 1.0, true)]
    [InlineData(20, 9, 0.7, false)]
    [InlineData(29, 12, 1.0, true)]
    [InlineData(12, 7, 1.1, true)]
    [InlineData(13, 7, 0.8, false)]
    [InlineData(0, 7, 4.7, true)]
    public void Spare_is_the_clock_less_handover_rolls_and_drop(int rolls, int hell, double spare, bool passes)
    {
        var verdict = HellRule.Judge(rolls, hell);

        Assert.Equal((decimal)spare, verdict.SpareSeconds);
        Assert.Equal(passes, verdict.Passes);
    }

    [Fact]
    public void A_course_without_solution_never_passes()
    {
        // With 50 s on the clock, time cannot be the reason for failing; only the null solution
        // can.
        var verdict = HellRule.Judge(new SolverResult(null, 40), 50);

        Assert.False(verdict.Solvable);
        Assert.False(verdict.Passes);
        Assert.Null(verdict.SpareSeconds);
    }

    [Theory]
    [InlineData(7, 12)]
    [InlineData(8, 15)]
    [InlineData(10, 22)]
    [InlineData(15, 39)]
    public void Max_rolls_is_the_longest_solution_that_still_passes(int hell, int maxRolls)
    {
        Assert.Equal(maxRolls, HellRule.MaxRolls(hell));
        Assert.True(HellRule.Judge(maxRolls, hell).Passes);
        Assert.False(HellRule.Judge(maxRolls + 1, hell).Passes);
    }
}
