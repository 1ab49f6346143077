using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The level's wallet panel ("RewardsBox", with <see cref="YourItemsLevel"/>): what the player holds, a video for
/// coins, for a level pass and for a vision, and the way to the store. "Get passes" and "Get visions" open it.
/// </summary>
public static class LevelWallet
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Colour BannerGold = new(1f, 0.78f, 0.25f);

    /// <summary>The language-file key of the coin video's ribbon, read from each of the three languages' files.</summary>
    public const string BannerKey = "WalletBanner";

    /// <summary>The coin video's banner in each of the three languages the level's tables know, and its name.</summary>
    private static readonly (string Name, int Language)[] Banners = [("VideoGemEng", 0), ("VideoGemEsp", 1), ("VideoGemPor", 2)];

    public static RewardsBoxPanel Build(Host host, GameContent content, IRewardedVideos videos)
    {
        var layer = UiFactory.Canvas(host, "RewardsCanvas", sortOrder: 30);
        var box = UiFactory.Layer(host, "RewardsBox", layer.Transform);
        UiFactory.Backdrop(host, "RewardsDim", box.Transform);
        var card = UiFactory.Panel(host, "RewardsCard", box.Transform, new Vector2(640, 420), UiFactory.PanelColour);
        var title = UiFactory.Text(host, "RewardsTitle", card.Transform, "WalletTitle", 40, Top, new Vector2(0, -24), bold: true).Keyed();
        box.AddComponent<YourItemsLevel>();
        var ads = box.AddComponent<WatchAds>();
        var panel = box.AddComponent<RewardsBoxPanel>();
        panel.Panel = box;
        panel.StoreExit = ShellScene.Exit<OnlyStoreGO>(host, "GoStoreFree");

        var coins = Row(host, card.Transform, "TextCoinsQ", "TextYourNumCoinsQ", "ButtonWatchCoinsQ", "WalletCoins", "+1,000", 90, RewardedVideo.Coins1000, ads, videos);
        var passes = Row(host, card.Transform, "TextLPQ", "TextYourNumLPQ", "ButtonWatchLPQ", "WalletPasses", "+1", 10, RewardedVideo.Pass1, ads, videos);
        var visions = Row(host, card.Transform, "TextVisionsQ", "TextYourNumVisionsQ", "ButtonWatchVisionsQ", "WalletVisions", "+1", -70, RewardedVideo.Vision1, ads, videos);
        box.AddComponent<RewardVision>().VisionsAmountText.Add(visions.Amount);

        var store = ShellScene.TextButton(host, "ButtonWatchStoreQ", card.Transform, "WalletGo", new Vector2(220, 56), new Vector2(0.5f, 0f), new Vector2(-120, 26), UiFactory.ButtonColour);
        var storeWord = UiFactory.Text(host, "ButtonWatchStore2Q", store.Transform, "WalletStore", 22, Centre, new Vector2(40, 0), bold: true).Keyed();
        (storeWord.Size, storeWord.Colour) = (new Vector2(110, 30), UiFactory.InkColour);
        store.GameObject.GetComponentInChildren<UiText>()!.Keyed().Offset = new Vector2(-50, 0);
        store.AddListener(panel.GoToStore);
        var back = ShellScene.TextButton(host, "RewardsClose", card.Transform, "WalletBack", new Vector2(220, 56), new Vector2(0.5f, 0f), new Vector2(120, 26)).Keyed();
        back.AddListener(panel.Close);

        var tables = ShellScene.TextTable<AllLanguageLevels>(host, content, title, coins.What, passes.What, visions.What, visions.YouHave, visions.Watch, back.GameObject.GetComponentInChildren<UiText>()!);
        (tables.VideoGemEng, tables.VideoGemEsp, tables.VideoGemPor) = (Banner(host, content, card.Transform, 0), Banner(host, content, card.Transform, 1), Banner(host, content, card.Transform, 2));
        box.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A ribbon over the coin video in one language, its words that language's whatever the player reads; the
    /// tables show the one of the language shown, and none for a language they have no table for.
    /// </summary>
    private static GameObject Banner(Host host, GameContent content, Transform card, int language)
    {
        var (name, _) = Banners[language];
        var ribbon = UiFactory.Panel(host, name, card, new Vector2(184, 24), BannerGold, Centre, new Vector2(200, 120));
        ribbon.Roundness = 1f;
        var words = UiFactory.Text(host, name + "Text", ribbon.Transform, ShellScene.Word(content, Core.Languages.Names[language], BannerKey), 15, Centre, Vector2.Zero, bold: true);
        (words.Size, words.Colour) = (new Vector2(176, 22), UiFactory.InkColour);
        ribbon.GameObject.SetActive(false);
        return ribbon.GameObject;
    }

    private sealed record WalletRow(UiText YouHave, UiText Amount, UiText What, UiText Watch);

    /// <summary>"You have" N what, and a video that pays more of it.</summary>
    private static WalletRow Row(Host host, Transform card, string label, string number, string watch, string what, string reward, float y, RewardedVideo video, WatchAds ads, IRewardedVideos videos)
    {
        // The words the wallet writes itself in English, Spanish and Portuguese stand keyed beneath, so the
        // other four languages read theirs rather than English.
        var you = UiFactory.Text(host, label, card, "WalletYouHave", 24, Centre, new Vector2(-210, y)).Keyed();
        you.Size = new Vector2(150, 34);
        var amount = UiFactory.Text(host, number, card, "0", 30, Centre, new Vector2(-90, y), bold: true);
        amount.Size = new Vector2(110, 40);
        var name = UiFactory.Text(host, label + "What", card, what, 22, Centre, new Vector2(30, y)).Keyed();
        // Two lines where the item's name is long ("passes de niveau").
        name.Size = new Vector2(150, 52);
        var button = UiFactory.LabelButton(host, watch, card, "WalletWatch", "play", new Vector2(200, y)).Keyed();
        button.Size = new Vector2(190, 60);
        // The row's button is narrower than a panel's: its word keeps to the room right of the play icon.
        var word = button.GameObject.GetComponentInChildren<UiText>()!;
        (word.Size, word.Offset, word.FontSize) = (new Vector2(120, 34), new Vector2(30, 0), 22);
        var pays = UiFactory.Text(host, watch + "Pays", button.Transform, reward, 16, new Vector2(0.5f, 0f), new Vector2(18, 2));
        (pays.Size, pays.Colour) = (new Vector2(150, 20), UiFactory.InkColour);
        button.AddListener(() => videos.Show(video, ads));
        return new WalletRow(you, amount, name, word);
    }
}
