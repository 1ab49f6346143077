using System.Collections;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Economy;

/// <summary>
/// The reward box: 1000 coins (or a free opening) draw a prize from the weighted table, the frame grants it once,
/// and the claim closes the box. A skin already owned is owed its sale value, paid exactly once: at the claim, or
/// at the next start of the box when the game ended before the claim.
/// </summary>
public sealed class BoxItems : Behaviour
{
    public const string OpenTrigger = "BoxOpen";
    public const float CoinDelay = 2f;
    public const string PriceText = "1.000";
    public const string FreeText = "Free";

    // Paid at the claim (and at a start) in this order; 30000 is never a box prize.
    private static readonly int[] OwedValues = [17500, 12500, 7500, 3750];
    private static readonly string[] GuardKeys = BuildGuardKeys();

    /// <summary>The prize objects the table's weights belong to, parallel to <see cref="table"/>.</summary>
    public List<GameObject> Items = [];

    /// <summary>The weights; they need not add up to anything in particular.</summary>
    public List<float> table = [];

    /// <summary>The prize objects by slot, in <see cref="BoxSlot.All"/>'s order: what the frame grants.</summary>
    public GameObject?[] Prizes = new GameObject?[BoxSlot.All.Count];

    public Animator? Anim1;
    public GameObject? Claim;
    public GameObject? AnimationActive;
    public GameObject? ItemBuyorFreeDA;
    public GameObject? ItemYouHaveSkinsTextActive;
    public UiText? WinTextSpectrumsCoin;
    public UiText? WinTextSpectrumsBigCoin;
    public UiText? WinTextSpectrumsMediumCoin;
    public UiText? ItemBuyorFree;

    /// <summary>The open controls, hidden while a prize waits for its claim so one opening cannot hide another's prize.</summary>
    public GameObject? OpenControl;

    /// <summary>The open control that sits above the shop's no-coins notice while the next opening is free.</summary>
    public GameObject? FreeOpenControl;

    /// <summary>What the prize panel says while no prize waits.</summary>
    public GameObject? IdleLine;

    /// <summary>What the box says while its prize waits for the claim.</summary>
    public GameObject? WaitLine;

    /// <summary>The prize panel's whole card, and the frame round the window a skin won stands in: one shows at a time.</summary>
    public GameObject? PrizeCard;
    public GameObject? PrizeWindow;

    public float Total;
    public float RandomItem;

    /// <summary>Where the draw comes from; tests fix it.</summary>
    public IDraws Draws = HostDraws.Instance;

    /// <summary>Opens a box: pays (or uses the free opening), plays the opening and shows the prize drawn, if any.</summary>
    public void GenerateItem()
    {
        switch (Host.Settings.GetInt(Keys.GenerateVItem))
        {
            case 0:
                ShopBuySkins.SpectrumBox();
                break;
            case 1:
                Host.Settings.SetInt(Keys.GenerateVItem, 0);
                Host.Settings.Save();
                break;
        }
        Anim1?.SetTrigger(OpenTrigger);
        Walk(Draws.Upto(Total));
    }

    /// <summary>Claims the prize: closes the box, sets the price label, pays what is owed and clears the guards.</summary>
    public void DesactiveAllItems()
    {
        var settings = Host.Settings;
        foreach (var prize in Items) prize.SetActive(false);
        foreach (var prize in Prizes) prize?.SetActive(false);
        Anim1?.Rebind();
        Claim?.SetActive(false);
        if (settings.GetInt(Keys.TextBuyorFreeV) == 0)
        {
            if (ItemBuyorFree is not null) ItemBuyorFree.Text = PriceText;
            ItemBuyorFreeDA?.SetActive(false);
        }
        else if (settings.GetInt(Keys.TextBuyorFreeV) == 1)
        {
            if (ItemBuyorFree is not null) ItemBuyorFree.Text = FreeText;
            settings.SetInt(Keys.TextBuyorFreeV, 0);
            settings.Save();
            ItemBuyorFreeDA?.SetActive(true);
        }
        ItemYouHaveSkinsTextActive?.SetActive(false);
        foreach (int value in OwedValues)
        {
            if (settings.GetInt(Keys.SkinSellFor(value)) != 1) continue;
            ShopBuySkins.Sell(value);
            settings.SetInt(Keys.SkinSellFor(value), 0);
            settings.Save();
        }
        ClearGuards();
    }

    public void StartWait() => StartCoroutine(WaitforReward());

    public void StartWait2() => StartCoroutine(WaitforReward2());

    public void StartWait3() => StartCoroutine(WaitforReward3());

