/*
 * Runs the coin, pass and vision displays on a wallet scene and compares the shown text, the
 * static amount and the stored value. Build attaches the component for a Shown value and returns
 * its texts, its pair of switched objects and a reader for its static amount; Key gives the
 * setting behind it. Tests write the setting, step the scene and then look, because the displays
 * catch up during a frame.
 */
using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Tests.Economy;

/// <summary>The balance displays clamp what they show, never what is stored, and group thousands with commas.</summary>
public class BalanceDisplayTests
{
    public enum Shown
    {
        Coins,
        Passes,
        Visions,
    }

    /// <summary>The display on a scene with two texts, and the objects it switches where it has them.</summary>
    private sealed record Display(UiText[] Texts, GameObject? Have, GameObject? NoHave, Func<int> Mirror);

    /// <summary>
    /// Two texts are wired in so that a display which fills only its first text is caught. The coin
    /// display has no pair of objects to switch, so its Have and NoHave come back null and callers
    /// must check before using them.
    /// </summary>
    private static Display Build(WalletScene scene, Shown shown)
    {
        UiText[] texts = [scene.Text("Amount1"), scene.Text("Amount2")];
        var go = scene.Host.CreateObject("Wallet");
        var have = scene.Host.CreateObject("Have");
        var noHave = scene.Host.CreateObject("NoHave");
        switch (shown)
        {
            case Shown.Coins:
                go.AddComponent<ShopBuySkins>().SpectrumsAmountText = [.. texts];
                return new Display(texts, null, null, () => ShopBuySkins.SpectrumsAmount);
            case Shown.Passes:
                var passes = go.AddComponent<ShopBuyLP>();
                (passes.LPAmountText, passes.HaveLP, passes.NoHaveLP) = ([.. texts], have, noHave);
                return new Display(texts, have, noHave, () => ShopBuyLP.LPAmount);
            default:
                var visions = go.AddComponent<RewardVision>();
                (visions.VisionsAmountText, visions.HaveVisions, visions.NoHaveVisions) = ([.. texts], have, noHave);
                return new Display(texts, have, noHave, () => RewardVision.VisionsAmount);
        }
    }

    private static string Key(Shown shown) => shown switch
    {
        Shown.Coins => Keys.SpectrumsAmountsPrefs,
        Shown.Passes => Keys.LPmounts,
        _ => Keys.Visionsmounts,
    };

    /// <summary>
    /// A null balance means the setting was never written. Values on and past the limits show the
    /// clamp: 150000000 coins read 99,999,999, and 1000000 passes read 999,999.
    /// </summary>
    public static TheoryData<Shown, int?, string> Balances => new()
    {
        { Shown.Coins, null, "0" },
        { Shown.Coins, -5, "0" },
        { Shown.Coins, 999, "999" },
        { Shown.Coins, 12500, "12,500" },
        { Shown.Coins, 99999999, "99,999,999" },
        { Shown.Coins, 150000000, "99,999,999" },
        { Shown.Passes, null, "0" },
        { Shown.Passes, -1, "0" },
        { Shown.Passes, 1, "1" },
        { Shown.Passes, 999999, "999,999" },
        { Shown.Passes, 1000000, "999,999" },
        { Shown.Visions, null, "0" },
        { Shown.Visions, -1, "0" },
        { Shown.Visions, 1, "1" },
        { Shown.Visions, 45000, "45,000" },
        { Shown.Visions, int.MaxValue, "999,999" },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void Shows_the_clamped_balance_in_every_text_and_keeps_the_stored_value(Shown shown, int? stored, string text)
    {
        var scene = new WalletScene();
        var display = Build(scene, shown);
        if (stored is { } value) scene.Settings.SetInt(Key(shown), value);
        // German formatting would turn 12500 into 12.500, so a display that used the current
        // culture would fail. The old culture is put back in a finally block because a failing
        // step would otherwise leave it changed for later tests on this thread.
        var culture = CultureInfo.CurrentCulture;
        // A culture that groups with dots must not change the shown text.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            scene.Step();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
        Assert.All(display.Texts, t => Assert.Equal(text, t.Text));
        // The stored number must survive the display's clamp: -5 stays -5 even though 0 is shown.
        // With nothing stored, GetInt gives 0.
        Assert.Equal(stored ?? 0, scene.Settings.GetInt(Key(shown)));
        // The static amount holds the clamped value, so int.MaxValue visions give 999999 here
        // while the setting keeps the full number.
        Assert.Equal(Math.Clamp(stored ?? 0, 0, shown == Shown.Coins ? 99999999 : 999999), display.Mirror());
        if (display.Have is null) return;
        // One item is enough to count as held; null, zero and negative balances show the NoHave
        // object instead.
        bool held = (stored ?? 0) >= 1;
        Assert.Equal(held, display.Have.ActiveSelf);
        Assert.Equal(!held, display.NoHave!.ActiveSelf);
    }

    [Theory]
    [InlineData(Shown.Passes)]
    [InlineData(Shown.Visions)]
    public void Spending_the_last_item_switches_to_the_way_to_get_more_on_the_next_frame(Shown shown)
    {
        var scene = new WalletScene();
        var display = Build(scene, shown);
        // Starting from exactly 1 makes a single use cross from held to empty.
        scene.Settings.SetInt(Key(shown), 1);
        scene.Step();
        Assert.True(display.Have!.ActiveSelf);
        if (shown == Shown.Passes) ShopBuyLP.UseLP();
        else RewardVision.UseVision();
        // The objects and the text are refreshed by the frame, so the step after spending is
        // needed before checking them.
        scene.Step();
        Assert.False(display.Have.ActiveSelf);
        Assert.True(display.NoHave!.ActiveSelf);
        Assert.Equal("0", display.Texts[0].Text);
    }
}
