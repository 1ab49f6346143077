/*
 * Checks what a win writes to the settings store and shows on the panels when a world's scoring
 * component handles it. Each scoring test builds a scene through the Scene helper, writes level
 * index, clock and, where it matters, mode under their keys, calls HighScoreAndRealView and reads
 * the same store and texts back. The store is the shared state, so it has to be filled before the
 * call. The other cases cover an index out of range, the score format and a games service that
 * fails.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Online;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Economy;

namespace Tumbrix.Game.Tests.Level;

/// <summary>A win's scoring on the world's component: best score, first completion in order, coins, panel texts.</summary>
public class ScoringTests
{
    /// <summary>
    /// Index counts within the world, from 1 to 20, while score keys and NextLevelCount use a
    /// number running over the worlds: Blue 5 is level 45 and Green 20 is level 120. A positive
    /// Clock becomes the score if it beats StoredScore.
    /// </summary>
    public sealed record Win(World World, int Index, int Progress, int StoredScore, int Clock, Mode Mode)
    {
        public override string ToString() => $"{World} #{Index} progress {Progress} best {StoredScore} clock {Clock} {Mode}";
    }

    /// <summary>
    /// NextLevelCount is null when its key must stay unwritten, which is the case unless Index
    /// equals Progress + 1. Otherwise it is the running level number plus one, such as 46 after
    /// level 45. Coins follow the same condition: 300 in Easy, 400 in Normal, 500 in Hell.
    /// </summary>
    public sealed record Outcome(int Score, int Progress, int? NextLevelCount, int Coins, string Panels);

    public static TheoryData<Win, string, Outcome> Wins => new()
    {
        // A first completion that beats the stored score.
        { new(World.Blue, 5, 4, 30, 41, Mode.Normal), "Level45Score", new(41, 5, 46, 400, "00:41") },
        // A replay with less time left: nothing changes, no coins.
        { new(World.Blue, 5, 5, 41, 35, Mode.Normal), "Level45Score", new(41, 5, null, 0, "00:41") },
        { new(World.Red, 2, 1, 0, 50, Mode.Hell), "Level22Score", new(50, 2, 23, 500, "00:50") },
        { new(World.Green, 20, 19, 0, 12, Mode.Normal), "Level120Score", new(12, 20, 121, 400, "00:12") },
        { new(World.DarkS4, 20, 19, 0, 3, Mode.Hell), "Level200Score", new(3, 20, 201, 500, "00:03") },
        // Easy hands over 0 or less: no score is stored, but the first completion counts and pays.
        { new(World.Purple, 1, 0, 0, -7, Mode.Easy), "Level01Score", new(0, 1, 2, 300, "00:00") },
        // A level beyond the first open one may raise its best score, never the progress or the coins.
        { new(World.Cyan, 7, 3, 10, 20, Mode.Normal), "Level87Score", new(20, 3, null, 0, "00:20") },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_win_scores_as_the_progression_rules_say(Win win, string scoreKey, Outcome expected)
    {
        var (scene, scoring) = Scene(win.World);
        var settings = scene.Settings;
        settings.SetInt(Keys.LevelIndex(win.World), win.Index);
        settings.SetInt(Keys.LevelProgress(win.World), win.Progress);
        // A stored score of 0 is left unwritten, so those cases start without a score key.
        if (win.StoredScore != 0) settings.SetInt(scoreKey, win.StoredScore);
        settings.SetInt(Keys.GetTimeScore, win.Clock);
        settings.SetInt(Keys.MSelection, (int)win.Mode);
        // The label is not assigned to the component here, unlike the panel texts, so the last
        // assertion also shows that the call reaches it by itself.
        var account = scene.Text("CoinsAccount", "+0");

        scoring.HighScoreAndRealView();

        Assert.Equal(expected.Score, settings.GetInt(scoreKey));
        Assert.Equal(expected.Progress, settings.GetInt(Keys.LevelProgress(win.World)));
        // Tests for the key itself, because GetInt reads 0 for a missing key and could not tell it
        // from a written zero.
        Assert.Equal(expected.NextLevelCount is null, !settings.HasKey(Keys.VerifiLoginGPSNew21Levels));
        if (expected.NextLevelCount is { } next) Assert.Equal(next, settings.GetInt(Keys.VerifiLoginGPSNew21Levels));
        Assert.Equal(expected.Coins, settings.GetInt(Keys.SpectrumsAmountsPrefs));
        Assert.Equal(expected.Panels, scoring.HighSCWin!.Text);
        Assert.Equal(expected.Panels, scoring.HighSCLose!.Text);
        Assert.Equal(expected.Coins == 0 ? "+0" : "+" + expected.Coins, account.Text);
    }

    /// <summary>
    /// The indexes lie just below, just above and far below the range 1 to 20. The panel then shows
    /// DataScore (12 gives 00:12) instead of the clock, yet Times still takes over the 33.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-3)]
    public void A_damaged_level_index_writes_nothing_and_shows_the_last_score(int index)
    {
        var (scene, scoring) = Scene(World.Blue);
        scene.Settings.SetInt(Keys.LevelIndex(World.Blue), index);
        scene.Settings.SetInt(Keys.GetTimeScore, 33);
        scoring.DataScore = 12;

        scoring.HighScoreAndRealView();

        Assert.Equal(0, scene.Settings.GetInt(Keys.LevelProgress(World.Blue)));
        Assert.Equal(0, scene.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        Assert.Equal("00:12", scoring.HighSCWin!.Text);
        Assert.Equal(33, scoring.Times);
    }

    /// <summary>
    /// The last two decimal digits go behind the colon and the rest in front, padded to two places;
    /// nothing is converted to minutes. So 60 stays 00:60, 125 gives 01:25, and 12345 widens the
    /// front to 123:45.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(7, "00:07")]
    [InlineData(45, "00:45")]
    [InlineData(60, "00:60")]
    [InlineData(125, "01:25")]
    [InlineData(12345, "123:45")]
    public void Scores_read_in_the_four_place_pattern(int score, string text) =>
        Assert.Equal(text, HighScoreCall.FormatScore(score));

    /// <summary>
    /// With unlocks set to fail, the call must still return normally and keep score, progress and
    /// panel text.
    /// </summary>
    [Fact]
    public void A_failing_games_service_leaves_the_saved_win_in_place()
    {
        var (scene, scoring) = Scene(World.Purple);
        scene.Games.FailUnlocks = true;
        scene.Settings.SetInt(Keys.LevelIndex(World.Purple), 1);
        scene.Settings.SetInt(Keys.GetTimeScore, 40);
        scene.Settings.SetInt(Keys.MSelection, (int)Mode.Normal);

        scoring.HighScoreAndRealView();

        Assert.Equal(40, scene.Settings.GetInt("Level01Score"));
        Assert.Equal(1, scene.Settings.GetInt(Keys.LevelProgress(World.Purple)));
        Assert.Equal("00:40", scoring.HighSCWin!.Text);
    }

    /// <summary>
    /// Compares the whole list, so an extra or repeated unlock fails as well.
    /// </summary>
    [Fact]
    public void A_win_asks_the_games_service_for_achievements()
    {
        var (scene, scoring) = Scene(World.Purple);
        scene.Settings.SetInt(Keys.LevelIndex(World.Purple), 1);
        scene.Settings.SetInt(Keys.GetTimeScore, 40);
        scene.Settings.SetInt(Keys.MSelection, (int)Mode.Normal);

        scoring.HighScoreAndRealView();

        Assert.Equal([GPGSIds.achievement_welcome_to_tumbrix], scene.Games.Unlocked);
    }

    /// <summary>
    /// The world decides which scoring component type is added. The step runs before the tests
    /// write their settings, so the values asserted later have to be read during the scoring call,
    /// not when the component starts.
    /// </summary>
    private static (WalletScene Scene, HighScoreCall Scoring) Scene(World world)
    {
        var scene = new WalletScene();
        var manager = scene.Host.CreateObject("GameManager");
        var scoring = manager.AddComponent(GameBootstrap.Family(world).Scoring());
        scoring.HighSCWin = scene.Text("HighSCWin", "--:--");
        scoring.HighSCLose = scene.Text("HighSCLose", "--:--");
        scoring.CoinReward = scene.Text("CoinReward", "");
        scene.Step();
        return (scene, scoring);
    }
}
