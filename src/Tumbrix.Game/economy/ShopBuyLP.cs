using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Economy;

/// <summary>
/// The level-pass wallet: the pass debit and every pass credit as class-wide operations, and the pass display
/// that shows either what uses a pass or what obtains one.
/// </summary>
public sealed class ShopBuyLP : Behaviour
{
    public const int DisplayMax = 999999;

    private static readonly Balance Passes = new(Keys.LPmounts, DisplayMax, Balance.RequestCloudSave);

    /// <summary>Mirror of the stored passes, reloaded before every use; never the truth.</summary>
    public static int LPAmount => Passes.Mirror;

    /// <summary>Every text that shows the pass balance.</summary>
    public List<UiText> LPAmountText = [];

    /// <summary>Shown while at least one pass is held: what uses a pass.</summary>
    public GameObject? HaveLP;

    /// <summary>Shown while no pass is held: what obtains passes.</summary>
    public GameObject? NoHaveLP;

    /// <summary>Pays one pass; the scene offers it only under <see cref="HaveLP"/>, so the balance is not checked.</summary>
    public static void UseLP() => Passes.Change(-1);

    /// <summary>The first-start gift.</summary>
    public static void RWS() => Passes.Change(4);

    public static void GNOT2() => Passes.Change(2);

    public static void GNOT4() => Passes.Change(4);

    public static void LevelPassRewardRandom() => Passes.Change(1);

    public static void BuyStorePack1() => Passes.Change(10);

    public static void BuyStorePack2() => Passes.Change(20);

    public static void BuyStorePack3() => Passes.Change(40);

    /// <summary>Only reloads the mirror, for the wallet panel in levels.</summary>
    public static void LPLevelRe() => Passes.Reload();

    protected override void Start() => LPLevelRe();

    protected override void Update()
    {
        Passes.Show(LPAmountText);
        Passes.ShowHeld(HaveLP, NoHaveLP);
    }
}