    protected override void Start()
    {
        var settings = Host.Settings;
        // A duplicate owed from a run that ended before its claim is paid now, and both flags cleared.
        foreach (int value in OwedValues)
        {
            if (settings.GetInt(Keys.ISOPEN(value)) != 1) continue;
            ShopBuySkins.Sell(value);
            settings.SetInt(Keys.ISOPEN(value), 0);
            settings.SetInt(Keys.SkinSellFor(value), 0);
            settings.Save();
        }
        ItemBuyorFreeDA?.SetActive(false);
        Claim?.SetActive(false);
        Total = 0f;
        foreach (float weight in table) Total += weight;
        ClearGuards();
        bool free = settings.GetInt(Keys.GenerateVItem) == 1;
        if (free) ItemBuyorFreeDA?.SetActive(true);
        if (ItemBuyorFree is not null) ItemBuyorFree.Text = free ? FreeText : PriceText;
    }

    protected override void Update()
    {
        bool waiting = Claim is { ActiveSelf: true };
        OpenControl?.SetActive(!waiting);
        IdleLine?.SetActive(!waiting);
        WaitLine?.SetActive(waiting);
        FreeOpenControl?.SetActive(!waiting && Host.Settings.GetInt(Keys.GenerateVItem) == 1);
        bool skin = false;
        for (int i = 0; i < Prizes.Length; i++)
        {
            if (Prizes[i] is not { ActiveSelf: true }) continue;
            skin = BoxSlot.All[i].Grant == BoxGrant.Skin;
            Grant(BoxSlot.All[i]);
            break;
        }
        PrizeCard?.SetActive(!skin);
        PrizeWindow?.SetActive(skin);
    }

    // The walk takes the first entry whose weight covers what is left of the draw; a draw equal to a weight takes it.
    private void Walk(float draw)
    {
        float r = draw;
        for (int i = 0; i < table.Count && i < Items.Count; i++)
        {
            RandomItem = r;
            if (r <= table[i])
            {
                Items[i].SetActive(true);
                Claim?.SetActive(true);
                return;
            }
            r -= table[i];
        }
    }

    private void Grant(BoxSlot slot)
    {
        var settings = Host.Settings;
        string guard = GuardKeys[slot.Guard];
        if (settings.GetInt(guard) == 1) return;
        settings.SetInt(guard, 1);
        settings.Save();
        switch (slot.Grant)
        {
            case BoxGrant.LevelPass: ShopBuyLP.LevelPassRewardRandom(); break;
            case BoxGrant.FreeBox:
                settings.SetInt(Keys.GenerateVItem, 1);
                settings.SetInt(Keys.TextBuyorFreeV, 1);
                settings.Save();
                break;
            case BoxGrant.SmallCoins: Burst(WaitforReward()); break;
            case BoxGrant.BigCoins: Burst(WaitforReward2()); break;
            case BoxGrant.MediumCoins: Burst(WaitforReward3()); break;
            case BoxGrant.Skin: GrantSkin(slot.Skin); break;
        }
    }

    private void GrantSkin(int skin)
    {
        var settings = Host.Settings;
        string owned = ShopBuySkins.OwnedKey(skin);
        switch (settings.GetInt(owned))
        {
            case 0:
                settings.SetInt(owned, 1);
                settings.Save();
                break;
            case 1:
                int value = SkinPrices.SaleValue(skin);
                ItemYouHaveSkinsTextActive?.SetActive(true);
                settings.SetInt(Keys.ISOPEN(value), 1);
                settings.SetInt(Keys.SkinSellFor(value), 1);
                settings.Save();
                break;
        }
    }

    private void Burst(IEnumerator payment)
    {
        AnimationActive?.SetActive(true);
        AnimationActive?.GetComponent<Animator>()?.Rebind();
        AnimationActive?.GetComponent<ParticleBurst>()?.Play();
        StartCoroutine(payment);
    }

    private IEnumerator WaitforReward()
    {
        yield return new WaitForSeconds(CoinDelay);
        ShopBuySkins.SpectrumRewardRandom();
        Show(WinTextSpectrumsCoin, ShopBuySkins.SpectrumsRewardR);
    }

    private IEnumerator WaitforReward2()
    {
        yield return new WaitForSeconds(CoinDelay);
        ShopBuySkins.SpectrumRewardRandom2();
        Show(WinTextSpectrumsBigCoin, ShopBuySkins.SpectrumsRewardR2);
    }

    private IEnumerator WaitforReward3()
    {
        yield return new WaitForSeconds(CoinDelay);
        ShopBuySkins.SpectrumRewardRandom3();
        Show(WinTextSpectrumsMediumCoin, ShopBuySkins.SpectrumsRewardR3);
    }

    private static void Show(UiText? text, int amount)
    {
        if (text is not null) text.Text = Balance.Format(amount);
    }

    private void ClearGuards()
    {
        for (int slot = 1; slot < GuardKeys.Length; slot++) Host.Settings.SetInt(GuardKeys[slot], 0);
        Host.Settings.Save();
    }

    private static string[] BuildGuardKeys()
    {
        var keys = new string[34];
        for (int slot = 1; slot <= 33; slot++) keys[slot] = Keys.ItemExit(slot);
        return keys;
    }
}
