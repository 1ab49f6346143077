/*
 * Runs the static wallet operations for coins, passes and visions against a new WalletScene and
 * checks the stored balance, its static mirror and the number of uploads. The scene must be
 * created before an operation is called, since its constructor redirects GameServices to the new
 * store and turns cloud saving on. Most cases are table rows that pair an operation with its
 * settings key and expected change, so a new operation is usually covered by adding a row. Later
 * tests cover reloads, level rewards with their banner, and random credits with a controlled
 * random source.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Tests.Economy;

/// <summary>Every credit and debit saves the stored balance at once and asks for one cloud upload while cloud saving is on.</summary>
public class WalletOperationsTests
{
    /// <summary>
    /// A start other than zero tells adding from overwriting: RewardforAds must give 1005, not
    /// 1000.
    /// </summary>
    private const int Start = 5;

    /// <summary>
    /// The values are functions because the mirrors are static and change with each operation;
    /// reading them here once would keep a stale number.
    /// </summary>
    private static readonly Dictionary<string, Func<int>> Mirrors = new()
    {
        [Keys.SpectrumsAmountsPrefs] = () => ShopBuySkins.SpectrumsAmount,
        [Keys.LPmounts] = () => ShopBuyLP.LPAmount,
        [Keys.Visionsmounts] = () => RewardVision.VisionsAmount,
    };

    /// <summary>
    /// Each row is a name for failure messages, the operation, the key of the balance it touches
    /// and the signed change. Debits are negative and have no floor: SpectrumBox takes the start of
    /// 5 to -995.
    /// </summary>
    public static TheoryData<string, Action, string, int> Operations => new()
    {
        { nameof(ShopBuySkins.RewardforAds), ShopBuySkins.RewardforAds, Keys.SpectrumsAmountsPrefs, 1000 },
        { nameof(ShopBuySkins.RewardFreeCoin1), ShopBuySkins.RewardFreeCoin1, Keys.SpectrumsAmountsPrefs, 1500 },
        { nameof(ShopBuySkins.RewardFreeCoin2), ShopBuySkins.RewardFreeCoin2, Keys.SpectrumsAmountsPrefs, 3000 },
        { nameof(ShopBuySkins.RewardPaidCoin1), ShopBuySkins.RewardPaidCoin1, Keys.SpectrumsAmountsPrefs, 7500 },
        { nameof(ShopBuySkins.RewardPaidCoin2), ShopBuySkins.RewardPaidCoin2, Keys.SpectrumsAmountsPrefs, 3000 },
        { nameof(ShopBuySkins.RewardPaidCoin3), ShopBuySkins.RewardPaidCoin3, Keys.SpectrumsAmountsPrefs, 10000 },
        { nameof(ShopBuySkins.RewardGNOT2), ShopBuySkins.RewardGNOT2, Keys.SpectrumsAmountsPrefs, 2000 },
        { nameof(ShopBuySkins.RewardGNOT4), ShopBuySkins.RewardGNOT4, Keys.SpectrumsAmountsPrefs, 4000 },
        { nameof(ShopBuySkins.CallCoinVideoD), ShopBuySkins.CallCoinVideoD, Keys.SpectrumsAmountsPrefs, 2500 },
        { nameof(ShopBuySkins.BuyStoreSpectrumCoins1), ShopBuySkins.BuyStoreSpectrumCoins1, Keys.SpectrumsAmountsPrefs, 30000 },
        { nameof(ShopBuySkins.BuyStoreSpectrumCoins2), ShopBuySkins.BuyStoreSpectrumCoins2, Keys.SpectrumsAmountsPrefs, 60000 },
        { nameof(ShopBuySkins.BuyStoreSpectrumCoins3), ShopBuySkins.BuyStoreSpectrumCoins3, Keys.SpectrumsAmountsPrefs, 120000 },
        { nameof(ShopBuySkins.RewardLevelBoss), ShopBuySkins.RewardLevelBoss, Keys.SpectrumsAmountsPrefs, 2000 },
        { nameof(ShopBuySkins.RewardLevelWinner), ShopBuySkins.RewardLevelWinner, Keys.SpectrumsAmountsPrefs, 600 },
        { nameof(ShopBuySkins.RewardLevelLosser), ShopBuySkins.RewardLevelLosser, Keys.SpectrumsAmountsPrefs, 200 },
        { nameof(ShopBuySkins.RewardP2), ShopBuySkins.RewardP2, Keys.SpectrumsAmountsPrefs, 10000 },
        { nameof(ShopBuySkins.RewardP3), ShopBuySkins.RewardP3, Keys.SpectrumsAmountsPrefs, 50000 },
        { nameof(ShopBuySkins.SpectrumBox), ShopBuySkins.SpectrumBox, Keys.SpectrumsAmountsPrefs, -1000 },
        { nameof(ShopBuyLP.UseLP), ShopBuyLP.UseLP, Keys.LPmounts, -1 },
        { nameof(ShopBuyLP.RWS), ShopBuyLP.RWS, Keys.LPmounts, 4 },
        { nameof(ShopBuyLP.GNOT2), ShopBuyLP.GNOT2, Keys.LPmounts, 2 },
        { nameof(ShopBuyLP.GNOT4), ShopBuyLP.GNOT4, Keys.LPmounts, 4 },
        { nameof(ShopBuyLP.LevelPassRewardRandom), ShopBuyLP.LevelPassRewardRandom, Keys.LPmounts, 1 },
        { nameof(ShopBuyLP.BuyStorePack1), ShopBuyLP.BuyStorePack1, Keys.LPmounts, 10 },
        { nameof(ShopBuyLP.BuyStorePack2), ShopBuyLP.BuyStorePack2, Keys.LPmounts, 20 },
        { nameof(ShopBuyLP.BuyStorePack3), ShopBuyLP.BuyStorePack3, Keys.LPmounts, 40 },
        { nameof(RewardVision.UseVision), RewardVision.UseVision, Keys.Visionsmounts, -1 },
        { nameof(RewardVision.RewardFree1), RewardVision.RewardFree1, Keys.Visionsmounts, 2 },
        { nameof(RewardVision.RewardPaid1), RewardVision.RewardPaid1, Keys.Visionsmounts, 2 },
        { nameof(RewardVision.RewardforAdsVisions), RewardVision.RewardforAdsVisions, Keys.Visionsmounts, 1 },
        { nameof(RewardVision.VisionsRewardRandom), RewardVision.VisionsRewardRandom, Keys.Visionsmounts, 1 },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Changes_the_stored_balance_and_its_mirror_and_uploads_once(string name, Action operation, string key, int change)
    {
        var scene = new WalletScene();
        scene.Settings.SetInt(key, Start);
        operation();
        Assert.True(Start + change == scene.Settings.GetInt(key), name);
        // The mirror is static and may hold a number from an earlier test, so it matches only if
        // the operation refreshed it from this scene's balance.
        Assert.Equal(Start + change, Mirrors[key]());
        Assert.Equal(1, scene.Games.Uploads);
    }

    /// <summary>
    /// The scene stores 1, which means on. 0 and 2 on either side show that the check is for
    /// exactly 1, not for any value other than zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Stays_local_unless_cloud_saving_is_exactly_on(int onlineVPrefs)
    {
        var scene = new WalletScene();
        scene.Settings.SetInt(Keys.OnlineVPrefs, onlineVPrefs);
        ShopBuySkins.RewardforAds();
        ShopBuyLP.UseLP();
        RewardVision.UseVision();
        // No mode is stored in this scene, so this call pays nothing and the coins stay at the
        // 1000 from RewardforAds.
        ShopBuySkins.RewardLevels();
        Assert.Equal(0, scene.Games.Uploads);
        Assert.Equal(1000, scene.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        // Using a pass with none in stock is still recorded, as -1; the operation itself does not
        // refuse it.
        Assert.Equal(-1, scene.Settings.GetInt(Keys.LPmounts));
        Assert.Equal(-1, scene.Settings.GetInt(Keys.Visionsmounts));
    }

    [Fact]
    public void A_change_before_any_games_service_exists_is_still_saved()
    {
        var scene = new WalletScene();
        // The scene comes with a games service, so it is destroyed first, and a frame is run
        // before the operation is called.
        scene.Host.Destroy(PlayGamesServices.Current!.GameObject);
        scene.Step();
        ShopBuyLP.GNOT4();
        // Checked after the operation, so it also shows that the credit did not bring a service
        // into being.
        Assert.Null(PlayGamesServices.Current);
        Assert.Equal(4, scene.Settings.GetInt(Keys.LPmounts));
    }

    /// <summary>
    /// The same mirrors as above, each paired with the method that reads it back from the store
    /// without changing the balance.
    /// </summary>
    public static TheoryData<string, Action, string, Func<int>> Reloads => new()
    {
        { nameof(ShopBuySkins.GemsLevelRe), ShopBuySkins.GemsLevelRe, Keys.SpectrumsAmountsPrefs, () => ShopBuySkins.SpectrumsAmount },
        { nameof(ShopBuyLP.LPLevelRe), ShopBuyLP.LPLevelRe, Keys.LPmounts, () => ShopBuyLP.LPAmount },
        { nameof(RewardVision.VisionLevelRe), RewardVision.VisionLevelRe, Keys.Visionsmounts, () => RewardVision.VisionsAmount },
    };

    [Theory]
    [MemberData(nameof(Reloads))]
    public void A_reload_only_refreshes_the_mirror(string name, Action reload, string key, Func<int> mirror)
    {
        var scene = new WalletScene();
        // The number is written straight to the store, past the wallet, so the mirror can only
        // learn it through the reload.
        scene.Settings.SetInt(key, 1234567);
        reload();
        Assert.True(mirror() == 1234567, name);
        Assert.Equal(1234567, scene.Settings.GetInt(key));
        Assert.Equal(0, scene.Games.Uploads);
    }

    /// <summary>
    /// Unset and the undefined value 4 pay nothing and leave the banner alone, yet the test expects
    /// their one upload as well.
    /// </summary>
    [Theory]
    [InlineData(Mode.Easy, 300, "+300")]
    [InlineData(Mode.Normal, 400, "+400")]
    [InlineData(Mode.Hell, 500, "+500")]
    [InlineData(Mode.Unset, 0, "shown before")]
    [InlineData((Mode)4, 0, "shown before")]
    public void A_won_level_pays_by_mode_and_shows_the_amount(Mode mode, int paid, string banner)
    {
        var scene = new WalletScene();
        // The text is filled in beforehand so that an untouched banner can be told from one that
        // was cleared or set to "+0".
        var coinsAccount = scene.Text("CoinsAccount", "shown before");
        scene.Settings.SetInt(Keys.MSelection, (int)mode);
        scene.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 100);
        ShopBuySkins.RewardLevels();
        Assert.Equal(100 + paid, scene.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        Assert.Equal(banner, coinsAccount.Text);
        Assert.Equal(1, scene.Games.Uploads);
    }

    [Fact]
    public void The_boss_victory_shows_its_amount()
    {
        var scene = new WalletScene();
        // The operation is given no reference to this text; the object's name, CoinsAccount, is
        // what connects them.
        var coinsAccount = scene.Text("CoinsAccount");
        ShopBuySkins.RewardLevelBoss();
        Assert.Equal("+2000", coinsAccount.Text);
    }

    /// <summary>
    /// No CoinsAccount object is created here, so the missing banner must neither stop the payment
    /// nor throw. Hell pays its 500 onto an empty balance.
    /// </summary>
    [Fact]
    public void A_won_level_without_the_banner_in_the_scene_still_pays()
    {
        var scene = new WalletScene();
        scene.Settings.SetInt(Keys.MSelection, (int)Mode.Hell);
        ShopBuySkins.RewardLevels();
        Assert.Equal(500, scene.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
    }

    /// <summary>
    /// The numbers are the lowest draw and the bound just above the highest: 700 and 1000 mean 700
    /// to 999. The function reads the static field where the operation leaves its draw.
    /// </summary>
    public static TheoryData<string, Action, Func<int>, int, int> RandomCredits => new()
    {
        { nameof(ShopBuySkins.SpectrumRewardRandom), ShopBuySkins.SpectrumRewardRandom, () => ShopBuySkins.SpectrumsRewardR, 700, 1000 },
        { nameof(ShopBuySkins.SpectrumRewardRandom2), ShopBuySkins.SpectrumRewardRandom2, () => ShopBuySkins.SpectrumsRewardR2, 10000, 20000 },
        { nameof(ShopBuySkins.SpectrumRewardRandom3), ShopBuySkins.SpectrumRewardRandom3, () => ShopBuySkins.SpectrumsRewardR3, 1000, 1500 },
    };

    [Theory]
    [MemberData(nameof(RandomCredits))]
    public void A_random_credit_draws_from_its_half_open_range_and_pays_the_draw(string name, Action credit, Func<int> drawn, int low, int high)
    {
        var scene = new WalletScene();
        var random = new RecordingRandom();
        // The host's random source must be replaced before the first credit, or the draw could not
        // be predicted.
        scene.Host.Random = random;
        foreach (bool topEdge in new[] { false, true })
        {
            random.TopEdge = topEdge;
            // Read again on each pass, because the second credit adds to the first.
            // SpectrumRewardRandom pays 700 and then 999, ending at 1699.
            int before = scene.Settings.GetInt(Keys.SpectrumsAmountsPrefs);
            credit();
            int expected = topEdge ? high - 1 : low;
            // Comparing the requested bounds as well as the amount shows at which end a range is
            // wrong.
            Assert.True((low, high) == random.Range, name);
            Assert.Equal(expected, drawn());
            Assert.Equal(before + expected, scene.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        }
        Assert.Equal(2, scene.Games.Uploads);
    }

    /// <summary>Answers every range with its lowest or its highest value and remembers the range asked for.</summary>
    private sealed class RecordingRandom : Random
    {
        public bool TopEdge { get; set; }

        public (int, int) Range { get; private set; }

        /// <summary>
        /// Only this overload is replaced, so a credit that drew through another one would leave
        /// Range unchanged and get an uncontrolled number.
        /// </summary>
        public override int Next(int minValue, int maxValue)
        {
            Range = (minValue, maxValue);
            // The upper bound of Next is exclusive, so the highest possible answer is one below
            // it.
            return TopEdge ? maxValue - 1 : minValue;
        }
    }
}
