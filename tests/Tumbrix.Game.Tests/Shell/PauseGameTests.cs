/*
 * Checks that pausing freezes the level clock and covers the course, and that resuming undoes
 * both. Each test starts from Playing, pauses by the P key or by clearing WindowFocused, and then
 * compares Brain.Times before and after some stepped seconds. That clock counts down, so a running
 * level shows a smaller number.
 */
using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The level's pause: the clock stands still and the course is covered while paused, by the key or a lost focus.</summary>
public class PauseGameTests
{
    private static TestGame Playing()
    {
        var game = TestGame.InLevel(World.Red, 3, Mode.Normal);
        game.StepSeconds(3f);
        return game;
    }

    private static int Clock(TestGame game) => game.Brain.Times;

    /// <summary>
    /// The search includes inactive objects because the pause screen is inactive during play.
    /// </summary>
    private static bool Covered(TestGame game) => game.Host.FindIncludingInactive("PauseScreen")!.ActiveInHierarchy;

    [Fact]
    public void The_pause_key_stops_the_clock_and_covers_the_course_until_pressed_again()
    {
        var game = Playing();
        game.Tap(Key.P);
        int held = Clock(game);
        Assert.True(game.Host.Time.TimeScale == 0f);
        game.StepSeconds(5f);
        Assert.Equal(held, Clock(game));
        Assert.True(Covered(game));

        game.Tap(Key.P);
        Assert.False(Covered(game));
        // The clock holds whole numbers, so enough time has to pass for it to drop by at least
        // one.
        game.StepSeconds(2.1f);
        Assert.True(Clock(game) < held);
    }

    /// <summary>
    /// An unset key behaves like 1: pausing on a lost focus is on unless 0 is stored.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Losing_the_focus_pauses_unless_the_setting_is_off(int? setting, bool pauses)
    {
        var game = Playing();
        if (setting is { } s) game.Settings.SetInt(Keys.PauseOnFocusLoss, s);
        game.Host.Input.WindowFocused = false;
        // The frame the focus goes still runs on the time it began with.
        game.Step();
        int before = Clock(game);
        game.StepSeconds(4f);
        Assert.Equal(pauses, Covered(game));
        Assert.Equal(pauses, Clock(game) == before);
    }

    [Fact]
    public void Resume_hands_the_time_back_and_the_block_rolls_again()
    {
        var game = Playing();
        game.Host.Input.WindowFocused = false;
        game.Step();
        // Regaining the focus is not relied on to end the pause; the resume button is clicked for
        // that.
        game.Host.Input.WindowFocused = true;
        Assert.True(game.Object("PauseResume").GetComponent<UiButton>()!.Click());
        Assert.Equal(1f, game.Host.Time.TimeScale);
        var start = game.BlockPosition;
        game.Tap(Key.W);
        game.StepSeconds(0.5f);
        Assert.NotEqual(start, game.BlockPosition);
    }
}
