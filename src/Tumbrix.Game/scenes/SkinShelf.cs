using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The store's skins tab: the turning preview block in the applied skin on the left, and thirty cards, each with
/// its block in the skin's look, its name, and its price and buy button or, once owned, its apply control.
/// </summary>
public static class SkinShelf
{
    public const int Columns = 6;
    private const float CardWidth = 148f;
    private const float CardHeight = 100f;
    private const float Window = 54f;
    private static readonly Vector2 GridTopLeft = new(330f, 556f);
    private static readonly Vector2 Step = new(153f, 106f);
    private static readonly Vector2 PreviewCentre = new(170f, 290f);

    public static GameObject Build(Host host, Transform store, ShopBuySkins shop, SkinLooks looks, Colour worldBlock, Colour chosen)
    {
        var panel = UiFactory.Layer(host, "Skins", store);
        var preview = BuildPreview(host, panel.Transform, looks, worldBlock);
        var marks = panel.AddComponent<SkinButtonStore>();
        for (int n = 1; n <= SkinLooks.Count; n++) BuildCard(host, panel.Transform, looks[n], worldBlock, shop, marks, preview, chosen);
        return panel;
    }

    private static ChangeSkins BuildPreview(Host host, Transform panel, SkinLooks looks, Colour worldBlock)
    {
        var frame = StoreLayout.Panel(host, "PreviewFrame", panel, new Vector2(30f, 24f), new Vector2(280f, 532f), Colour.Clear);
        StoreLayout.Line(host, "PreviewTitle", frame.Transform, "YOUR LOOK", 24, new Vector2(0, 238), 260, bold: true);
        var name = StoreLayout.Line(host, "PreviewName", frame.Transform, "", 30, new Vector2(0, 200), 260, bold: true);
        name.Colour = StoreLayout.CoinText;
        var hint = StoreLayout.Line(host, "PreviewHint", frame.Transform, "Apply an owned skin to wear it in every level", 17, new Vector2(0, -232), 260);
        hint.Colour = StoreLayout.Muted;
        var surface = StoreStage.Block(host, "PreviewBlock", frame.Transform, PreviewCentre, 250f, out var block);
        var spin = block.AddComponent<SkinSpin>();
        spin.Rest = block.Transform.LocalRotation;
        spin.Speed = 35f;
        var wearer = block.AddComponent<ChangeSkins>();
        wearer.Surface = surface;
        wearer.Looks = looks;
        wearer.WorldBlock = worldBlock;
        wearer.NameText = name;
        wearer.SkinObjects = SkinExtras.BuildAll(host, block.Transform, looks);
        looks[1].Dress(surface, worldBlock);
        return wearer;
    }

    private static void BuildCard(Host host, Transform panel, SkinLook look, Colour worldBlock, ShopBuySkins shop, SkinButtonStore marks, ChangeSkins preview, Colour chosen)
    {
        int n = look.Number;
        int i = n - 1;
        var corner = new Vector2(GridTopLeft.X + (i % Columns) * Step.X, GridTopLeft.Y - CardHeight - (i / Columns) * Step.Y);
        var card = StoreLayout.Panel(host, $"SkinCard{n}", panel, corner + new Vector2(Window, 0f), new Vector2(CardWidth - Window, CardHeight), StoreLayout.Card);
        var pedestal = StoreLayout.Panel(host, $"SkinPedestal{n}", panel, corner + new Vector2(6f, 4f), new Vector2(Window - 10f, 5f), chosen.WithAlpha(0.7f));
        pedestal.Roundness = 1f;
        StoreStage.Look(host, $"SkinLook{n}", card.Transform, corner + new Vector2(Window * 0.5f, CardHeight * 0.5f + 4f), 76f, look, worldBlock);
        StoreLayout.Line(host, $"SkinName{n}", card.Transform, look.Name, 17, new Vector2(0, 32), 90, bold: true);

        var owned = UiFactory.Layer(host, $"PurchasedSkin{n}", card.Transform);
        var ownedText = StoreLayout.Line(host, $"SkinOwned{n}", owned.Transform, "Owned", 15, new Vector2(0, 8), 90);
        ownedText.Colour = StoreLayout.OwnedText;
        var apply = StoreLayout.Button(host, $"SelectionApply{n}", owned.Transform, "Apply", new Vector2(0, -28), new Vector2(80, 28), UiFactory.ButtonColour);
        apply.AddListener(() =>
        {
            marks.Select(n);
            preview.Wear(n);
        });
        var applied = StoreLayout.Panel(host, $"SelectionApplied{n}", owned.Transform, new Vector2(7f, 22f), new Vector2(80, 28), chosen);
        StoreLayout.Line(host, $"SelectionAppliedLabel{n}", applied.Transform, "Applied", 14, Vector2.Zero, 76, bold: true).Colour = UiFactory.InkColour;
        applied.GameObject.SetActive(false);
        marks.SelectionApply[n] = apply.GameObject;
        marks.SelectionApplied[n] = applied.GameObject;
        if (n == 1) return;

        owned.SetActive(false);
        shop.PurchasedSkin[n] = owned;
        var buy = StoreLayout.Button(host, $"BuySkin{n}", card.Transform, "Buy", new Vector2(0, -28), new Vector2(80, 28), chosen);
        var price = StoreLayout.Line(host, $"SkinPrice{n}", buy.Transform, Balance.Format(SkinPrices.Price(n)) + " coins", 15, new Vector2(0, 36), 92);
        price.Colour = StoreLayout.CoinText;
        buy.AddListener(() => ShopBuySkins.Buy(n));
        shop.BuySkin[n] = buy;
    }
}
