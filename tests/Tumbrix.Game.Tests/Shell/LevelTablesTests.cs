using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>A level scene's text tables on its wallet panel: the words and the coin video's banner of the language shown.</summary>
public class LevelTablesTests
{
    // Stored language, the panel's title and the "You have" before the coins, and the banner shown (none for the four the tables do not know)
    public static TheoryData<int, string, string, string?> Cases => new()
    {
        { 0, "GET MORE", "You have", "VideoGemEng" },
        { 1, "CONSIGUE MÁS", "Tienes", "VideoGemEsp" },
        { 2, "GANHE MAIS", "Você tem", "VideoGemPor" },
        { 4, "MEHR HOLEN", "Du hast", null },
        { 5, "ПОЛУЧИТЬ ЕЩЁ", "У вас", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_wallet_panel_reads_the_stored_language_and_shows_only_its_banner(int language, string title, string youHave, string? banner)
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.Language, language);
        game.Settings.SetString(Keys.ChangeLanguage, Languages.Names[language]);
        game.Settings.SetInt(Keys.StartLanguage, 1);
        game.Settings.SetInt(Keys.OLanguage, 1);
        game.Settings.SetInt(Keys.LevelIndex(World.Purple), 2);
        game.Settings.SetInt(Keys.PauseforTutorial(World.Purple), 2);
        game.Host.Scenes.LoadNow(Worlds.Name(World.Purple));
        game.Step();
        game.Object("RewardsBox").GetComponent<RewardsBoxPanel>()!.Open();
        game.Step(2);

        Assert.NotNull(game.Host.FindIncludingInactive(nameof(AllLanguageLevels))?.GetComponent<AllLanguageLevels>());
        Assert.Equal(title, game.Object("RewardsTitle").GetComponent<UiText>()!.Text);
        Assert.Equal(youHave, game.Object("TextCoinsQ").GetComponent<UiText>()!.Text);
        foreach (var name in new[] { "VideoGemEng", "VideoGemEsp", "VideoGemPor" })
            Assert.Equal(name == banner, game.Object(name).ActiveInHierarchy);
    }

    [Fact]
    public void Each_banner_is_written_in_its_own_language_whatever_the_player_reads()
    {
        var game = TestGame.InLevel(World.Purple, 2, Mode.Normal);
        game.Step();
        Assert.Equal(
            ["FREE COINS", "MONEDAS GRATIS", "MOEDAS GRÁTIS"],
            new[] { "VideoGemEng", "VideoGemEsp", "VideoGemPor" }.Select(n => game.Object(n + "Text").GetComponent<UiText>()!.Text));
    }
}
