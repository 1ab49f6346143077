using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>
/// A shorter soak than the bench's million frames: random play over every world, mode and input style, with
/// restarts, revives and passes, and nothing that must hold broken.
/// </summary>
public class SoakRunTests
{
    [Fact]
    public void A_hundred_thousand_frames_of_random_play_break_nothing()
    {
        var report = SoakRun.Run(TestGame.Content, 100_000, seed: 7);

        Assert.True(report.Clean, report.ToString());
        Assert.Equal(100_000, report.Frames);
        // The play reached what it is meant to try: each world, falls and revives, restarts, both ends of a level.
        Assert.True(report.Episodes >= 10 && report.Falls > 0 && report.Restarts > 0 && report.Wins > 0 && report.Defeats > 0, report.ToString());
        Assert.True(report.LongestBelowTheVolumeSeconds > 0, report.ToString());
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var first = SoakRun.Run(TestGame.Content, 12_000, seed: 3);
        var second = SoakRun.Run(TestGame.Content, 12_000, seed: 3);

        Assert.Equal(first, second);
    }
}
