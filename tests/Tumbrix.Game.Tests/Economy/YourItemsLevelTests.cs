using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Tests.Economy;

/// <summary>The wallet panel in levels speaks the player's language and follows the coin and pass balances.</summary>
public class YourItemsLevelTests
{
    private static readonly string[] Labels = ["TextCoinsQ", "TextLPQ", "ButtonWatchCoinsQ", "ButtonWatchLPQ", "ButtonWatchStoreQ", "ButtonWatchStore2Q"];

    private static UiText[] BuildPanel(WalletScene scene, int language)
    {
        scene.Settings.SetInt(Keys.Language, language);
        // A returning player: the computer's language was taken at the first start and the choice made since.
        scene.Settings.SetInt(Keys.StartLanguage, 1);
        var texts = new UiText[Labels.Length];
        for (int i = 0; i < Labels.Length; i++)
        {
            // The two captions carry their own text; the buttons carry it on a child label.
            bool onChild = i >= 2;
            var go = scene.Host.CreateObject(Labels[i]);
            var holder = onChild ? scene.Host.CreateObject(Labels[i] + "Label", go.Transform) : go;
            texts[i] = holder.AddComponent<UiText>();
            texts[i].Text = "scene text";
        }
        scene.Host.CreateObject("Panel").AddComponent<YourItemsLevel>();
        return texts;
    }

    [Theory]
    [InlineData(0, new[] { "You have", "You have", "WATCH", "WATCH", "GO", "STORE" })]
    [InlineData(1, new[] { "Tienes", "Tienes", "VER", "VER", "IR", "TIENDA" })]
    [InlineData(2, new[] { "Você tem", "Você tem", "Assistir", "Assistir", "VAI", "LOJA" })]
    [InlineData(3, new[] { "scene text", "scene text", "scene text", "scene text", "scene text", "scene text" })]
    public void Labels_the_panel_in_the_stored_language(int language, string[] expected)
    {
        var scene = new WalletScene();
        var texts = BuildPanel(scene, language);
        scene.Step();
        Assert.Equal(expected, texts.Select(t => t.Text));
    }

    [Fact]
    public void Shows_the_coin_and_pass_balances_grouped_and_follows_their_changes()
    {
        var scene = new WalletScene();
        var coins = scene.Text("TextYourNumCoinsQ");
        var passes = scene.Text("TextYourNumLPQ");
        BuildPanel(scene, 0);
        scene.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 1234567);
        scene.Step();
        Assert.Equal("1,234,567", coins.Text);
        Assert.Equal("0", passes.Text);
        ShopBuyLP.BuyStorePack1();
        scene.Step();
        Assert.Equal("10", passes.Text);
    }
}
