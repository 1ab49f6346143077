/*
 * Tests the counter that gives a skin after five videos. The Offer helper stores a video count,
 * fixes the draw and wires an FSKIN component with its display objects, but runs no frame, so a
 * test can still change settings first. When the count is five, the next frame maps the draw to a
 * skin, then grants it or pays coins if it is owned, and shows the prize for a while.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Tests.Economy;

/// <summary>The free skin for videos: the counter, the draw's mapping, the grant or its coins, the prize's time on screen.</summary>
public class FreeSkinTests
{
    private sealed class Offer
    {
        public Offer(int videos, int draw)
        {
            Scene.Settings.SetInt(Keys.DataVideosPrefs, videos);
            var go = Scene.Host.CreateObject("FSKIN");
            Counter = go.AddComponent<FSKIN>();
            Counter.Draws = new FixedDraws { NextRange = draw };
            Counter.CountVideo = Scene.Text("CountVideo");
            Counter.Back = Scene.Host.CreateObject("Back");
            Counter.ObtSkin = Scene.Host.CreateObject("ObtSkin");
            Counter.ObtCoin = Scene.Host.CreateObject("ObtCoin");
            // Displays are filled for draws 2 to 27, at the index of the skin each draw maps to.
            // Indexes that no draw reaches get no display, so the loop that hides them has to
            // allow for null.
            for (int d = 2; d <= 27; d++)
            {
                int skin = FSKIN.SkinForDraw(d);
                Counter.SkinDisplays[skin] = Scene.Host.CreateObject($"Skin{skin}");
            }
            foreach (var display in Counter.SkinDisplays) display?.SetActive(false);
            Counter.Back.SetActive(false);
        }

        public WalletScene Scene { get; } = new();

        public FSKIN Counter { get; }
    }

    /// <summary>
    /// The mapping steps over skins 3 and 26: draw 2 stays 2, draws from 3 move up by one, and
    /// draws from 25 move up by two, so 27 gives 29.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(24, 25)]
    [InlineData(25, 27)]
    [InlineData(26, 28)]
    [InlineData(27, 29)]
    public void A_draw_maps_to_its_skin(int draw, int skin) => Assert.Equal(skin, FSKIN.SkinForDraw(draw));

    [Fact]
    public void Every_draw_gives_a_different_skin_and_never_3_26_or_30()
    {
        // Range(2, 26) covers draws 2 to 27. As many distinct skins as draws means no skin gets a
        // double chance, and 28 is the first draw past the end.
        var skins = Enumerable.Range(2, 26).Select(FSKIN.SkinForDraw).ToArray();

        Assert.Equal(26, skins.Distinct().Count());
        Assert.DoesNotContain(3, skins);
        Assert.DoesNotContain(26, skins);
        Assert.DoesNotContain(30, skins);
        Assert.Throws<ArgumentOutOfRangeException>(() => FSKIN.SkinForDraw(28));
    }

    [Fact]
    public void The_fifth_video_draws_a_new_skin_stores_it_without_an_upload_and_starts_the_count_again()
    {
        var offer = new Offer(videos: 5, draw: 3);
        offer.Scene.Step();

        Assert.Equal(1, offer.Scene.Settings.GetInt(Keys.BuySkin(4)));
        // Draw 3 stands for skin 4, so a grant that stored the raw draw number would be caught
        // here.
        Assert.Equal(0, offer.Scene.Settings.GetInt(Keys.BuySkin(3)));
        Assert.Equal(0, offer.Scene.Settings.GetInt(Keys.DataVideosPrefs));
        Assert.True(offer.Counter.SkinDisplays[4]!.ActiveSelf);
        Assert.True(offer.Counter.ObtSkin!.ActiveSelf);
        Assert.False(offer.Counter.ObtCoin!.ActiveSelf);
        Assert.Equal(0, offer.Scene.Games.Uploads);
        // The count is reset during the frame that draws, and its text is checked one frame later.
        offer.Scene.Step();
        Assert.Equal("0/5", offer.Counter.CountVideo!.Text);
    }

    [Fact]
    public void A_drawn_skin_already_owned_pays_2500_coins_once()
    {
        var offer = new Offer(videos: 5, draw: 27);
        offer.Scene.Settings.SetInt(Keys.BuySkin(29), 1);
        // Draw 27 is skin 29, already owned. Running 120 frames shows that the coins are not paid
        // again while the prize stays up; unlike a new skin, this payout makes one upload.
        offer.Scene.Step(120);

        Assert.Equal(2500, offer.Scene.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        Assert.Equal(1, offer.Scene.Settings.GetInt(Keys.BuySkin(29)));
        Assert.True(offer.Counter.ObtCoin!.ActiveSelf);
        Assert.Equal(1, offer.Scene.Games.Uploads);
    }

    /// <summary>
    /// A count past five does not draw either, and the text shows the stored number without a
    /// clamp, even as -1/5.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(-1)]
    public void Only_a_count_of_exactly_five_draws(int videos)
    {
        var offer = new Offer(videos, draw: 2);
        offer.Scene.Step(3);

        Assert.Equal(0, offer.Scene.Settings.GetInt(Keys.BuySkin(2)));
        Assert.False(offer.Counter.Back!.ActiveSelf);
        Assert.Equal($"{videos}/5", offer.Counter.CountVideo!.Text);
    }

    [Fact]
    public void Videos_count_through_the_entry_point_and_the_prize_hides_itself_after_20_seconds()
    {
        // Two stored videos and three calls of the entry point make five. Draw 10 maps to skin 11,
        // the display checked below.
        var offer = new Offer(videos: 2, draw: 10);
        offer.Scene.Step();
        var ads = offer.Scene.Host.CreateObject("Ads").AddComponent<WatchAds>();
        ads.ShowRewarSkin();
        offer.Scene.Step();
        Assert.Equal("3/5", offer.Counter.CountVideo!.Text);
        ads.ShowRewarSkin();
        ads.ShowRewarSkin();
        offer.Scene.Step();

        Assert.True(offer.Counter.Back!.ActiveSelf);
        // 19.5 seconds is still inside the 20-second showing, and one more second takes it past
        // the end.
        offer.Scene.StepSeconds(19.5f);
        Assert.True(offer.Counter.SkinDisplays[11]!.ActiveSelf);
        offer.Scene.StepSeconds(1f);
        Assert.False(offer.Counter.Back.ActiveSelf);
        Assert.False(offer.Counter.SkinDisplays[11]!.ActiveSelf);
        Assert.False(offer.Counter.ObtSkin!.ActiveSelf);
    }
}
