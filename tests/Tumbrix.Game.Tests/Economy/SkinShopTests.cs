/*
 * Checks the skin shop from two sides: its buttons and marks on a live component, and the static
 * grants and sales that need no component. Button tests build a Shop, which stores a balance,
 * fills the component's slots and runs one frame; they then change stored values or click, and
 * step again before looking. Grant and sale tests create a bare WalletScene first, because its
 * constructor points the static GameServices at a new in-memory store, where the operations find
 * their settings. Results are read back from that store and from the count of uploads.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Tests.Economy;

/// <summary>The shop's buttons by balance, the owned marks, the purchases, and every grant and sale of a skin.</summary>
public class SkinShopTests
{
    private sealed class Shop
    {
        /// <summary>
        /// The balance is stored before the component exists, so its first frame already works from
        /// that amount.
        /// </summary>
        public Shop(int coins)
        {
            Scene.Settings.SetInt(Keys.SpectrumsAmountsPrefs, coins);
            var go = Scene.Host.CreateObject("Wallet");
            Component = go.AddComponent<ShopBuySkins>();
            // Slots are indexed by skin number and start at 2, because skin 1 has no price and so
            // no button to fill.
            for (int skin = 2; skin <= 30; skin++)
            {
                Component.BuySkin[skin] = Scene.Host.CreateObject($"BuySkin{skin}").AddComponent<UiButton>();
                var mark = Scene.Host.CreateObject($"PurchasedSkin{skin}");
                // The mark starts hidden, so a mark that is visible later must have been turned on
                // by the component.
                mark.SetActive(false);
                Component.PurchasedSkin[skin] = mark;
            }
            Component.BuyBox = Scene.Host.CreateObject("BuyBox");
            Scene.Step();
        }

        public WalletScene Scene { get; } = new();

        public ShopBuySkins Component { get; }

        /// <summary>
        /// The second argument of Range is a count: 29 numbers from 2 end at 30. The result is
        /// ascending, as the comparison with Skins needs.
        /// </summary>
        public int[] Buyable() => Enumerable.Range(2, 29).Where(s => Component.BuySkin[s]!.Interactable).ToArray();
    }

    /// <summary>
    /// Both ends of a range are included: (14, 25) gives 25 - 14 + 1 = 12 skins. Sorting lets
    /// several ranges be compared with Buyable as one list.
    /// </summary>
    private static int[] Skins(params (int From, int To)[] ranges) =>
        ranges.SelectMany(r => Enumerable.Range(r.From, r.To - r.From + 1)).Order().ToArray();

    /// <summary>
    /// Rows sit on and just below price steps. At 14999 skins 14 to 25 are buyable; one coin more
    /// adds 8 to 13 and 29. Only 60000 brings in 26 and 30.
    /// </summary>
    public static TheoryData<int, int[]> Thresholds => new()
    {
        { 7499, [] },
        { 7500, Skins((14, 25)) },
        { 14999, Skins((14, 25)) },
        { 15000, Skins((8, 25), (29, 29)) },
        { 25000, Skins((6, 25), (27, 27), (29, 29)) },
        { 35000, Skins((2, 25), (27, 29)) },
        { 59999, Skins((2, 25), (27, 29)) },
        { 60000, Skins((2, 30)) },
        // The display clamps: a balance beyond the display's top still buys everything, a negative one nothing.
        { int.MaxValue, Skins((2, 30)) },
        { -5, [] },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void Buy_buttons_are_interactable_exactly_while_the_balance_covers_their_price(int coins, int[] expected)
    {
        var shop = new Shop(coins);

        Assert.Equal(expected, shop.Buyable());
    }

    [Fact]
    public void Exactly_7500_buys_one_cheap_skin_leaves_nothing_and_turns_every_button_off()
    {
        var shop = new Shop(7500);

        // The fixture attaches no listeners, so the test joins the button to its purchase method
        // before clicking.
        shop.Component.BuySkin[19]!.AddListener(shop.Component.Skins19);
        Assert.True(shop.Component.BuySkin[19]!.Click());
        shop.Scene.Step();

        Assert.Equal(0, shop.Scene.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        Assert.Equal(1, shop.Scene.Settings.GetInt(Keys.BuySkin(19)));
        // The purchase leaves 0 coins, below the lowest price of 7500, so the skins still unowned
        // are out of reach too.
        Assert.Empty(shop.Buyable());
        Assert.False(shop.Component.BuySkin[19]!.GameObject.ActiveSelf);
        Assert.True(shop.Component.PurchasedSkin[19]!.ActiveSelf);
        Assert.Equal(1, shop.Scene.Games.Uploads);
    }

    [Theory]
    [InlineData(999, true)]
    [InlineData(1000, false)]
    [InlineData(0, true)]
    public void The_no_coins_notice_covers_the_box_below_its_price(int coins, bool shown)
    {
        var shop = new Shop(coins);

        // BuyBox is the notice itself: active at 999, hidden at 1000, so a balance equal to the
        // price counts as enough.
        Assert.Equal(shown, shop.Component.BuyBox!.ActiveSelf);
    }

    [Fact]
    public void Owned_marks_replace_the_buy_buttons_and_nothing_brings_a_button_back()
    {
        var shop = new Shop(100000);
        shop.Scene.Settings.SetInt(Keys.BuySkin(26), 1);
        shop.Scene.Settings.SetInt(Keys.BuySkin(3), 2);
        shop.Scene.Step();
        // Clearing the value after a frame has seen 1 shows that the swap from button to mark goes
        // one way while the component lives.
        shop.Scene.Settings.SetInt(Keys.BuySkin(26), 0);
        shop.Scene.Step();

        Assert.False(shop.Component.BuySkin[26]!.GameObject.ActiveSelf);
        Assert.True(shop.Component.PurchasedSkin[26]!.ActiveSelf);
        // Only 1 means owned: a damaged value neither hides the button nor shows the mark.
        Assert.True(shop.Component.BuySkin[3]!.GameObject.ActiveSelf);
        Assert.False(shop.Component.PurchasedSkin[3]!.ActiveSelf);
    }

    /// <summary>
    /// Each row holds a name for failure messages, the grant, its skin, and the coins paid when
    /// that skin is already owned. Skin 15 costs 7500 and pays 3750, but RewardGSKIN pays nothing
    /// for skin 3.
    /// </summary>
    public static TheoryData<string, Action, int, int> Grants => new()
    {
        { nameof(ShopBuySkins.RewardSkinFree1), ShopBuySkins.RewardSkinFree1, 15, 3750 },
        { nameof(ShopBuySkins.RewardSkinFree2), ShopBuySkins.RewardSkinFree2, 10, 7500 },
        { nameof(ShopBuySkins.RewardSkinPaid1), ShopBuySkins.RewardSkinPaid1, 30, 30000 },
        { nameof(ShopBuySkins.RewardSkinPaid2), ShopBuySkins.RewardSkinPaid2, 25, 3750 },
        { nameof(ShopBuySkins.RewardSkinPaid3), ShopBuySkins.RewardSkinPaid3, 4, 17500 },
        { nameof(ShopBuySkins.RewardSkinPaid4), ShopBuySkins.RewardSkinPaid4, 27, 12500 },
        { nameof(ShopBuySkins.RewardGSKIN), ShopBuySkins.RewardGSKIN, 3, 0 },
    };

    /// <summary>
    /// The last parameter is unused, but the shared rows carry four values and the method must
    /// accept them all.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_gives_a_new_skin_and_uploads(string name, Action grant, int skin, int _)
    {
        var scene = new WalletScene();
        scene.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 100);

        grant();

        Assert.True(scene.Settings.GetInt(Keys.BuySkin(skin)) == 1, name);
        Assert.Equal(100, scene.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        Assert.Equal(1, scene.Games.Uploads);
    }

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_of_an_owned_skin_pays_its_sale_value_and_keeps_it_owned(string name, Action grant, int skin, int sale)
    {
        var scene = new WalletScene();
        scene.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 100);
        scene.Settings.SetInt(Keys.BuySkin(skin), 1);

        grant();

        // For skin 15 the balance goes from 100 to 3850; with RewardGSKIN it stays at 100.
        Assert.True(100 + sale == scene.Settings.GetInt(Keys.SpectrumsAmountsPrefs), name);
        Assert.Equal(1, scene.Settings.GetInt(Keys.BuySkin(skin)));
    }

    [Fact]
    public void A_grant_leaves_a_damaged_ownership_value_alone()
    {
        var scene = new WalletScene();
        // 7 is neither unowned nor owned, so the grant must not overwrite it with 1, nor pay the
        // 30000 that an owned skin 30 would bring.
        scene.Settings.SetInt(Keys.BuySkin(30), 7);

        ShopBuySkins.RewardSkinPaid1();

        Assert.Equal(7, scene.Settings.GetInt(Keys.BuySkin(30)));
        Assert.Equal(0, scene.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
    }

    [Theory]
    [InlineData(3750)]
    [InlineData(7500)]
    [InlineData(12500)]
    [InlineData(17500)]
    [InlineData(30000)]
    public void A_sale_pays_its_value_and_settles_the_box_s_pending_payment_of_that_value(int value)
    {
        var scene = new WalletScene();
        // The pending flag is keyed by the sale value, not by a skin, so the sale must clear the
        // flag of exactly the amount it pays.
        scene.Settings.SetInt(Keys.ISOPEN(value), 1);

        ShopBuySkins.Sell(value);

        Assert.Equal(value, scene.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        Assert.Equal(0, scene.Settings.GetInt(Keys.ISOPEN(value)));
        Assert.Equal(1, scene.Games.Uploads);
    }

    [Fact]
    public void Skin_26_is_sold_in_the_shop_only_and_30_sells_for_half_its_price()
    {
        Assert.Equal(60000, SkinPrices.Price(26));
        // Skin 26 breaks the half-price pattern: it costs 60000 but has a sale value of 0.
        Assert.Equal(0, SkinPrices.SaleValue(26));
        Assert.Equal(30000, SkinPrices.SaleValue(30));
        Assert.DoesNotContain(BoxSlot.All, slot => slot.Skin is 26 or 30);
        Assert.Throws<ArgumentOutOfRangeException>(() => SkinPrices.Price(1));
    }
}
