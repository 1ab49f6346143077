using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Economy;

/// <summary>
/// The coin wallet: every coin credit and debit of the game as a class-wide operation, and the shop's coin display.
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

    /// <summary>Every text that shows the coin balance.</summary>
    public List<UiText> SpectrumsAmountText = [];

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

    /// <summary>Only reloads the mirror, for the wallet panel in levels.</summary>
    public static void GemsLevelRe() => Coins.Reload();

    /// <summary>The coin wallet's cloud-save request.</summary>
    public static void OpenData() => Balance.RequestCloudSave();

    protected override void Start() => GemsLevelRe();

    protected override void Update() => Coins.Show(SpectrumsAmountText);

    // The upload reads only the stored settings, so the banner may follow it.
    private static void PayAndShow(int amount)
    {
        Coins.Change(amount);
        if (GameServices.Host?.Find("CoinsAccount")?.GetComponent<UiText>() is { } banner)
            banner.Text = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
