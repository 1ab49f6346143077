using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The store's shelf: the wallet's three balances and the free video, which needs the network; the skins, packs
/// and purchases join it later.
/// </summary>
public static class StoreShelf
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Host host, Transform shelf, IRewardedVideos videos)
    {
        var wallet = host.CreateObject("Wallet", shelf);
        UiFactory.Text(host, "WalletTitle", shelf, "YOUR WALLET", 24, Top, new Vector2(0, -6), bold: true);
        wallet.AddComponent<ShopBuySkins>().SpectrumsAmountText.Add(Tile(host, shelf, "Coins", "coin", new Vector2(-300, 85)));
        var passes = wallet.AddComponent<ShopBuyLP>();
        passes.LPAmountText.Add(Tile(host, shelf, "LevelPasses", "pass", new Vector2(0, 85)));
        wallet.AddComponent<RewardVision>().VisionsAmountText.Add(Tile(host, shelf, "Visions", "eye", new Vector2(300, 85)));

        UiFactory.Text(host, "FreeTitle", shelf, "FREE REWARDS", 24, Centre, new Vector2(0, -10), bold: true);
        var ads = wallet.AddComponent<WatchAds>();
        var video = UiFactory.LabelButton(host, "Ads3", shelf, "+1,000", "play", new Vector2(0, -90));
        video.AddListener(() => videos.Show(RewardedVideo.Coins1000, ads));
        var offline = UiFactory.Text(host, "Box_is", shelf, "No connection: videos need the network.", 24, Centre, new Vector2(0, -160));
        offline.Colour = new Colour(1f, 0.6f, 0.65f);
        var net = wallet.AddComponent<CheckNet>();
        net.Ads3_is = video;
        net.Box_is = offline.GameObject;
    }

    /// <summary>One balance: an icon over the amount, on a tile of its own.</summary>
    private static UiText Tile(Host host, Transform shelf, string name, string icon, Vector2 offset)
    {
        var tile = UiFactory.Panel(host, name + "Tile", shelf, new Vector2(260, 120), new Colour(1f, 1f, 1f, 0.08f), Centre, offset);
        var image = host.CreateObject(name + "Icon", tile.Transform).AddComponent<UiImage>();
        image.Icon = icon;
        image.Colour = Colour.Clear;
        image.Size = new Vector2(70, 70);
        image.Offset = new Vector2(-70, 0);
        var amount = UiFactory.Text(host, name + "Amount", tile.Transform, "0", 40, Centre, new Vector2(30, 0), bold: true);
        amount.Size = new Vector2(150, 56);
        return amount;
    }
}
