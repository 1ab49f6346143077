using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Economy;

/// <summary>
/// The coin wallet and the skin shop: every coin credit and debit of the game as a class-wide operation, the skins'
/// purchases, grants and sales, and the shop's every-frame rules (buttons by balance, owned marks, the box notice).
/// Each operation saves at once and then asks for a cloud upload through <see cref="OpenData"/>.
/// </summary>
public sealed class ShopBuySkins : Behaviour
{
    public const int DisplayMax = 99999999;

    private static readonly Balance Coins = new(Keys.SpectrumsAmountsPrefs, DisplayMax, OpenData);

    /// <summary>Mirror of the stored coins, reloaded before every use; never the truth.</summary>
    public static int SpectrumsAmount => Coins.Mirror;

    /// <summary>The amount drawn by the last <see cref="SpectrumRewardRandom"/>, shown by the reward box.</summary>
    public static int SpectrumsRewardR { get; private set; }

    /// <summary>The amount drawn by the last <see cref="SpectrumRewardRandom2"/>.</summary>
    public static int SpectrumsRewardR2 { get; private set; }

    /// <summary>The amount drawn by the last <see cref="SpectrumRewardRandom3"/>.</summary>
    public static int SpectrumsRewardR3 { get; private set; }

    /// <summary>The box's price: below it <see cref="BuyBox"/> shows.</summary>
    public const int BoxPrice = 1000;

    // Built once: the shop's every-frame rules read every ownership key and must not format one.
    private static readonly string[] OwnedKeys = BuildOwnedKeys();

    /// <summary>Every text that shows the coin balance.</summary>
    public List<UiText> SpectrumsAmountText = [];

    /// <summary>The buy buttons by skin number, 2 to 30 (<c>BuySkin2</c> …).</summary>
    public UiButton?[] BuySkin = new UiButton?[SkinLooks.Count + 1];

    /// <summary>The owned marks by skin number, shown in place of a skin's buy button once it is owned.</summary>
    public GameObject?[] PurchasedSkin = new GameObject?[SkinLooks.Count + 1];

    /// <summary>Shown while a box cannot be paid for.</summary>
    public GameObject? BuyBox;

    /// <summary>True when skin 1, or a skin whose ownership key is 1.</summary>
    public static bool Owns(int skin) => skin == 1 || (SkinLooks.IsSkin(skin) && GameServices.Settings.GetInt(OwnedKeys[skin]) == 1);

    /// <summary>The ownership key of skin 2 to 30.</summary>
    public static string OwnedKey(int skin) => OwnedKeys[skin];

    public static void RewardforAds() => Coins.Change(1000);

    public static void RewardFreeCoin1() => Coins.Change(1500);

    public static void RewardFreeCoin2() => Coins.Change(3000);

    public static void RewardPaidCoin1() => Coins.Change(7500);

    public static void RewardPaidCoin2() => Coins.Change(3000);

    public static void RewardPaidCoin3() => Coins.Change(10000);

    public static void RewardGNOT2() => Coins.Change(2000);

    public static void RewardGNOT4() => Coins.Change(4000);

    public static void CallCoinVideoD() => Coins.Change(2500);

    public static void BuyStoreSpectrumCoins1() => Coins.Change(30000);

    public static void BuyStoreSpectrumCoins2() => Coins.Change(60000);

    public static void BuyStoreSpectrumCoins3() => Coins.Change(120000);

    public static void RewardLevelWinner() => Coins.Change(600);

    public static void RewardLevelLosser() => Coins.Change(200);

    public static void RewardP2() => Coins.Change(10000);

    public static void RewardP3() => Coins.Change(50000);

    public static void SpectrumBox() => Coins.Change(-1000);

    /// <summary>Pays a first level completion by the stored mode and shows the amount on "CoinsAccount"; an unknown mode pays nothing.</summary>
    public static void RewardLevels()
    {
        int? reward = GameServices.Settings.GetInt(Keys.MSelection) switch
        {
            (int)Mode.Easy => 300,
            (int)Mode.Normal => 400,
            (int)Mode.Hell => 500,
            _ => null,
        };
        if (reward is { } amount) PayAndShow(amount);
        else OpenData();
    }

    /// <summary>Pays the first victory over the Boss stage and shows it on "CoinsAccount".</summary>
    public static void RewardLevelBoss() => PayAndShow(2000);

    /// <summary>Credits 700 to 999 coins.</summary>
    public static void SpectrumRewardRandom()
    {
        SpectrumsRewardR = GameServices.Random.Next(700, 1000);
        Coins.Change(SpectrumsRewardR);
    }

    /// <summary>Credits 10000 to 19999 coins.</summary>
    public static void SpectrumRewardRandom2()
    {
        SpectrumsRewardR2 = GameServices.Random.Next(10000, 20000);
        Coins.Change(SpectrumsRewardR2);
    }

    /// <summary>Credits 1000 to 1499 coins.</summary>
    public static void SpectrumRewardRandom3()
    {
        SpectrumsRewardR3 = GameServices.Random.Next(1000, 1500);
        Coins.Change(SpectrumsRewardR3);
    }

