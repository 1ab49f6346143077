using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level.Boss;

/// <summary>
/// The Boss stage's panels speak the player's language on their buttons too, also when the stage is the first
/// scene of a run (no menu has loaded the language file before).
/// </summary>
public class BossPanelWordsTests
{
    [Theory]
    [InlineData(0, "Map", "Retry", "PAUSED")]
    [InlineData(4, "Karte", "Nochmal", "PAUSE")]
    [InlineData(5, "Карта", "Заново", "ПАУЗА")]
    public void The_panels_read_in_the_stored_language(int language, string map, string retry, string pause)
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.StartLanguage, 1);
        game.Settings.SetInt(Keys.Language, language);
        game.Settings.SetString(Keys.ChangeLanguage, Languages.Names[language]);
        game.Host.Scenes.LoadNow("Boss");
        game.Step();
        game.Object("WinUI").SetActive(true);
        game.Object("LoseUI").SetActive(true);
        game.Object("PauseScreen").SetActive(true);
        game.Step();

        Assert.Equal(map, Label(game, "WinUIMapLabel"));
        Assert.Equal(map, Label(game, "LoseUIMapLabel"));
        Assert.Equal(retry, Label(game, "LoseUIRetryLabel"));
        Assert.Equal(pause, Label(game, "PauseTitle"));
    }

    private static string Label(TestGame game, string name) => game.Object(name).GetComponent<UiText>()!.Text;
}
