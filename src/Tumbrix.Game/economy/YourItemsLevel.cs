using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Economy;

/// <summary>The small wallet panel inside levels: coin and pass balances, and the ways to get more.</summary>
public sealed class YourItemsLevel : Behaviour
{
    // Scene object, whether the text sits on a child, then English, Spanish and Portuguese.
    private static readonly (string Name, bool InChildren, string[] Texts)[] Labels =
    [
        ("TextCoinsQ", false, ["You have", "Tienes", "Você tem"]),
        ("TextLPQ", false, ["You have", "Tienes", "Você tem"]),
        ("ButtonWatchCoinsQ", true, ["WATCH", "VER", "Assistir"]),
        ("ButtonWatchLPQ", true, ["WATCH", "VER", "Assistir"]),
        ("ButtonWatchStoreQ", true, ["GO", "IR", "VAI"]),
        ("ButtonWatchStore2Q", true, ["STORE", "TIENDA", "LOJA"]),
    ];

    /// <summary>Hides the reward box.</summary>
    public void DesactiveRewardsBox() => Host.Find("RewardsBox")?.SetActive(false);

    /// <summary>Plays the reward box's closing animation.</summary>
    public void SetTriggerRewardsBox() => Host.Find("RewardsBox")?.GetComponent<Animator>()?.SetTrigger("QuitBox");

    protected override void Start()
    {
        ShopBuySkins.GemsLevelRe();
        RewardVision.VisionLevelRe();
        ShopBuyLP.LPLevelRe();
        int language = Host.Settings.GetInt(Keys.Language);
        if (language is < 0 or > 2) return;
        foreach (var (name, inChildren, texts) in Labels)
        {
            var go = Host.Find(name);
            var text = inChildren ? go?.GetComponentInChildren<UiText>() : go?.GetComponent<UiText>();
            if (text is not null) text.Text = texts[language];
        }
    }

    protected override void Update()
    {
        ShopBuySkins.GemsLevelRe();
        ShopBuyLP.LPLevelRe();
        SetText("TextYourNumCoinsQ", ShopBuySkins.SpectrumsAmount);
        SetText("TextYourNumLPQ", ShopBuyLP.LPAmount);
    }

    private void SetText(string name, int balance)
    {
        if (Host.Find(name)?.GetComponent<UiText>() is { } text) text.Text = Balance.Format(balance);
    }
}
