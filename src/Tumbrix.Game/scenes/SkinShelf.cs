/*
 * Builds the skin-choosing panel and returns it for the caller to put behind a tab. Build makes
 * the preview before the cards, because the Apply listener of a card calls Wear on it, and the
 * page layers before them too, because a card is parented to its page. No state is kept here:
 * BuildCard fills the numbered slots of the SkinButtonStore and ShopBuySkins components, which
 * from then on hold the controls of a card. Applying goes through marks.Select and preview.Wear,
 * buying through ShopBuySkins.Buy.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.Storage;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The store's skins tab: the turning preview block in the applied skin on the left, and the thirty cards in two
/// pages, each card with its block in the skin's look, its name, and its buy button with the price or, once
/// owned, its apply control.
/// </summary>
public static class SkinShelf
{
    public const int Columns = 5;
    private const float CardWidth = 176f;
    private const float CardHeight = 146f;
    /// <summary>
    /// Strip at the card's left that its panel leaves uncovered for the block: the panel starts 70
    /// in and is 176 - 70 = 106 wide.
    /// </summary>
    private const float Window = 70f;
    private static readonly Vector2 GridTopLeft = new(334f, 556f);
    /// <summary>
    /// The card size plus a gap of 8, 176 + 8 across and 146 + 8 down, so a new card size needs a
    /// new step too.
    /// </summary>
    private static readonly Vector2 Step = new(184f, 154f);
    /// <summary>
    /// The middle of PreviewFrame, 30 + 280 / 2 = 170 and 24 + 532 / 2 = 290; nothing derives it,
    /// so it has to change together with that frame.
    /// </summary>
    private static readonly Vector2 PreviewCentre = new(170f, 290f);

    public static GameObject Build(Host host, Transform store, ShopBuySkins shop, SkinLooks looks, Colour worldBlock, Colour chosen)
    {
        var panel = UiFactory.Layer(host, "Skins", store);
        var preview = BuildPreview(host, panel.Transform, looks, worldBlock);
        var marks = panel.AddComponent<SkinButtonStore>();
        var pages = panel.AddComponent<SkinPages>();
        // Rounds up, so a last page that is only partly filled still gets its layer, and PageOf
        // finds a page for the highest number.
        for (int page = 0; page * SkinPages.PerPage < SkinLooks.Count; page++)
            pages.Pages.Add(UiFactory.Layer(host, $"SkinPage{page + 1}", panel.Transform));
        int worn = WornAtStart(host.Settings);
        for (int n = 1; n <= SkinLooks.Count; n++)
            BuildCard(host, pages.Pages[SkinPages.PageOf(n)].Transform, looks[n], worldBlock, shop, marks, preview, chosen, n == worn);
        BuildPageControls(host, panel.Transform, pages);
        return panel;
    }

    private static void BuildPageControls(Host host, Transform panel, SkinPages pages)
    {
        var bar = StoreLayout.Panel(host, "SkinPager", panel, new Vector2(690f, 26f), new Vector2(200f, 48f), Colour.Clear);
        StoreLayout.Button(host, "SkinsPrevious", bar.Transform, "<", new Vector2(-72, 0), new Vector2(52, 44), UiFactory.ButtonColour).AddListener(pages.Previous);
        pages.PageText = StoreLayout.Line(host, "SkinsPage", bar.Transform, "1 / 2", 22, Vector2.Zero, 80, bold: true);
        StoreLayout.Button(host, "SkinsNext", bar.Transform, ">", new Vector2(72, 0), new Vector2(52, 44), UiFactory.ButtonColour).AddListener(pages.Next);
    }

    private static ChangeSkins BuildPreview(Host host, Transform panel, SkinLooks looks, Colour worldBlock)
    {
        var frame = StoreLayout.Panel(host, "PreviewFrame", panel, new Vector2(30f, 24f), new Vector2(280f, 532f), Colour.Clear);
        StoreLayout.Line(host, "PreviewTitle", frame.Transform, "SkinsPreviewTitle", 24, new Vector2(0, 238), 260, bold: true).Keyed();
        var name = StoreLayout.Line(host, "PreviewName", frame.Transform, looks[1].Name, 30, new Vector2(0, 200), 260, bold: true);
        name.Colour = StoreLayout.CoinText;
        var hint = StoreLayout.Line(host, "PreviewHint", frame.Transform, "SkinsPreviewHint", 17, new Vector2(0, -232), 260).Keyed();
        (hint.Size, hint.Colour) = (new Vector2(260, 42), StoreLayout.Muted);
        var surface = StoreStage.Block(host, "PreviewBlock", frame.Transform, PreviewCentre, 250f, out var block);
        var spin = block.AddComponent<SkinSpin>();
        // Taken before any turning, so it holds the rotation that StoreStage.Block gave.
        spin.Rest = block.Transform.LocalRotation;
        spin.Speed = 35f;
        var wearer = block.AddComponent<ChangeSkins>();
        wearer.Surface = surface;
        wearer.Looks = looks;
        wearer.WorldBlock = worldBlock;
        wearer.NameText = name;
        wearer.SkinObjects = SkinExtras.BuildAll(host, block.Transform, looks);
        // Comes after BuildAll, so the extras already hang under the block's transform when it is
        // passed on.
        StoreStage.CastNoShadows(block.Transform);
        // Matches the name text set above: the preview is built in look 1 whatever number is
        // stored.
        looks[1].Dress(surface, worldBlock);
        return wearer;
    }

    /// <summary>
    /// The card that shows as applied before any skin was applied in the store: the one the block wears, the
    /// first skin on a new install, so its card never offers to apply what is already on.
    /// </summary>
    private static int WornAtStart(SettingsStore settings)
    {
        // Build compares the result with the card numbers, so a stored number that is no skin
        // would leave every card offering Apply; it becomes 1 instead.
        int worn = settings.GetInt(Keys.ChangeSkin);
        return SkinLooks.IsSkin(worn) ? worn : 1;
    }

    private static void BuildCard(Host host, Transform panel, SkinLook look, Colour worldBlock, ShopBuySkins shop, SkinButtonStore marks, ChangeSkins preview, Colour chosen, bool worn)
    {
        int n = look.Number;
        int i = (n - 1) % SkinPages.PerPage;
        // The card's place on its own page, counted from 0 along the rows. For skin 7, i is 6, so
        // column 1 and row 1: x = 334 + 184 = 518, y = 556 - 146 - 154 = 256. CardHeight is taken
        // off because the grid is given by its top and a panel by its bottom.
        var corner = new Vector2(GridTopLeft.X + (i % Columns) * Step.X, GridTopLeft.Y - CardHeight - (i / Columns) * Step.Y);
        var card = StoreLayout.Panel(host, $"SkinCard{n}", panel, corner + new Vector2(Window, 0f), new Vector2(CardWidth - Window, CardHeight), StoreLayout.Card);
        // The block's point is worked out from corner, like the panel's own, while the texts below
        // are offset from the card's centre.
        StoreStage.Look(host, $"SkinLook{n}", card.Transform, corner + new Vector2(Window * 0.5f, CardHeight * 0.5f + 2f), 110f, look, worldBlock);
        StoreLayout.Line(host, $"SkinName{n}", card.Transform, look.Name, 20, new Vector2(0, 42), 102, bold: true);

        var owned = UiFactory.Layer(host, $"PurchasedSkin{n}", card.Transform);
        var ownedText = StoreLayout.Line(host, $"SkinOwned{n}", owned.Transform, "SkinsOwned", 16, new Vector2(0, 8), 100).Keyed();
        ownedText.Colour = StoreLayout.OwnedText;
        var apply = StoreLayout.Button(host, $"SelectionApply{n}", owned.Transform, "SkinsApply", new Vector2(0, -36), new Vector2(94, 34), UiFactory.ButtonColour).Keyed();
        // n is a local of this call, so the listener keeps its own card's number.
        apply.AddListener(() =>
        {
            marks.Select(n);
            preview.Wear(n);
        });
        // Covers the same spot as Apply: 6 + 47 = 53 and 20 + 17 = 37 is the centre (53, 73) of a
        // 106 by 146 card moved by (0, -36). Only one of the two starts active.
        var applied = StoreLayout.Panel(host, $"SelectionApplied{n}", owned.Transform, new Vector2(6f, 20f), new Vector2(94, 34), chosen);
        StoreLayout.Line(host, $"SelectionAppliedLabel{n}", applied.Transform, "SkinsApplied", 16, Vector2.Zero, 90, bold: true).Keyed().Colour = UiFactory.InkColour;
        apply.GameObject.SetActive(!worn);
        applied.GameObject.SetActive(worn);
        marks.SelectionApply[n] = apply.GameObject;
        marks.SelectionApplied[n] = applied.GameObject;
        // Skin 1 has no price: its owned layer stays active and the shop gets no entry for it. The
        // marks are filled before this return, so it can still be applied.
        if (n == 1) return;

        // The buy button takes the same place as Apply, so the owned layer starts hidden, and the
        // shop component receives both objects under the same number.
        owned.SetActive(false);
        shop.PurchasedSkin[n] = owned;
        // The price on the button itself: one element fewer on each card keeps the page quick to draw.
        var buy = StoreLayout.Button(host, $"BuySkin{n}", card.Transform, Balance.Format(SkinPrices.Price(n)), new Vector2(0, -36), new Vector2(94, 34), chosen);
        buy.AddListener(() => ShopBuySkins.Buy(n));
        shop.BuySkin[n] = buy;
    }
}
