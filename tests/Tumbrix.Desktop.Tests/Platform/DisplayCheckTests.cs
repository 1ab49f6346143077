using Tumbrix.Desktop.Platform;

namespace Tumbrix.Desktop.Tests.Platform;

/// <summary>Without a display the game says so and how to run under a virtual one, instead of crashing in the window library.</summary>
public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, true, "no display (DISPLAY is not set)")]
    [InlineData("", true, "no display (DISPLAY is not set)")]
    [InlineData("  ", true, "no display (DISPLAY is not set)")]
    [InlineData(":77", false, "the display ':77' does not answer")]
    public void A_missing_or_silent_display_is_named_with_the_way_to_run_without_one(string? display, bool answers, string problem)
    {
        var message = DisplayCheck.Problem(display, _ => answers);
        Assert.Equal($"{problem}. {DisplayCheck.Advice}", message);
        Assert.Contains("xvfb-run -a", message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_answering_display_lets_the_window_open() => Assert.Null(DisplayCheck.Problem(":0", _ => true));

    [Fact]
    public void A_display_number_no_server_listens_on_does_not_answer() => Assert.False(DisplayCheck.CanOpen(":4711"));
}