    /// <summary>Takes back the free box opening.</summary>
    public static void DailyBoxReward()
    {
        GameServices.Settings.SetInt(Keys.GenerateVItem, 0);
        GameServices.Settings.Save();
    }

    /// <summary>Only reloads the mirror, for the wallet panel in levels.</summary>
    public static void GemsLevelRe() => Coins.Reload();

    /// <summary>The coin wallet's cloud-save request.</summary>
    public static void OpenData() => Balance.RequestCloudSave();

    protected override void Start() => GemsLevelRe();

    protected override void Update()
    {
        Coins.Show(SpectrumsAmountText);
        int coins = Coins.Mirror;
        for (int skin = 2; skin <= SkinLooks.Count; skin++)
            if (BuySkin[skin] is { } button) button.Interactable = coins >= SkinPrices.Price(skin);
        BuyBox?.SetActive(coins < BoxPrice);
        // Ownership only ever turns on: a mark once shown stays, and nothing brings a buy button back.
        for (int skin = 2; skin <= SkinLooks.Count; skin++)
        {
            if (GameServices.Settings.GetInt(OwnedKeys[skin]) != 1) continue;
            BuySkin[skin]?.GameObject.SetActive(false);
            PurchasedSkin[skin]?.SetActive(true);
        }
    }

    public void Skins2() => Buy(2);

    public void Skins3() => Buy(3);

    public void Skins4() => Buy(4);

    public void Skins5() => Buy(5);

    public void Skins6() => Buy(6);

    public void Skins7() => Buy(7);

    public void Skins8() => Buy(8);

    public void Skins9() => Buy(9);

    public void Skins10() => Buy(10);

    public void Skins11() => Buy(11);

    public void Skins12() => Buy(12);

    public void Skins13() => Buy(13);

    public void Skins14() => Buy(14);

    public void Skins15() => Buy(15);

    public void Skins16() => Buy(16);

    public void Skins17() => Buy(17);

    public void Skins18() => Buy(18);

    public void Skins19() => Buy(19);

    public void Skins20() => Buy(20);

    public void Skins21() => Buy(21);

    public void Skins22() => Buy(22);

    public void Skins23() => Buy(23);

    public void Skins24() => Buy(24);

    public void Skins25() => Buy(25);

    public void Skins26() => Buy(26);

    public void Skins27() => Buy(27);

    public void Skins28() => Buy(28);

    public void Skins29() => Buy(29);

    public void Skins30() => Buy(30);

    /// <summary>
    /// Buys skin 2 to 30 unchecked: the shop offers a skin only through its button, interactable while the balance
    /// covers the price and gone once the skin is owned.
    /// </summary>
    public static void Buy(int skin)
    {
        int price = SkinPrices.Price(skin);
        GameServices.Settings.SetInt(OwnedKeys[skin], 1);
        Coins.Change(-price);
    }

    public static void RewardSkinFree1() => Grant(15, SpectrumSellSkin3750);

    public static void RewardSkinFree2() => Grant(10, SpectrumSellSkin7500);

    public static void RewardSkinPaid1() => Grant(30, SpectrumSellSkin30000);

    public static void RewardSkinPaid2() => Grant(25, SpectrumSellSkin3750);

    public static void RewardSkinPaid3() => Grant(4, SpectrumSellSkin17500);

    public static void RewardSkinPaid4() => Grant(27, SpectrumSellSkin12500);

    /// <summary>The daily gift's skin 3; an owned copy pays nothing.</summary>
    public static void RewardGSKIN() => Grant(3, static () => { });

    public static void SpectrumSellSkin3750() => Sell(3750);

    public static void SpectrumSellSkin7500() => Sell(7500);

    public static void SpectrumSellSkin12500() => Sell(12500);

    public static void SpectrumSellSkin17500() => Sell(17500);

    public static void SpectrumSellSkin30000() => Sell(30000);

    /// <summary>Runs the sale operation of a sale value: 3750, 7500, 12500, 17500 or 30000.</summary>
    public static void Sell(int saleValue)
    {
        // A sale also settles the box's pending payment of the same value, so a duplicate is never paid twice.
        GameServices.Settings.SetInt(Keys.ISOPEN(saleValue), 0);
        Coins.Change(saleValue);
    }

    // Ownership keys hold 0 or 1; any other stored value is left alone rather than guessed at.
    private static void Grant(int skin, Action sale)
    {
        var settings = GameServices.Settings;
        switch (settings.GetInt(OwnedKeys[skin]))
        {
            case 0:
                settings.SetInt(OwnedKeys[skin], 1);
                settings.Save();
                OpenData();
                break;
            case 1:
                sale();
                break;
        }
    }

    private static string[] BuildOwnedKeys()
    {
        var keys = new string[SkinLooks.Count + 1];
        for (int skin = 2; skin <= SkinLooks.Count; skin++) keys[skin] = Keys.BuySkin(skin);
        return keys;
    }

    // The upload reads only the stored settings, so the banner may follow it.
    private static void PayAndShow(int amount)
    {
        Coins.Change(amount);
        if (GameServices.Host?.Find("CoinsAccount")?.GetComponent<UiText>() is { } banner)
            banner.Text = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
