/*
 * Builds the store's reward-box tab once and leaves its running to BoxItems. Build puts a BoxItems
 * component on the tab's layer, then passes it through the chest, controls and prize builders,
 * which fill its fields with the objects it works on; the no-coins notice goes to the shop
 * instead. The chest and a won skin are placed through StoreStage from the same pixel coordinates
 * as the flat panels, so moving one means moving the other. Two lists made from the content's
 * prize table, objects and weights, must stay in step.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The store's boxes tab: the reward box on the left with its price and open control (under the no-coins notice
/// while a box cannot be paid for), the prize panel on the right with the claim.
/// </summary>
public static class BoxShelf
{
    /// <summary>
    /// Pixel position of the chest's middle. Its x matches the controls card below, which starts at
    /// 130 and is 400 wide: 130 + 400 / 2 = 330.
    /// </summary>
    private static readonly Vector2 BoxCentre = new(330f, 330f);
    /// <summary>
    /// Corner and size of the prize panel, also used in Prize to find where a won skin stands, so a
    /// change here moves both panel and block.
    /// </summary>
    private static readonly Vector2 PrizeCorner = new(640f, 40f);
    private static readonly Vector2 PrizeSize = new(580f, 500f);
    private static readonly Colour Gold = new(1f, 0.78f, 0.25f);

    /// <summary>
    /// Returns the tab's layer without hiding it; switching tabs is left to the caller. The shop
    /// must already exist, because BuildControls stores the notice in it.
    /// </summary>
    public static GameObject Build(Host host, Transform store, ShopBuySkins shop, GameContent content, Colour chosen)
    {
        var panel = UiFactory.Layer(host, "Boxes", store);
        var box = panel.AddComponent<BoxItems>();
        var chest = BuildChest(host, panel.Transform, content);
        box.Anim1 = chest;
        var burst = host.CreateObject("CoinBurst", panel.Transform);
        // The burst starts 60 pixels above the chest's middle, about the top of the closed lid:
        // the lid's upper face is 0.26 of a unit up, and 0.26 * 210 is about 55.
        burst.Transform.Position = StoreStage.At(BoxCentre + new Vector2(0f, 60f));
        var particles = burst.AddComponent<ParticleBurst>();
        (particles.Colour, particles.Count, particles.Speed, particles.Lifetime) = (Gold, 40, 2.2f, 1.4f);
        burst.AddComponent<Animator>();
        // Inactive until needed, so no coins fly when the tab is built.
        burst.SetActive(false);
        box.AnimationActive = burst;
        BuildControls(host, panel.Transform, box, shop, chosen);
        BuildPrizes(host, panel.Transform, box, content, chosen);
        return panel;
    }

    /// <summary>A chest in the store's colours, its lid on a hinge at the back that the box's animator swings open.</summary>
    private static Animator BuildChest(Host host, Transform panel, GameContent content)
    {
        var chest = host.CreateObject("RewardBox", panel);
        chest.Transform.Position = StoreStage.At(BoxCentre);
        chest.Transform.LocalRotation = Transform.Euler(new Vector3(-18f, 28f, 0f));
        // One unit inside the chest is 210 pixels on screen, so the part sizes and offsets below
        // are fractions of the chest's width and the whole box resizes from this number.
        float unit = 210f * StoreStage.PerPixel;
        chest.Transform.LocalScale = new Vector3(unit);
        var body = Part(host, chest.Transform, "BoxBody", new Vector3(0f, -0.2f, 0f), new Vector3(1f, 0.6f, 0.7f), new Colour(0.45f, 0.2f, 0.75f));
        (body.Pattern, body.PatternColour, body.PatternScale) = (SurfacePattern.Bands, Gold, 1.6f);
        // The hinge is an empty object on the body's top back edge: the body is centred at -0.2
        // and 0.6 high, so its top is at 0.1, and half its 0.7 depth is 0.35. Turning the hinge
        // swings the lid about that edge, where turning the lid itself would spin it about its
        // middle.
        var hinge = host.CreateObject("BoxHinge", chest.Transform);
        hinge.Transform.LocalPosition = new Vector3(0f, 0.1f, 0.35f);
        // Offsets here are from the hinge. Going back 0.35 centres the lid over the body, and
        // 0.08, half its thickness, rests its underside on the body's top.
        var lid = Part(host, hinge.Transform, "BoxLid", new Vector3(0f, 0.08f, -0.35f), new Vector3(1.04f, 0.16f, 0.74f), new Colour(0.55f, 0.28f, 0.85f));
        (lid.Pattern, lid.PatternColour, lid.PatternScale) = (SurfacePattern.Stripes, Gold, 2.4f);
        // A child of the hinge, so it lifts with the lid. At -0.74 from the hinge it lies at -0.39
        // in the chest, just proud of the lid's front face at -0.37.
        Part(host, hinge.Transform, "BoxLock", new Vector3(0f, 0f, -0.74f), new Vector3(0.16f, 0.2f, 0.06f), Gold).Emission = new Colour(0.35f, 0.25f, 0.05f);
        var animator = chest.AddComponent<Animator>();
        animator.Controller = content.Animator("RewardBox");
        return animator;
    }

    private static MeshRenderer Part(Host host, Transform parent, string name, Vector3 at, Vector3 size, Colour colour)
    {
        var go = host.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Size = size;
        r.Colour = colour;
        return r;
    }

    /// <summary>
    /// The open button, the notice, the free button and the waiting line share the lower part of
    /// one card. None is hidden here, so which of them shows depends on the code holding the
    /// references. Creation order matters, since later pieces draw over earlier ones.
    /// </summary>
    private static void BuildControls(Host host, Transform panel, BoxItems box, ShopBuySkins shop, Colour chosen)
    {
        var controls = StoreLayout.Panel(host, "BoxControls", panel, new Vector2(130f, 40f), new Vector2(400f, 150f), StoreLayout.Card);
        StoreLayout.Line(host, "BoxTitle", controls.Transform, "BoxTitle", 24, new Vector2(0, 50), 380, bold: true).Keyed();
        var badge = StoreLayout.Panel(host, "ItemBuyorFreeDA", controls.Transform, new Vector2(300f, 112f), new Vector2(86f, 30f), chosen);
        badge.Roundness = 1f;
        StoreLayout.Line(host, "FreeBadgeText", badge.Transform, "BoxFreeBadge", 16, Vector2.Zero, 80, bold: true).Keyed().Colour = UiFactory.InkColour;
        box.ItemBuyorFreeDA = badge.GameObject;

        var open = OpenButton(host, controls.Transform, "OpenBox", chosen, out var price);
        open.AddListener(box.GenerateItem);
        box.ItemBuyorFree = price;
        box.OpenControl = open.GameObject;
        // Opaque: the open button it covers would show through as a pale patch behind its lines.
        // Up to the title, and wide: in some languages the price and the hint each take two lines.
        var blocked = StoreLayout.Panel(host, "BuyBox", controls.Transform, new Vector2(20f, 10f), new Vector2(360f, 94f), new Colour(0.08f, 0.05f, 0.14f));
        StoreLayout.Line(host, "BuyBoxText", blocked.Transform, "BoxCosts", 20, new Vector2(0, 22), 340, bold: true).Keyed().Size = new Vector2(340, 46);
        var hint = StoreLayout.Line(host, "BuyBoxHint", blocked.Transform, "BoxCostsHint", 15, new Vector2(0, -24), 340).Keyed();
        (hint.Size, hint.Colour) = (new Vector2(340, 36), StoreLayout.Muted);
        // The notice belongs to the shop and the other controls to the box, so the two can switch
        // them separately.
        shop.BuyBox = blocked.GameObject;
        // Drawn after the notice: a free opening needs no coins, so it stays in reach.
        var free = OpenButton(host, controls.Transform, "OpenFreeBox", chosen, out var freeLabel);
        // OpenButton starts with the price text, so the free button's label is replaced. Both
        // buttons call the same GenerateItem.
        freeLabel.Text = BoxItems.FreeText;
        free.AddListener(box.GenerateItem);
        box.FreeOpenControl = free.GameObject;
        var wait = StoreLayout.Line(host, "BoxWaitLine", controls.Transform, "BoxWait", 19, new Vector2(0, -22), 380).Keyed();
        (wait.Size, wait.Colour) = (new Vector2(380, 46), StoreLayout.Muted);
        box.WaitLine = wait.GameObject;
    }

    /// <summary>
    /// Both open buttons come from here and so sit at exactly the same spot. The price is a child
    /// of the button, 130 to the right of its middle, so it moves and hides with it.
    /// </summary>
    private static UiButton OpenButton(Host host, Transform parent, string name, Colour chosen, out UiText price)
    {
        var open = StoreLayout.Button(host, name, parent, "BoxOpen", new Vector2(-50, -22), new Vector2(160, 56), chosen).Keyed();
        price = StoreLayout.Line(host, name + "Price", open.Transform, BoxItems.PriceText, 20, new Vector2(130, 0), 100, bold: true);
        price.Colour = StoreLayout.CoinText;
        return open;
    }

    private static void BuildPrizes(Host host, Transform panel, BoxItems box, GameContent content, Colour chosen)
    {
        // Clear, because the card or the window supplies the background; a coloured frame would
        // cover the skin's block seen through the window.
        var frame = StoreLayout.Panel(host, "PrizePanel", panel, PrizeCorner, PrizeSize, Colour.Clear);
        // A whole card, but while a skin won stands in the panel as a block, a frame round a window instead, so
        // nothing is drawn over the block.
        var card = StoreLayout.Panel(host, "PrizeCard", frame.Transform, Vector2.Zero, PrizeSize, StoreLayout.Card);
        // Corners as round as the reward box's smaller card beside it.
        card.Roundness = 0.09f;
        box.PrizeCard = card.GameObject;
        var window = UiFactory.Layer(host, "PrizeWindow", frame.Transform);
        // The four strips meet edge to edge around an opening from 160 to 420 across and 185 to
        // 395 up, which is 260 by 210. Changing one strip means changing its neighbours.
        Backing(host, window.Transform, "PrizeBackTop", new Vector2(0f, 395f), new Vector2(580f, 105f));
        Backing(host, window.Transform, "PrizeBackBottom", Vector2.Zero, new Vector2(580f, 185f));
        Backing(host, window.Transform, "PrizeBackLeft", new Vector2(0f, 185f), new Vector2(160f, 210f));
        Backing(host, window.Transform, "PrizeBackRight", new Vector2(420f, 185f), new Vector2(160f, 210f));
        window.SetActive(false);
        box.PrizeWindow = window;
        StoreLayout.Line(host, "PrizeTitle", frame.Transform, "BoxPrizeTitle", 26, new Vector2(0, 210), 540, bold: true).Keyed();
        var idle = StoreLayout.Line(host, "PrizeIdle", frame.Transform, "BoxPrizeIdle", 19, new Vector2(0, 0), 520).Keyed();
        (idle.Size, idle.Colour) = (new Vector2(520, 46), StoreLayout.Muted);
        // Finds a slot's object by its prize name, so the content's table can refer to it. Names
        // match exactly, case included.
        var prizes = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        for (int i = 0; i < BoxSlot.All.Count; i++)
        {
            var slot = BoxSlot.All[i];
            var prize = Prize(host, frame.Transform, slot, box, content);
            prize.SetActive(false);
            // Stored by the slot's index in BoxSlot.All, whereas Items below follows the order of
            // the content's table; the two indexes are not interchangeable.
            box.Prizes[i] = prize;
            prizes[slot.Prize] = prize;
        }
        foreach (var entry in content.BoxPrizes)
        {
            // The object and its weight are added together, so Items[i] and table[i] describe the
            // same entry. A prize name that no slot has throws here, while the store is being
            // built.
            box.Items.Add(prizes[entry.Prize]);
            box.table.Add(entry.Weight);
        }
        var notice = StoreLayout.Line(host, "ItemYouHaveSkinsTextActive", frame.Transform, "BoxOwnedSkin", 17, new Vector2(0, -120), 540).Keyed();
        (notice.Size, notice.Colour) = (new Vector2(540, 42), StoreLayout.CoinText);
        notice.GameObject.SetActive(false);
        box.ItemYouHaveSkinsTextActive = notice.GameObject;
        var claim = StoreLayout.Button(host, "Claim", frame.Transform, "BoxClaim", new Vector2(0, -190), new Vector2(200, 56), chosen).Keyed();
        claim.AddListener(box.DesactiveAllItems);
        box.Claim = claim.GameObject;
        box.IdleLine = idle.GameObject;
    }

    /// <summary>
    /// Square corners, since rounded ones would leave notches where the strips meet.
    /// </summary>
    private static void Backing(Host host, Transform frame, string name, Vector2 corner, Vector2 size) =>
        StoreLayout.Panel(host, name, frame, corner, size, StoreLayout.Card).Roundness = 0f;

    /// <summary>
    /// Makes one slot's layer, drawn over the card and window made before it. Each coin grant has a
    /// single text field in the box, so a second slot with the same grant would take over the
    /// reference and leave the first one's amount blank.
    /// </summary>
    private static GameObject Prize(Host host, Transform frame, BoxSlot slot, BoxItems box, GameContent content)
    {
        var prize = UiFactory.Layer(host, slot.Prize, frame);
        switch (slot.Grant)
        {
            case BoxGrant.LevelPass: Headline(host, prize.Transform, "pass", "BoxPrizePass"); break;
            case BoxGrant.FreeBox: Headline(host, prize.Transform, "play", "BoxPrizeFreeBox"); break;
            case BoxGrant.SmallCoins: box.WinTextSpectrumsCoin = Coins(host, prize.Transform, "WinTextSpectrumsCoin"); break;
            case BoxGrant.BigCoins: box.WinTextSpectrumsBigCoin = Coins(host, prize.Transform, "WinTextSpectrumsBigCoin"); break;
            case BoxGrant.MediumCoins: box.WinTextSpectrumsMediumCoin = Coins(host, prize.Transform, "WinTextSpectrumsMediumCoin"); break;
            case BoxGrant.Skin:
                var look = content.Skins[slot.Skin];
                // Middle of the window in store pixels: 640 + 290 = 930 across and 40 + 250 + 40 =
                // 330 up. Within the panel that is 290, 290, the centre of the opening, and a look
                // of 180 leaves a margin inside its 210 height.
                var centre = PrizeCorner + PrizeSize * 0.5f + new Vector2(0f, 40f);
                StoreStage.Look(host, $"PrizeLook{slot.Skin}", prize.Transform, centre, 180f, look, content.Looks[Core.World.Purple].Block);
                StoreLayout.Line(host, $"PrizeName{slot.Skin}", prize.Transform, "BoxPrizeSkin", 28, new Vector2(0, -80), 500, bold: true).Keyed(look.Name).Colour = StoreLayout.CoinText;
                break;
        }
        return prize;
    }

    /// <summary>
    /// Object names are built from the prize's own name, which keeps them distinct between slots.
    /// </summary>
    private static void Headline(Host host, Transform prize, string icon, string key)
    {
        var image = host.CreateObject(prize.GameObject.Name + "Icon", prize).AddComponent<UiImage>();
        (image.Icon, image.Colour, image.Size, image.Offset) = (icon, Colour.Clear, new Vector2(120, 120), new Vector2(0, 60));
        StoreLayout.Line(host, prize.GameObject.Name + "Text", prize, key, 32, new Vector2(0, -40), 520, bold: true).Keyed().Colour = StoreLayout.CoinText;
    }

    private static UiText Coins(Host host, Transform prize, string name)
    {
        Headline(host, prize, "coin", "BoxPrizeCoins");
        // The amount appears with the coins, a moment after the box opens.
        return StoreLayout.Line(host, name, prize, "", 44, new Vector2(0, -90), 400, bold: true);
    }
}
