/*
 * Runs the start menu against a recording games service, so a button press is judged by the calls
 * that reach the account. StartMenu swaps the recorder in before it loads the scene; the tests
 * then click real buttons and read the counters.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Online;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Tests.Online;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>The start menu's buttons reach the games service through what the bootstrap hands the scene.</summary>
public sealed class StartMenuDutiesTests
{
    private static (TestGame Game, RecordingGamesService Account) StartMenu()
    {
        var game = new TestGame();
        var account = new RecordingGamesService();
        // The service hangs on PlayGamesServices.Current, which is reached through a static, so
        // the swap has to follow the making of the game.
        PlayGamesServices.Current!.Service = account;
        game.Host.Scenes.LoadNow("MenuStart");
        game.Step();
        return (game, account);
    }

    [Fact]
    public void The_sign_in_button_signs_in_to_the_games_service()
    {
        var (game, account) = StartMenu();
        Assert.True(game.Object("SignInButton").GetComponent<UiButton>()!.Click());
        Assert.Equal(1, account.SignIns);
    }

    [Fact]
    public void Saving_a_name_with_cloud_saving_on_uploads_the_state()
    {
        var (game, account) = StartMenu();
        // Cloud saving is switched on after the menu has started, so the upload depends on the
        // setting at the time of the press.
        game.Settings.SetInt(Keys.OnlineVPrefs, 1);
        game.Object("Name_Player").GetComponent<Name_Player>()!.UpdateName("Ana");
        game.Step();
        Assert.True(game.Object("NameNext").GetComponent<UiButton>()!.Click());
        Assert.Equal(1, account.Uploads);
    }
}
