/*
 * Loads the Menu with chosen settings and checks whether the RateShow object is active, then
 * answers it through its buttons. Map prepares the game for both tests, and Shown reads the
 * result.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The world map's rating request: not before ten Purple levels, never again after a no or a rating.</summary>
public class RatePrefsTests
{
    /// <summary>
    /// The settings are written before the Menu loads, so they are in place when the scene starts.
    /// </summary>
    private static TestGame Map(int purple, int rateShow)
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.LevelProgress(World.Purple), purple);
        game.Settings.SetInt(Keys.RateShow, rateShow);
        game.Settings.SetInt(Keys.StartLanguage, 1);
        game.Host.Scenes.LoadNow("Menu");
        game.Step(2);
        return game;
    }

    /// <summary>
    /// The lookup must include inactive objects, because a hidden request is exactly what several
    /// cases expect to find.
    /// </summary>
    private static bool Shown(TestGame game) => game.Host.FindIncludingInactive("RateShow")!.ActiveSelf;

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(9, 0, false)]
    [InlineData(10, 0, true)]
    [InlineData(20, 0, true)]
    [InlineData(20, 1, false)]
    public void The_request_comes_after_the_tenth_Purple_level_until_answered(int purple, int rateShow, bool shown) =>
        Assert.Equal(shown, Shown(Map(purple, rateShow)));

    /// <summary>
    /// Both answers store 1 under RateShow, but only RateYes opens a link. The list takes the place
    /// of the device's link opener, so the calls can be counted.
    /// </summary>
    [Theory]
    [InlineData("RateNo", 0)]
    [InlineData("RateYes", 1)]
    public void Either_answer_closes_it_for_good(string button, int linksOpened)
    {
        var game = Map(12, 0);
        var opened = new List<string>();
        game.Host.Device.OpenUrl = opened.Add;
        Assert.True(game.Object(button).GetComponent<UiButton>()!.Click());
        Assert.False(Shown(game));
        Assert.Equal(1, game.Settings.GetInt(Keys.RateShow));
        Assert.Equal(linksOpened, opened.Count);

        // Loading the Menu again shows that the stored answer, not just the closed object, keeps
        // the request away.
        game.Host.Scenes.LoadNow("Menu");
        game.Step(2);
        Assert.False(Shown(game));
    }
}
