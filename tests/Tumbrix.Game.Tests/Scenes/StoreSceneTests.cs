/*
 * Drives the store, and the map and level screens that lead to it, through a headless game:
 * settings are seeded, a scene is loaded, frames are stepped, and buttons are clicked or keys
 * tapped. Store prepares the store scene for most tests, while others start from the map or a
 * level. Results are read from object visibility, texts and stored settings. Settings outlive a
 * scene load within one game, which is how the tests imitate a restart and a return to the map.
 */
using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Tests.Economy;
using Tumbrix.Game.Tests.Online;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>The store scene as a player uses it: tabs, the keyboard, buying and wearing, the box across a restart, the map's badge.</summary>
public sealed class StoreSceneTests : OnlineRig
{
    /// <summary>
    /// Seeds the balance and the open tab, then lets the caller add its own settings before the
    /// scene loads. Anything the scene reads at its start has to go through the before callback,
    /// because changes made on the returned game come after two frames have run.
    /// </summary>
    private static TestGame Store(int coins, int tab = StoreTabs.Skins, Action<TestGame>? before = null)
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.SpectrumsAmountsPrefs, coins);
        game.Settings.SetInt(Keys.StoreSetting, 1);
        game.Settings.SetInt(Keys.StoreShelfTab, tab);
        before?.Invoke(game);
        game.Host.Scenes.LoadNow("Store");
        game.Step(2);
        return game;
    }

    private static UiButton Button(TestGame game, string name) => game.Object(name).GetComponent<UiButton>()!;

    [Fact]
    public void The_scenario_buys_a_skin_applies_it_and_the_level_block_wears_it()
    {
        var game = new TestGame();
        var output = new StringWriter();
        var errors = new StringWriter();
        string script = File.ReadAllText(Path.Combine(ContentPaths.Root, "..", "scenarios", "buy-and-wear-a-skin.txt"));

        // The runner writes the values it reports to output and its complaints to errors. Errors
        // are compared first, so a broken script fails with its message and not just with a code.
        int code = new ScenarioRunner(game.Host, output).Run(script, errors);

        Assert.Equal("", errors.ToString());
        Assert.Equal(0, code);
        // The list is compared in order: the purchase and remaining balance, the applied skin, the
        // preview block, and then the block in the Purple level, so it follows skin 21 from the
        // shop to play.
        Assert.Equal(
            ["Buy1Skin21=1", "SpectrumsAmountsPrefs=500", "ChangeSkin=21", "SelectionStoreSkin=21", "skin:PreviewBlock=21 Bee", "scene=Purple", "skin:Player=21 Bee"],
            output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(game.Object("Skin_21").ActiveInHierarchy);
    }

    /// <summary>
    /// The skin block is checked as well as the shelf, since it must disappear with its tab.
    /// ActiveInHierarchy is used because a hidden parent also hides it.
    /// </summary>
    [Fact]
    public void Only_the_tab_chosen_shows_and_its_blocks_with_it()
    {
        var game = Store(coins: 0);
        Assert.True(game.Object("SkinLook5").ActiveInHierarchy);

        Button(game, "BoxesTab").Click();
        game.Step();

        Assert.False(game.Object("SkinLook5").ActiveInHierarchy);
        Assert.True(game.Object("RewardBox").ActiveInHierarchy);
        Assert.Equal(StoreTabs.Boxes, game.Settings.GetInt(Keys.StoreShelfTab));
        Button(game, "SettingsTab").Click();
        game.Step();
        Assert.False(game.Object("Store").ActiveSelf);
        Assert.True(game.Object("Settings").ActiveSelf);
        Assert.True(game.Object("Options").ActiveInHierarchy);
    }

    /// <summary>
    /// Each page holds 15 skins: 15 is the last on page 1 and 16 the first on page 2. The values 0
    /// and 31 lie outside the 30 cards and open page 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 2)]
    [InlineData(30, 2)]
    [InlineData(31, 1)]
    public void The_skins_open_on_the_page_of_the_applied_skin_and_the_pages_turn_round(int applied, int page)
    {
        var game = Store(coins: 0, before: g => g.Settings.SetInt(Keys.SelectionStoreSkin, applied));

        Assert.Equal($"{page} / 2", game.Object("SkinsPage").GetComponent<UiText>()!.Text);
        Assert.True(game.Object($"SkinPage{page}").ActiveSelf);
        Button(game, "SkinsNext").Click();
        game.Step();
        // With two pages, 3 - page names the other one: 1 gives 2 and 2 gives 1. Starting on page
        // 2, Next must therefore wrap to page 1, and starting on page 1, Previous must later wrap
        // back from page 2 in the same way.
        Assert.True(game.Object($"SkinPage{3 - page}").ActiveSelf);
        Assert.False(game.Object($"SkinPage{page}").ActiveSelf);
        Button(game, "SkinsPrevious").Click();
        game.Step();
        Assert.True(game.Object($"SkinPage{page}").ActiveSelf);
    }

    // the skin worn, the skin last applied in the store, the card marked as applied
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(21, 0, 21)]
    [InlineData(21, 3, 3)]
    [InlineData(44, 0, 1)]
    public void The_card_of_the_skin_worn_shows_as_applied_until_one_is_applied_in_the_store(int worn, int applied, int marked)
    {
        // Skins 3 and 21 are owned so that their cards can be the applied one. A stored store
        // choice wins over the skin worn (21 worn, 3 applied marks 3); without one the worn skin
        // counts, and 0 or 44, which have no card here, fall back to card 1.
        var game = Store(coins: 0, before: g =>
        {
            g.Settings.SetInt(Keys.ChangeSkin, worn);
            g.Settings.SetInt(Keys.SelectionStoreSkin, applied);
            g.Settings.SetInt(Keys.BuySkin(3), 1);
            g.Settings.SetInt(Keys.BuySkin(21), 1);
        });

        // All 30 cards are checked, so a second card marked as applied, or one showing both or
        // neither of its labels, fails.
        for (int n = 1; n <= 30; n++)
        {
            Assert.Equal(n == marked, game.Object($"SelectionApplied{n}").ActiveSelf);
            Assert.Equal(n != marked, game.Object($"SelectionApply{n}").ActiveSelf);
        }
    }

    [Fact]
    public void The_arrow_keys_move_a_visible_focus_and_Enter_presses_the_focused_control()
    {
        var game = Store(coins: 0);
        var focus = game.Object("StoreKeys").GetComponent<KeyboardFocus>()!;
        // Past the fade from black, which holds off the pointer and the keys alike.
        game.StepSeconds(0.5f);

        // Nothing holds the focus at first, so the first arrow key only brings it to the back
        // button; the next two move it down and across to the boxes tab.
        game.Tap(Key.Down);
        Assert.Same(Button(game, "BackButton"), focus.Current);
        Assert.True(focus.Current!.Focused);
        game.Tap(Key.Down);
        game.Tap(Key.Right);
        Assert.Same(Button(game, "BoxesTab"), focus.Current);
        Assert.False(Button(game, "BackButton").Focused);
        game.Tap(Key.Enter);
        game.Step();

        Assert.Equal(StoreTabs.Boxes, game.Settings.GetInt(Keys.StoreShelfTab));
        Assert.True(game.Object("Boxes").ActiveSelf);
    }

    /// <summary>
    /// Skin 14 is already owned, so winning it pays coins. The scene is loaded twice after the
    /// draw: the first load must pay the pending prize and the second must not pay it again.
    /// </summary>
    [Fact]
    public void A_duplicate_from_the_box_is_paid_once_when_the_store_restarts_before_the_claim()
    {
        var game = Store(coins: 1000, StoreTabs.Boxes, g => g.Settings.SetInt(Keys.BuySkin(14), 1));
        var box = game.Object("Boxes").GetComponent<BoxItems>()!;
        // Adds up the weights of the prizes listed ahead of Skin14. A draw just above that sum
        // lands in Skin14's own share; with weights 5 and 3 ahead of it, for instance, the draw
        // would be 8.01. Reordering the prize table is harmless, because the sum is taken from the
        // table itself.
        float before = 0f;
        foreach (var entry in TestGame.Content.BoxPrizes)
        {
            if (entry.Prize == "Skin14") break;
            before += entry.Weight;
        }
        box.Draws = new FixedDraws { NextUpto = before + 0.01f };
        Button(game, "OpenBox").Click();
        game.Step(10);
        Assert.True(game.Object("Skin14").ActiveSelf);
        // Opening the box took all 1000 coins and the duplicate has not been paid yet, so the
        // later 3750 is the compensation alone.
        Assert.Equal(0, game.Settings.GetInt(Keys.SpectrumsAmountsPrefs));

        game.Host.Scenes.LoadNow("Store");
        game.Step(10);
        Assert.Equal(3750, game.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        Assert.False(game.Object("Claim").ActiveSelf);
        // Clears the shown prize before the next load, so that load starts from the state left
        // after the payment.
        game.Object("Boxes").GetComponent<BoxItems>()!.DesactiveAllItems();
        game.Host.Scenes.LoadNow("Store");
        game.Step(10);

        Assert.Equal(3750, game.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        Assert.Equal(1, game.Settings.GetInt(Keys.BuySkin(14)));
    }

    // the prize drawn ("" for no box opened yet), and whether the panel opens its window for a skin's block
    [Theory]
    [InlineData("", false)]
    [InlineData("LevelPass", false)]
    [InlineData("SpectrumsCoins", false)]
    [InlineData("Skin14", true)]
    public void The_prize_panel_is_a_whole_card_that_opens_a_window_only_round_a_skin_won(string prize, bool window)
    {
        var game = Store(coins: 1000, StoreTabs.Boxes);
        if (prize.Length > 0)
        {
            // The same cumulative draw as in the duplicate test: the weights before the wanted
            // prize plus 0.01 select it.
            float before = TestGame.Content.BoxPrizes.TakeWhile(entry => entry.Prize != prize).Sum(entry => entry.Weight);
            game.Object("Boxes").GetComponent<BoxItems>()!.Draws = new FixedDraws { NextUpto = before + 0.01f };
            Assert.True(Button(game, "OpenBox").Click());
            game.Step(10);
            Assert.True(game.Object(prize).ActiveSelf);
        }

        // Card and window exclude each other: a skin's block needs the opening, while passes,
        // coins and an unopened box leave the card whole.
        Assert.Equal(!window, game.Object("PrizeCard").ActiveInHierarchy);
        Assert.Equal(window, game.Object("PrizeWindow").ActiveInHierarchy);
    }

    [Fact]
    public void With_too_few_coins_the_notice_covers_the_box_but_a_free_box_still_opens()
    {
        // 300 coins are below the 1000 a box costs in the tests above, so only the stored free box
        // can be opened. It must use up that one and leave the balance alone.
        var game = Store(coins: 300, StoreTabs.Boxes, g => g.Settings.SetInt(Keys.GenerateVItem, 1));

        Assert.True(game.Object("BuyBox").ActiveSelf);
        Assert.True(Button(game, "OpenFreeBox").Click());
        game.Step();

        Assert.Equal(300, game.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        Assert.Equal(0, game.Settings.GetInt(Keys.GenerateVItem));
        Assert.False(game.Object("OpenFreeBox").ActiveSelf);
    }

    /// <summary>
    /// The same game is used throughout, because the visit to the store is remembered in state that
    /// has to survive the scene loads.
    /// </summary>
    [Fact]
    public void The_maps_NEW_badge_goes_away_once_the_store_was_seen_and_stays_away()
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow("Menu");
        game.Step(2);
        Assert.True(game.Object("NewsBadge").ActiveSelf);

        game.Host.Scenes.LoadNow("Store");
        game.Step(2);
        game.Host.Scenes.LoadNow("Menu");
        game.Step(2);

        Assert.False(game.Object("NewsBadge").ActiveSelf);
    }

    [Fact]
    public void Get_passes_in_a_level_opens_the_wallet_panel_which_pauses_and_leads_to_the_store_s_free_rewards()
    {
        var game = TestGame.InLevel(World.Purple, 2, Mode.Normal);
        game.StepSeconds(3f);
        // The level starts without passes, which shows the variant of the hint whose button offers
        // to get some.
        Assert.True(game.Object("NoHaveLP").ActiveInHierarchy);

        Assert.True(Button(game, "LPHint").Click());
        game.Step();
        Assert.True(game.Object("RewardsBox").ActiveSelf);
        Assert.Equal("You have", game.Object("TextLPQ").GetComponent<UiText>()!.Text);
        // The clock's text is compared across two seconds of frames, so a panel that opened
        // without stopping the level would fail.
        string clock = game.Object("TimerUI").GetComponent<UiText>()!.Text;
        game.StepSeconds(2f);
        Assert.Equal(clock, game.Object("TimerUI").GetComponent<UiText>()!.Text);

        Button(game, "ButtonWatchStoreQ").Click();
        game.StepSeconds(1.5f);

        Assert.Equal("Store", game.Host.Scenes.Active?.Name);
        game.Step(2);
        Assert.True(game.Object("Free").ActiveSelf);
        // The panel stopped the level's time; leaving for the store has to set the scale back to
        // 1, or the store would stand still.
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void A_pass_video_from_the_level_s_panel_pays_one_pass_and_the_level_goes_on_after_closing()
    {
        // Set before the level loads, because rewarded videos are offered only with a network.
        Network.IsReachable = true;
        var game = TestGame.InLevel(World.Purple, 2, Mode.Normal);
        game.StepSeconds(3f);
        Button(game, "VisionsHint").Click();
        game.Step();

        Button(game, "ButtonWatchLPQ").Click();
        // The extra half second carries the frames past the end of the sandbox video, so the pass
        // has been paid before the panel is closed.
        game.StepSeconds(SandboxVideos.DefaultSeconds + 0.5f);
        Button(game, "RewardsClose").Click();
        game.Step();

        Assert.Equal(1, game.Settings.GetInt(Keys.LPmounts));
        Assert.Equal("1", game.Object("TextYourNumLPQ").GetComponent<UiText>()!.Text);
        Assert.False(game.Object("RewardsBox").ActiveSelf);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.True(game.Object("HaveLP").ActiveInHierarchy);
    }

    [Fact]
    public void A_free_skin_won_on_another_tab_shows_over_the_free_rewards_and_hides_after_its_time()
    {
        // Five watched videos are stored before the load, so the free skin is due as soon as the
        // store opens, although the skins tab is the one chosen.
        var game = Store(coins: 0, StoreTabs.Skins, g => g.Settings.SetInt(Keys.DataVideosPrefs, 5));

        Assert.True(game.Object("Back").ActiveSelf);
        Assert.True(game.Object("Free").ActiveSelf);
        Assert.False(game.Object("FreeShelf").ActiveSelf);
        Button(game, "BoxesTab").Click();
        // Switching tabs while the prize shows must neither cut it short nor be undone when it
        // goes: afterwards the free shelf is back, the boxes stay open and the video count is 0.
        game.StepSeconds(FSKIN.PrizeSeconds + 0.5f);

        Assert.False(game.Object("Back").ActiveSelf);
        Assert.True(game.Object("FreeShelf").ActiveSelf);
        Assert.True(game.Object("Boxes").ActiveSelf);
        Assert.Equal(0, game.Settings.GetInt(Keys.DataVideosPrefs));
    }

    [Fact]
    public void The_store_s_frames_allocate_nothing()
    {
        var game = Store(coins: 40000, before: g => g.Settings.SetInt(Keys.SelectionStoreSkin, 3));
        // A second of frames first lets loading and first-use allocations finish, so the
        // measurement covers only the steady state.
        game.StepSeconds(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.StepSeconds(2f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The 1024 bytes leave room for stray one-off allocations. Over 120 frames that is about
        // 8.5 bytes a frame, less than any object takes, so even one small object per frame fails.
        Assert.True(allocated < 1024, $"{allocated} bytes allocated over 120 frames of the store");
    }
}
