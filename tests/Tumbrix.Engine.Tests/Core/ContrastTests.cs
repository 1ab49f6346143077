/*
 * Checks Contrast.Ratio to two decimals on known colour pairs, including black and white in both
 * orders, which give 21, and a colour against itself, which gives 1.
 */
namespace Tumbrix.Engine.Tests.Core;

public class ContrastTests
{
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21.0)]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#7A3CFF", "#7A3CFF", 1.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#FF0000", "#FFFFFF", 4.0)]
    [InlineData("#0000FF", "#000000", 2.44)]
    public void The_ratio_is_the_guidelines_one_either_way_round(string a, string b, double expected) =>
        Assert.Equal(expected, Contrast.Ratio(Colour.FromHex(a), Colour.FromHex(b)), 2);
}
