/*
 * Opens the store on its free tab with a known balance and checks the shelf's texts, the reward
 * video and the effect of a missing network. The rig's Network decides whether a video can be
 * offered, so Store sets it before building the game.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Online;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>The store's shelf: balances shown as stored, the free video paid once when watched, and only with a network.</summary>
public sealed class StoreShelfTests : OnlineRig
{
    private TestGame Store(bool online)
    {
        Network.IsReachable = online;
        var game = new TestGame();
        game.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 12500);
        game.Settings.SetInt(Keys.LPmounts, 4);
        // These settings are read as the scene starts, so they are stored before the load.
        game.Settings.SetInt(Keys.StoreSetting, 1);
        game.Settings.SetInt(Keys.StoreShelfTab, Tumbrix.Game.Economy.StoreTabs.Free);
        game.Host.Scenes.LoadNow("Store");
        game.Step();
        return game;
    }

    private static string Text(TestGame game, string name) => game.Object(name).GetComponent<UiText>()!.Text;

    [Fact]
    public void The_free_video_pays_its_coins_once_when_watched_to_the_end()
    {
        var game = Store(online: true);
        Assert.Equal("12,500", Text(game, "CoinsAmount"));
        Assert.Equal("4", Text(game, "LevelPassesAmount"));

        // A second press while the video plays must not pay a second time.
        Assert.True(game.Object("Ads3").GetComponent<UiButton>()!.Click());
        game.Step();
        game.Object("Ads3").GetComponent<UiButton>()!.Click();
        // Six seconds let the video finish. One payment takes 12,500 to 13,500; a second one would
        // give 14,500. The stored value and the shown text are both checked, since the label has
        // to follow the payment.
        game.StepSeconds(6f);

        Assert.Equal(13500, game.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        Assert.Equal("13,500", Text(game, "CoinsAmount"));
    }

    [Fact]
    public void Without_a_network_the_video_is_off_and_the_notice_says_why()
    {
        var game = Store(online: false);

        Assert.False(game.Object("Ads3").GetComponent<UiButton>()!.Interactable);
        Assert.True(game.Object("Box_is").ActiveSelf);
    }
}
