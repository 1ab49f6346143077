/*
 * Drives the reward box from payment to claim on a wallet scene, using draws fixed by the test.
 * The nested Box helper builds the component, its prize objects and its weight table; Open then
 * sets the draw, calls GenerateItem and steps a frame so the outcome shows. DesactiveAllItems acts
 * as the claim, which pays out a duplicate and hides the notice. Balances, owned skins and
 * unfinished sales live in the scene's settings, so a restart is played by building a second box
 * on copied settings.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Tests.Economy;

/// <summary>The reward box: payment, the weighted walk, the once-only grant, the claim and the duplicate paid exactly once.</summary>
public class BoxItemsTests
{
    /// <summary>A box with a prize object per slot and a table over some of them, on a wallet scene.</summary>
    private sealed class Box
    {
        /// <summary>
        /// Prize objects are created for the slots before the table is filled, because the table
        /// looks them up by name. Passing a scene lets a test store settings before the box first
        /// runs; without one the box gets a fresh wallet.
        /// </summary>
        public Box(WalletScene? scene = null, params (string Prize, float Weight)[] table)
        {
            Scene = scene ?? new WalletScene();
            var go = Scene.Host.CreateObject("BoxItems");
            Component = go.AddComponent<BoxItems>();
            Component.Draws = Draws;
            for (int i = 0; i < BoxSlot.All.Count; i++)
            {
                var prize = Scene.Host.CreateObject(BoxSlot.All[i].Prize);
                // Prizes start hidden because Shown takes an active prize object to be the one
                // won.
                prize.SetActive(false);
                Component.Prizes[i] = prize;
            }
            foreach (var (name, weight) in table)
            {
                // Items and table are paired by index, so both must be added to in the same turn
                // or a weight would belong to another prize.
                Component.Items.Add(Prize(name));
                Component.table.Add(weight);
            }
            Component.Claim = Scene.Host.CreateObject("Claim");
            Component.ItemBuyorFreeDA = Scene.Host.CreateObject("ItemBuyorFreeDA");
            Component.ItemYouHaveSkinsTextActive = Scene.Host.CreateObject("ItemYouHaveSkinsTextActive");
            Component.ItemYouHaveSkinsTextActive.SetActive(false);
            Component.ItemBuyorFree = Scene.Text("ItemBuyorFree", BoxItems.PriceText);
            Component.WinTextSpectrumsCoin = Scene.Text("WinTextSpectrumsCoin");
            // This first frame lets the component pick up stored state, such as an unpaid
            // duplicate or a free opening, before the test body continues.
            Scene.Step();
        }

        public WalletScene Scene { get; }

        public BoxItems Component { get; }

        public FixedDraws Draws { get; } = new();

        /// <summary>
        /// A slot's place in BoxSlot.All is also its index in Prizes. An unknown name gives index
        /// -1 and fails at the lookup.
        /// </summary>
        public GameObject Prize(string name) => Component.Prizes[BoxSlot.All.ToList().FindIndex(s => s.Prize == name)]!;

        public string? Shown() => BoxSlot.All.FirstOrDefault(s => Prize(s.Prize).ActiveSelf)?.Prize;

        public void Open(float draw)
        {
            // The draw must be in place before GenerateItem asks for it. FixedDraws also rejects a
            // value outside 0 to the total weight.
            Draws.NextUpto = draw;
            Component.GenerateItem();
            Scene.Step();
        }

        public int Coins => Scene.Settings.GetInt(Keys.SpectrumsAmountsPrefs);
    }

    /// <summary>
    /// With weights 1, 1 and 2 the running sums are 1, 2 and 4. A draw exactly on a sum still
    /// belongs to that prize: 1 gives LevelPass, while 1.0001 passes on to SpectrumsCoins.
    /// </summary>
    public static TheoryData<float, string> WalkOverOneOneTwo => new()
    {
        { 0f, "LevelPass" },
        { 1f, "LevelPass" },
        { 1.0001f, "SpectrumsCoins" },
        { 2f, "SpectrumsCoins" },
        { 2.0001f, "Box" },
        { 4f, "Box" },
    };

    [Theory]
    [MemberData(nameof(WalkOverOneOneTwo))]
    public void The_walk_gives_the_first_prize_whose_weight_covers_the_draw(float draw, string prize)
    {
        var box = new Box(null, ("LevelPass", 1f), ("SpectrumsCoins", 1f), ("Box", 2f));
        box.Scene.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 5000);

        box.Open(draw);

        Assert.Equal(4f, box.Component.Total);
        Assert.Equal(prize, box.Shown());
        Assert.True(box.Component.Claim!.ActiveSelf);
    }

    [Fact]
    public void An_empty_table_takes_the_payment_plays_the_opening_and_shows_no_prize()
    {
        var box = new Box();
        box.Scene.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 1500);
        var animator = box.Scene.Host.CreateObject("Chest").AddComponent<Tumbrix.Engine.Animation.Animator>();
        box.Component.Anim1 = animator;

        box.Open(0f);

        // An opening costs 1000, so 1500 leaves 500 even though there is nothing to win.
        Assert.Equal(500, box.Coins);
        Assert.True(animator.IsTriggerSet(BoxItems.OpenTrigger));
        Assert.Null(box.Shown());
        Assert.False(box.Component.Claim!.ActiveSelf);
    }

    [Fact]
    public void A_prize_kept_on_screen_for_many_frames_is_granted_once()
    {
        var box = new Box(null, ("LevelPass", 1f));
        box.Scene.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 1000);

        box.Open(0.5f);
        // 600 frames with the prize still showing would add up to many passes if the grant ran per
        // frame.
        box.Scene.Step(600);

        Assert.Equal(1, box.Scene.Settings.GetInt(Keys.LPmounts));
        Assert.Equal(0, box.Coins);
    }

    [Fact]
    public void Coins_arrive_two_seconds_after_the_prize_shows_and_the_amount_is_written()
    {
        var box = new Box(null, ("SpectrumsCoins", 1f));
        box.Scene.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 1000);
        box.Open(1f);

        // 1.9 seconds ends just short of the two-second delay and the further 0.2 passes it. The
        // purse was emptied by the payment, so whatever it holds afterwards is the prize alone.
        box.Scene.StepSeconds(1.9f);
        Assert.Equal(0, box.Coins);
        box.Scene.StepSeconds(0.2f);

        Assert.InRange(box.Coins, 700, 999);
        Assert.Equal(Balance.Format(box.Coins), box.Component.WinTextSpectrumsCoin!.Text);
    }

    [Fact]
    public void A_duplicate_skin_is_paid_its_sale_value_at_the_claim_and_stays_owned()
    {
        var box = new Box(null, ("Skin14", 1f));
        box.Scene.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 1000);
        // Owning the skin beforehand is what turns the prize into a duplicate.
        box.Scene.Settings.SetInt(Keys.BuySkin(14), 1);
        box.Open(1f);
        box.Scene.Step(30);
        Assert.True(box.Component.ItemYouHaveSkinsTextActive!.ActiveSelf);
        // The payment took all 1000 coins and the sale value must wait for the claim, so the purse
        // is still empty here.
        Assert.Equal(0, box.Coins);

        box.Component.DesactiveAllItems();
        box.Scene.Step(30);

        Assert.Equal(3750, box.Coins);
        Assert.Equal(1, box.Scene.Settings.GetInt(Keys.BuySkin(14)));
        // Both the pending and the owed mark must be cleared once the coins are paid, or a later
        // start could pay the same duplicate again.
        Assert.Equal(0, box.Scene.Settings.GetInt(Keys.ISOPEN(3750)));
        Assert.Equal(0, box.Scene.Settings.GetInt(Keys.SkinSellFor(3750)));
        Assert.False(box.Component.ItemYouHaveSkinsTextActive.ActiveSelf);
    }

    [Theory]
    [InlineData("Skin14", 14, 3750)]
    [InlineData("Skin2", 2, 17500)]
    [InlineData("Skin27", 27, 12500)]
    [InlineData("Skin29", 29, 7500)]
    public void A_duplicate_left_unclaimed_when_the_game_ends_is_paid_at_the_next_start_and_never_again(string prize, int skin, int value)
    {
        var first = new Box(null, (prize, 1f));
        first.Scene.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 1000);
        first.Scene.Settings.SetInt(Keys.BuySkin(skin), 1);
        first.Open(1f);
        first.Scene.Step(5);

        // The game ends before the claim; the next run starts the box on the same stored settings.
        var restart = new WalletScene();
        // Only the purse, the ownership and the two sale marks are carried over, so the unpaid
        // sale has to be recoverable from these alone.
        foreach (var key in new[] { Keys.SpectrumsAmountsPrefs, Keys.BuySkin(skin), Keys.ISOPEN(value), Keys.SkinSellFor(value) })
            restart.Settings.SetInt(key, first.Scene.Settings.GetInt(key));
        var second = new Box(restart, (prize, 1f));
        // The sale is paid within the first frame run by the constructor, before any claim. The
        // claim that follows must add nothing, which shows that the marks were used up.
        Assert.Equal(value, second.Coins);
        second.Component.DesactiveAllItems();
        second.Scene.Step(5);

        Assert.Equal(value, second.Coins);
    }

    [Fact]
    public void A_new_skin_from_the_box_is_owned_without_coins()
    {
        var box = new Box(null, ("Skin28", 1f));
        box.Scene.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 1000);

        box.Open(0.3f);
        box.Component.DesactiveAllItems();
        box.Scene.Step();

        Assert.Equal(1, box.Scene.Settings.GetInt(Keys.BuySkin(28)));
        Assert.Equal(0, box.Coins);
    }

    [Fact]
    public void The_free_box_makes_the_next_opening_free_once_and_the_label_follows()
    {
        // Two weights of 1 make 0.5 land on the free box and 1.5 on the level pass.
        var box = new Box(null, ("Box", 1f), ("LevelPass", 1f));
        box.Scene.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 3000);

        box.Open(0.5f);
        box.Component.DesactiveAllItems();
        Assert.Equal(BoxItems.FreeText, box.Component.ItemBuyorFree!.Text);
        Assert.True(box.Component.ItemBuyorFreeDA!.ActiveSelf);
        Assert.Equal(2000, box.Coins);

        // The purse goes 3000, 2000, 2000, 1000: the second opening is free and the third costs
        // the full price again.
        box.Open(1.5f);
        Assert.Equal(2000, box.Coins);
        box.Component.DesactiveAllItems();
        Assert.Equal(BoxItems.PriceText, box.Component.ItemBuyorFree.Text);
        Assert.False(box.Component.ItemBuyorFreeDA.ActiveSelf);

        box.Open(1.5f);
        Assert.Equal(1000, box.Coins);
    }

    [Fact]
    public void The_free_opening_survives_a_restart_of_the_box()
    {
        var scene = new WalletScene();
        // The mark is stored before the box is built so that its first frame finds it, as after a
        // restart. The wallet is empty, so the opening can only work by being free, and it must
        // reset the mark to 0.
        scene.Settings.SetInt(Keys.GenerateVItem, 1);
        var box = new Box(scene, ("LevelPass", 1f));

        Assert.True(box.Component.ItemBuyorFreeDA!.ActiveSelf);
        box.Open(1f);

        Assert.Equal(0, box.Coins);
        Assert.Equal(0, box.Scene.Settings.GetInt(Keys.GenerateVItem));
    }
}
