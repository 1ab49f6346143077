/*
 * Loads the Menu with a chosen amount of progress and checks the tower card's lock, its marks and
 * the way into the tower and back. Menu writes the progress before the scene loads, and the tests
 * then read or click the card's objects.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Tower;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The world map's tower card: when it opens, what its marks show, and where it leads.</summary>
public sealed class TowerCardTests
{
    /// <summary>
    /// The last of the finished worlds gets lastWorldLevels and those before it get 20: with 6 and
    /// 19, five worlds are full and the sixth lacks one level.
    /// </summary>
    private static TestGame Menu(int worldsDone, int lastWorldLevels = 20, int levelBlack = 0)
    {
        var game = new TestGame();
        for (int i = 0; i < worldsDone; i++) game.Settings.SetInt(Keys.LevelProgress(Worlds.All[i]), i == worldsDone - 1 ? lastWorldLevels : 20);
        game.Settings.SetInt(Keys.LevelBlack, levelBlack);
        game.Host.Scenes.LoadNow("Menu");
        game.Step();
        return game;
    }

    /// <summary>
    /// Five full worlds are too few and a sixth with 19 levels still keeps the card locked;
    /// progress beyond the sixth does not close it again.
    /// </summary>
    [Theory]
    [InlineData(5, 20, false)]
    [InlineData(6, 19, false)]
    [InlineData(6, 20, true)]
    [InlineData(10, 20, true)]
    public void The_card_opens_once_the_first_six_worlds_are_done(int worldsDone, int lastWorldLevels, bool open)
    {
        var game = Menu(worldsDone, lastWorldLevels);
        Assert.Equal(open, game.Object("Tower").GetComponent<UiButton>()!.Interactable);
        Assert.Equal(!open, game.Object("TowerLocks").ActiveSelf);
        Assert.Equal(open, game.Object("TowerActives").ActiveSelf);
    }

    /// <summary>
    /// Values outside 0 to 2 act like the nearest end: −3 shows no mark and 9 shows both.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(-3, false, false)]
    [InlineData(9, true, true)]
    public void The_card_shows_the_first_levelBlack_of_its_marks(int levelBlack, bool reached, bool won)
    {
        var game = Menu(6, levelBlack: levelBlack);
        Assert.Equal((reached, won), (game.Object("TowerReached").ActiveSelf, game.Object("TowerWon").ActiveSelf));
    }

    [Fact]
    public void The_open_card_leads_through_its_panel_into_the_tower_and_its_map_button_back()
    {
        var game = Menu(6);
        game.Object("Tower").GetComponent<UiButton>()!.Click();
        Assert.True(game.Object("TowerPanel").ActiveSelf);
        game.Object("TowerPlay").GetComponent<UiButton>()!.Click();
        // The scene does not change in the click itself, so the test steps until the new scene is
        // active, with 3 s as the limit.
        game.StepUntil(() => game.Host.Scenes.Active?.Name == WorldCall_Tower.Scene, 3f, "the tower scene");
        game.Step(130);
        game.Object("MapButton").GetComponent<UiButton>()!.Click();
        game.StepUntil(() => game.Host.Scenes.Active?.Name == "Menu", 3f, "the way back to the map");
    }
}
