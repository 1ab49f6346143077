/*
 * Checks what a rewarded video pays, first through the WatchAds entry points directly and then
 * through SandboxVideos, which plays a timed overlay before paying. The Store helper builds a
 * scene with both and a free-skin counter, and reads results from the settings. A video that runs
 * its full time pays once and removes its overlay. Cancelling or changing the scene ends it
 * unpaid, and while one is playing another is refused.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Game.Tests.Economy;

/// <summary>Each watched video pays its reward once through its entry point; a cancelled or interrupted one pays nothing.</summary>
public class RewardedVideoTests
{
    /// <summary>
    /// The middle value is the setting that the reward is added to. The skin video pays no coins or
    /// passes; it adds one to the count of watched videos.
    /// </summary>
    public static TheoryData<RewardedVideo, string, int> Videos => new()
    {
        { RewardedVideo.Coins1000, Keys.SpectrumsAmountsPrefs, 1000 },
        { RewardedVideo.Coins1500, Keys.SpectrumsAmountsPrefs, 1500 },
        { RewardedVideo.Coins2000, Keys.SpectrumsAmountsPrefs, 2000 },
        { RewardedVideo.Coins4000, Keys.SpectrumsAmountsPrefs, 4000 },
        { RewardedVideo.Pass1, Keys.LPmounts, 1 },
        { RewardedVideo.Pass2, Keys.LPmounts, 2 },
        { RewardedVideo.Pass4, Keys.LPmounts, 4 },
        { RewardedVideo.Skin, Keys.DataVideosPrefs, 1 },
    };

    /// <summary>A store scene: the entry points, the free-skin counter and the sandbox service.</summary>
    private sealed class Store
    {
        /// <summary>
        /// The FSKIN object is needed for the skin video to count. The closing step lets the
        /// components start before a test calls them.
        /// </summary>
        public Store(float seconds = 3f)
        {
            Ads = Scene.Host.CreateObject("WatchAds").AddComponent<WatchAds>();
            Scene.Host.CreateObject("FSKIN").AddComponent<FSKIN>();
            Videos = new SandboxVideos(Scene.Host, seconds);
            Scene.Step();
        }

        public WalletScene Scene { get; } = new();

        public WatchAds Ads { get; }

        public SandboxVideos Videos { get; }

        public int Stored(string key) => Scene.Settings.GetInt(key);

        /// <summary>
        /// Cancelling goes through the overlay's own button, found by name, so it works only while
        /// a video is showing.
        /// </summary>
        public void Cancel() => Scene.Host.Find("VideoCancel")!.GetComponent<UiButton>()!.Click();
    }

    [Theory]
    [MemberData(nameof(Videos))]
    public void Each_entry_point_pays_every_time_it_is_called(RewardedVideo video, string key, int reward)
    {
        var store = new Store();
        // EntryPoint returns the paying call for a video, to be run on a WatchAds component. It
        // pays on each call, so paying once per watched video is up to the caller.
        var pay = WatchAds.EntryPoint(video);
        pay(store.Ads);
        pay(store.Ads);
        Assert.Equal(2 * reward, store.Stored(key));
    }

    [Fact]
    public void The_skin_video_counts_nothing_outside_the_store()
    {
        var scene = new WalletScene();
        scene.Host.CreateObject("FSKIN").AddComponent<FSKIN>();
        scene.Step();
        scene.Host.Scenes.Register("Level", _ => { });
        // Loading another scene leaves the store behind, so the same entry point that counts there
        // must now leave the setting at 0.
        scene.Host.Scenes.LoadNow("Level");
        scene.Host.CreateObject("WatchAds").AddComponent<WatchAds>().ShowRewarSkin();
        Assert.Equal(0, scene.Settings.GetInt(Keys.DataVideosPrefs));
    }

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_sandbox_video_watched_to_the_end_pays_exactly_once(RewardedVideo video, string key, int reward)
    {
        var store = new Store();
        Assert.True(store.Videos.Show(video, store.Ads));
        // With a length of 3 seconds, 2.9 must not pay yet and 3.1 must have paid. The 5 seconds
        // after that would reveal a second payment.
        store.Scene.StepSeconds(2.9f);
        Assert.Equal(0, store.Stored(key));
        Assert.True(store.Videos.IsShowing);
        store.Scene.StepSeconds(0.2f);
        Assert.Equal(reward, store.Stored(key));
        Assert.False(store.Videos.IsShowing);
        store.Scene.StepSeconds(5f);
        Assert.Equal(reward, store.Stored(key));
        // Inactive objects are searched too, so an overlay that was merely hidden would fail the
        // test.
        Assert.Null(store.Scene.Host.FindIncludingInactive(SandboxVideos.OverlayName));
    }

    [Fact]
    public void The_overlay_counts_the_seconds_down()
    {
        var store = new Store();
        store.Videos.Show(RewardedVideo.Coins1000, store.Ads);
        var seconds = store.Scene.Host.Find("VideoSeconds")!.GetComponent<UiText>()!;
        // The remaining time is rounded up: after 0.5 seconds 2.5 are left and it still reads 3,
        // then 1.5 reads 2 and 0.5 reads 1.
        Assert.Equal("3", seconds.Text);
        store.Scene.StepSeconds(0.5f);
        Assert.Equal("3", seconds.Text);
        store.Scene.StepSeconds(1f);
        Assert.Equal("2", seconds.Text);
        store.Scene.StepSeconds(1f);
        Assert.Equal("1", seconds.Text);
    }

    [Fact]
    public void A_cancelled_video_pays_nothing()
    {
        var store = new Store();
        store.Videos.Show(RewardedVideo.Coins4000, store.Ads);
        store.Scene.StepSeconds(2.5f);
        store.Cancel();
        // The wait runs well past the video's full length, so a timer that kept going after the
        // cancel would be seen to pay.
        store.Scene.StepSeconds(5f);
        Assert.Equal(0, store.Stored(Keys.SpectrumsAmountsPrefs));
        Assert.False(store.Videos.IsShowing);
        Assert.Null(store.Scene.Host.FindIncludingInactive(SandboxVideos.OverlayName));
        Assert.Equal(0, store.Scene.Games.Uploads);
    }

    [Fact]
    public void A_second_video_is_refused_while_one_plays_and_offered_again_after()
    {
        var store = new Store();
        Assert.True(store.Videos.Show(RewardedVideo.Pass1, store.Ads));
        Assert.False(store.Videos.Show(RewardedVideo.Pass4, store.Ads));
        store.Scene.StepSeconds(4f);
        Assert.Equal(1, store.Stored(Keys.LPmounts));
        Assert.True(store.Videos.Show(RewardedVideo.Pass4, store.Ads));
        store.Scene.StepSeconds(4f);
        // The total of 5 is 1 from the first video and 4 from the one accepted later; the refused
        // request added nothing.
        Assert.Equal(5, store.Stored(Keys.LPmounts));
    }

    [Fact]
    public void A_scene_change_interrupts_the_video_without_paying()
    {
        var store = new Store();
        store.Scene.Host.Scenes.Register("Menu", _ => { });
        store.Videos.Show(RewardedVideo.Coins2000, store.Ads);
        store.Scene.StepSeconds(1f);
        // The change comes one second into a three-second video, and the steps after it give a
        // surviving timer the time to pay.
        store.Scene.Host.Scenes.LoadNow("Menu");
        store.Scene.StepSeconds(5f);
        Assert.Equal(0, store.Stored(Keys.SpectrumsAmountsPrefs));
        Assert.False(store.Videos.IsShowing);
    }

    [Fact]
    public void A_paused_game_still_finishes_the_video()
    {
        var store = new Store();
        // A time scale of 0 stops scaled game time, so the countdown must run on unscaled time to
        // finish.
        store.Scene.Host.Time.TimeScale = 0f;
        store.Videos.Show(RewardedVideo.Coins1500, store.Ads);
        store.Scene.StepSeconds(3.1f);
        Assert.Equal(1500, store.Stored(Keys.SpectrumsAmountsPrefs));
    }
}
