using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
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

    public static RewardsBoxPanel Build(Host host, IRewardedVideos videos)
    {
        var layer = UiFactory.Canvas(host, "RewardsCanvas", sortOrder: 30);
        var box = UiFactory.Layer(host, "RewardsBox", layer.Transform);
        UiFactory.Backdrop(host, "RewardsDim", box.Transform);
        var card = UiFactory.Panel(host, "RewardsCard", box.Transform, new Vector2(640, 420), UiFactory.PanelColour);
        UiFactory.Text(host, "RewardsTitle", card.Transform, "GET MORE", 40, Top, new Vector2(0, -24), bold: true);
        box.AddComponent<YourItemsLevel>();
        var ads = box.AddComponent<WatchAds>();
        var panel = box.AddComponent<RewardsBoxPanel>();
        panel.Panel = box;
        panel.StoreExit = ShellScene.Exit<OnlyStoreGO>(host, "GoStoreFree");

        Row(host, card.Transform, "TextCoinsQ", "TextYourNumCoinsQ", "ButtonWatchCoinsQ", "coins", "+1,000", 90, RewardedVideo.Coins1000, ads, videos);
        Row(host, card.Transform, "TextLPQ", "TextYourNumLPQ", "ButtonWatchLPQ", "level passes", "+1", 10, RewardedVideo.Pass1, ads, videos);
        var visions = Row(host, card.Transform, "TextVisionsQ", "TextYourNumVisionsQ", "ButtonWatchVisionsQ", "visions", "+1", -70, RewardedVideo.Vision1, ads, videos);
        box.AddComponent<RewardVision>().VisionsAmountText.Add(visions);

        var store = ShellScene.TextButton(host, "ButtonWatchStoreQ", card.Transform, "GO", new Vector2(220, 56), new Vector2(0.5f, 0f), new Vector2(-120, 26), UiFactory.ButtonColour);
        var storeWord = UiFactory.Text(host, "ButtonWatchStore2Q", store.Transform, "STORE", 22, Centre, new Vector2(40, 0), bold: true);
        (storeWord.Size, storeWord.Colour) = (new Vector2(110, 30), UiFactory.InkColour);
        store.GameObject.GetComponentInChildren<UiText>()!.Offset = new Vector2(-50, 0);
        store.AddListener(panel.GoToStore);
        ShellScene.TextButton(host, "RewardsClose", card.Transform, "Back to the level", new Vector2(220, 56), new Vector2(0.5f, 0f), new Vector2(120, 26)).AddListener(panel.Close);
        box.SetActive(false);
        return panel;
    }

    /// <summary>"You have" N what, and a video that pays more of it; returns the balance's text.</summary>
    private static UiText Row(Host host, Transform card, string label, string number, string watch, string what, string reward, float y, RewardedVideo video, WatchAds ads, IRewardedVideos videos)
    {
        var you = UiFactory.Text(host, label, card, "You have", 24, Centre, new Vector2(-210, y));
        you.Size = new Vector2(150, 34);
        var amount = UiFactory.Text(host, number, card, "0", 30, Centre, new Vector2(-90, y), bold: true);
        amount.Size = new Vector2(110, 40);
        var name = UiFactory.Text(host, label + "What", card, what, 22, Centre, new Vector2(30, y));
        name.Size = new Vector2(150, 34);
        var button = UiFactory.LabelButton(host, watch, card, "WATCH", "play", new Vector2(200, y));
        button.Size = new Vector2(190, 60);
        var pays = UiFactory.Text(host, watch + "Pays", button.Transform, reward, 16, new Vector2(0.5f, 0f), new Vector2(18, 2));
        (pays.Size, pays.Colour) = (new Vector2(150, 20), UiFactory.InkColour);
        button.AddListener(() => videos.Show(video, ads));
        return amount;
    }
}
