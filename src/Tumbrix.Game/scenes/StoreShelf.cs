/*
 * Builds the store's balance chips and its free-rewards tab out of engine objects, and wires them
 * to the components that run them. Wallet comes first, because Free hangs its own components on
 * the object that Wallet returns. Free then lays out four columns of video buttons, and each click
 * passes its reward and the shared WatchAds to the video service. The buttons and the offline line
 * are handed to CheckNet, and the free skin's counter and prize window to FSKIN. Nothing here
 * reads a balance or pays a reward: the class only builds and connects.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The store's wallet, always in view at the top right, and its free-rewards tab: a video for each reward the
/// video service pays (coins, level passes, a vision) and the free skin that every fifth video gives.
/// </summary>
public static class StoreShelf
{
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>The three balances at the top right; the wallet object carries the coin, pass and vision displays.</summary>
    public static GameObject Wallet(Host host, Transform canvas)
    {
        var wallet = host.CreateObject("Wallet", canvas);
        // The chips are 152 wide and their offsets step by 164 (-24, -188, -352), which leaves 12
        // between neighbours. A wider chip needs new offsets here.
        wallet.AddComponent<ShopBuySkins>().SpectrumsAmountText.Add(Chip(host, canvas, "Coins", "coin", new Vector2(-352, -30)));
        wallet.AddComponent<ShopBuyLP>().LPAmountText.Add(Chip(host, canvas, "LevelPasses", "pass", new Vector2(-188, -30)));
        wallet.AddComponent<RewardVision>().VisionsAmountText.Add(Chip(host, canvas, "Visions", "eye", new Vector2(-24, -30)));
        return wallet;
    }

    /// <summary>
    /// Takes the object Wallet returned and adds components to it, so call it once per wallet: a
    /// second call would add a second set. The returned panel is the whole tab, for the caller to
    /// show or hide.
    /// </summary>
    public static GameObject Free(Host host, Transform store, GameObject wallet, GameContent content, Colour chosen, IRewardedVideos videos)
    {
        var panel = UiFactory.Layer(host, "Free", store);
        // The columns sit on a layer of their own inside the panel, so the shelf can be switched
        // off without taking the offline line with it.
        var shelf = UiFactory.Layer(host, "FreeShelf", panel.Transform);
        var ads = wallet.AddComponent<WatchAds>();
        var net = wallet.AddComponent<CheckNet>();
        var coins = Column(host, shelf.Transform, "Coins", "coin", 0);
        // The first coin video is held in Ads3_is and not in Videos, so code that walks Videos
        // does not reach it. The other buttons go into the list, and a new one must be added there
        // for CheckNet to know it.
        net.Ads3_is = Video(host, coins, "Ads3", "+1,000", 0, RewardedVideo.Coins1000, ads, videos);
        net.Videos.Add(Video(host, coins, "AdsCoins1500", "+1,500", 1, RewardedVideo.Coins1500, ads, videos));
        net.Videos.Add(Video(host, coins, "AdsCoins2000", "+2,000", 2, RewardedVideo.Coins2000, ads, videos));
        net.Videos.Add(Video(host, coins, "AdsCoins4000", "+4,000", 3, RewardedVideo.Coins4000, ads, videos));
        var passes = Column(host, shelf.Transform, "LevelPasses", "pass", 1);
        net.Videos.Add(Video(host, passes, "AdsPass1", "+1", 0, RewardedVideo.Pass1, ads, videos));
        net.Videos.Add(Video(host, passes, "AdsPass2", "+2", 1, RewardedVideo.Pass2, ads, videos));
        net.Videos.Add(Video(host, passes, "AdsPass4", "+4", 2, RewardedVideo.Pass4, ads, videos));
        var visions = Column(host, shelf.Transform, "Visions", "eye", 2);
        net.Videos.Add(Video(host, visions, "AdsVision1", "+1", 0, RewardedVideo.Vision1, ads, videos));
        var skin = Column(host, shelf.Transform, "FreeSkin", "play", 3);
        // On the wallet, which stays active on every tab: the prize's timer must run out wherever the player goes.
        var counter = wallet.AddComponent<FSKIN>();
        net.Videos.Add(Video(host, skin, "AdsSkin", "FreeWatch", 0, RewardedVideo.Skin, ads, videos, keyed: true));
        // The count is only starting text; FSKIN receives the line itself below.
        var count = StoreLayout.Line(host, "CountVideo", skin, "0/5", 40, new Vector2(0, -20), 220, bold: true);
        count.Colour = StoreLayout.CoinText;
        counter.CountVideo = count;
        var hint = StoreLayout.Line(host, "FreeSkinHint", skin, "FreeSkinHint", 16, new Vector2(0, -86), 220).Keyed();
        (hint.Size, hint.Colour) = (new Vector2(220, 62), StoreLayout.Muted);
        counter.Shelf = shelf;
        BuildFreeSkinPrize(host, counter, content, chosen);

        // Parented to the panel, beside the shelf. It is left active here, and CheckNet gets its
        // object to switch.
        var offline = StoreLayout.Line(host, "Box_is", panel.Transform, "FreeOffline", 24, new Vector2(0, -250), 800).Keyed();
        offline.Colour = new Colour(1f, 0.6f, 0.65f);
        net.Box_is = offline.GameObject;
        return panel;
    }

    /// <summary>One balance: an icon beside the amount, on a chip of its own.</summary>
    private static UiText Chip(Host host, Transform canvas, string name, string icon, Vector2 offset)
    {
        var tile = UiFactory.Panel(host, name + "Tile", canvas, new Vector2(152, 54), StoreLayout.Card, TopRight, offset);
        tile.Roundness = 1f;
        var image = host.CreateObject(name + "Icon", tile.Transform).AddComponent<UiImage>();
        (image.Icon, image.Colour, image.Size, image.Offset) = (icon, Colour.Clear, new Vector2(40, 40), new Vector2(-50, 0));
        // Zero is only the text at the start. The caller adds the returned line to a wallet
        // component's list, which is how the amount can be written later.
        var amount = StoreLayout.Line(host, name + "Amount", tile.Transform, "0", 26, new Vector2(18, 0), 104, bold: true);
        return amount;
    }

    /// <summary>A column of videos, "Column" + its name, under the title keyed "Free" + its name + "Title".</summary>
    private static Transform Column(Host host, Transform panel, string name, string icon, int index)
    {
        // Columns are 285 wide and start 305 apart: index 0 at 40, index 3 at 955, ending at 1240,
        // so a 1280 canvas keeps 40 free on both sides. A fifth column would run off it.
        var column = StoreLayout.Panel(host, "Column" + name, panel, new Vector2(40f + index * 305f, 90f), new Vector2(285f, 466f), StoreLayout.Card);
        // Named after the column object, giving "ColumnCoinsIcon", which keeps it distinct from
        // the wallet chip's "CoinsIcon".
        var image = host.CreateObject(column.GameObject.Name + "Icon", column.Transform).AddComponent<UiImage>();
        (image.Icon, image.Colour, image.Size, image.Offset) = (icon, Colour.Clear, new Vector2(56, 56), new Vector2(0, 190));
        StoreLayout.Line(host, column.GameObject.Name + "Title", column.Transform, "Free" + name + "Title", 24, new Vector2(0, 140), 270, bold: true).Keyed();
        return column.Transform;
    }

    /// <summary>A video's button: its label an amount, or with <paramref name="keyed"/> a language-file key.</summary>
    private static UiButton Video(Host host, Transform column, string name, string label, int row, RewardedVideo video, WatchAds ads, IRewardedVideos videos, bool keyed = false)
    {
        // Rows go down by 84 from 80: row 0 at 80, row 3 at -172, still inside the column's half
        // height of 233. Row 4 at -256 would fall outside.
        var button = UiFactory.LabelButton(host, name, column, label, "play", new Vector2(0, 80 - row * 84));
        if (keyed) button.Keyed();
        button.AddListener(() => videos.Show(video, ads));
        return button;
    }

    /// <summary>The free skin's prize, shown over the store for a while: the skin's block in a window, and what it gave.</summary>
    private static void BuildFreeSkinPrize(Host host, FSKIN counter, GameContent content, Colour chosen)
    {
        // The canvas is made apart from the store's layers, so changing tabs does not hide the
        // prize.
        var canvas = UiFactory.Canvas(host, "FreeSkinCanvas", sortOrder: 20);
        var back = UiFactory.Layer(host, "Back", canvas.Transform);
        // The dim goes round the window where the skin's block stands: nothing drawn over the block but its name.
        StoreLayout.Panel(host, "BackDimTop", back.Transform, new Vector2(0f, 470f), new Vector2(1280f, 250f), UiFactory.Dim).Roundness = 0f;
        // The four strips leave x 340 to 940 and y 230 to 470 open. Square corners matter, since
        // rounded ones would leave undimmed notches where the strips meet.
        StoreLayout.Panel(host, "BackDimBottom", back.Transform, Vector2.Zero, new Vector2(1280f, 230f), UiFactory.Dim).Roundness = 0f;
        StoreLayout.Panel(host, "BackDimLeft", back.Transform, new Vector2(0f, 230f), new Vector2(340f, 240f), UiFactory.Dim).Roundness = 0f;
        StoreLayout.Panel(host, "BackDimRight", back.Transform, new Vector2(940f, 230f), new Vector2(340f, 240f), UiFactory.Dim).Roundness = 0f;
        // This panel starts at the window's top edge, 470, and the lower one ends at its bottom
        // edge, 80 + 150 = 230, so neither covers the block.
        var top = StoreLayout.Panel(host, "BackTop", back.Transform, new Vector2(340f, 470f), new Vector2(600f, 170f), UiFactory.PanelColour);
        StoreLayout.Line(host, "BackTitle", top.Transform, "FreeSkinPrizeTitle", 40, new Vector2(0, 30), 560, bold: true).Keyed();
        var bottom = StoreLayout.Panel(host, "BackBottom", back.Transform, new Vector2(340f, 80f), new Vector2(600f, 150f), UiFactory.PanelColour);
        var obtSkin = StoreLayout.Line(host, "ObtSkin", bottom.Transform, "FreeSkinNew", 24, new Vector2(0, 20), 560, bold: true).Keyed();
        (obtSkin.Size, obtSkin.Colour) = (new Vector2(560, 58), StoreLayout.OwnedText);
        // Stands in the same place as ObtSkin, so only one of the two may be active at a time.
        var obtCoin = StoreLayout.Line(host, "ObtCoin", bottom.Transform, "FreeSkinOwned", 24, new Vector2(0, 20), 560, bold: true).Keyed();
        (obtCoin.Size, obtCoin.Colour) = (new Vector2(560, 58), StoreLayout.CoinText);
        StoreLayout.Line(host, "BackHint", bottom.Transform, "FreeSkinCloses", 16, new Vector2(0, -30), 560).Keyed().Colour = StoreLayout.Muted;
        (counter.Back, counter.ObtSkin, counter.ObtCoin) = (back, obtSkin.GameObject, obtCoin.GameObject);
        for (int draw = 2; draw <= 27; draw++)
        {
            // Displays are stored by skin number, not by draw, so a lookup must also go through
            // SkinForDraw. Each number it gives for draws 2 to 27 must exist in content.Skins.
            int n = FSKIN.SkinForDraw(draw);
            var display = UiFactory.Layer(host, $"Skin{n}", back.Transform);
            // Height 350 is the middle of the window, and 200 pixels fit its 240. As the block is
            // a child of the display, it is shown and hidden together with its name.
            StoreStage.Look(host, $"FreeSkinLook{n}", display.Transform, new Vector2(560f, 350f), 200f, content.Skins[n], chosen);
            StoreLayout.Line(host, $"FreeSkinName{n}", display.Transform, content.Skins[n].Name, 34, new Vector2(150, -10), 300, bold: true).Colour = StoreLayout.CoinText;
            display.SetActive(false);
            counter.SkinDisplays[n] = display;
        }
        obtSkin.GameObject.SetActive(false);
        obtCoin.GameObject.SetActive(false);
        // Hidden last, once everything is built. Showing a prize takes Back, one skin display and
        // one of the two messages, as each was switched off separately.
        back.SetActive(false);
    }
}
