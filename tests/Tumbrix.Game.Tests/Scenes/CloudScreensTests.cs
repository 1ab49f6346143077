/*
 * Follows the cloud features through the built Store and Menu scenes: signing in, linking
 * progress, choosing between two saves, the messages and the achievements list. Most tests begin
 * with Store, which puts the recording account into the current PlayGamesServices, writes the
 * settings and only then loads the scene. They press buttons by object name, step some frames, and
 * read the result from texts, active flags, settings and the account's counters.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Online;
using Tumbrix.Game.Tests.Online;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>The settings panel's cloud section, the sign-in screen, the choice box and the achievements screen, as built.</summary>
public sealed class CloudScreensTests : OnlineRig
{
    /// <summary>
    /// Signed out but with its session kept, so LoginButton signs in directly; a test that wants
    /// the account screen clears HasSession first.
    /// </summary>
    private readonly RecordingGamesService _cloud = new() { IsSignedIn = false };

    /// <summary>
    /// Creating the game comes first because it provides the current PlayGamesServices. The before
    /// callback runs ahead of the load, so the scene is built from the settings it writes.
    /// </summary>
    private TestGame Store(Action<TestGame>? before = null)
    {
        var game = new TestGame();
        PlayGamesServices.Current!.Service = _cloud;
        game.Settings.SetInt(Keys.StoreSetting, 0);
        before?.Invoke(game);
        game.Host.Scenes.LoadNow("Store");
        game.Step();
        return game;
    }

    /// <summary>
    /// Click returns false for a button that does not take the press, which fails the test with
    /// that button's name. No frame is stepped here; callers do that where they need it.
    /// </summary>
    private static void Press(TestGame game, string name) => Assert.True(game.Object(name).GetComponent<UiButton>()!.Click(), name);

    private static string Text(TestGame game, string name) => game.Object(name).GetComponent<UiText>()!.Text;

    [Fact]
    public void Signing_in_from_the_settings_panel_links_and_shows_who_is_signed_in()
    {
        var game = Store();
        Assert.True(game.Object("LogInActive").ActiveSelf);
        Assert.Equal("Not signed in", Text(game, "CloudAccount"));

        Press(game, "LoginButton");
        game.Step(2);

        Assert.True(game.Object("LogOutActive").ActiveSelf);
        Assert.False(game.Object("LogInActive").ActiveSelf);
        Assert.Equal("Signed in as tester", Text(game, "CloudAccount"));
        // The cloud text is empty, so there is nothing to choose between: local progress is
        // uploaded once and the box stays closed.
        Assert.Equal(1, _cloud.Uploads);
        Assert.False(game.Object("LoadSaveBox").ActiveSelf);
    }

    [Fact]
    public void Linked_cloud_progress_brings_up_the_box_with_both_sides_and_a_choice_closes_it()
    {
        // Builds a cloud save of FieldCount fields joined by bars, all 0 except three. Field 1
        // carries the coins and field 167 the levels, which the box shows as 12,500 and 61.
        _cloud.CloudText = string.Join("|", Enumerable.Range(0, CloudString.FieldCount).Select(i => i switch { 1 => 12500, 167 => 61, 168 => 1, _ => 0 }));
        var game = Store(g =>
        {
            // This computer's side of the choice: 4 levels and 900 coins, different from the
            // cloud's so that a mix-up of the two columns would show.
            g.Settings.SetInt(Keys.VerifiLoginGPSNew21Levels, 4);
            g.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 900);
        });
        Press(game, "LoginButton");
        game.Step(2);

        Assert.True(game.Object("LoadSaveBox").ActiveInHierarchy);
        Assert.Equal(("Levels: 4", "Coins: 900"), (Text(game, "THIS COMPUTERLevels"), Text(game, "THIS COMPUTERCoins")));
        Assert.Equal(("Levels: 61", "Coins: 12,500"), (Text(game, "CLOUDLevels"), Text(game, "CLOUDCoins")));

        Press(game, "ButtonLoad");
        game.StepSeconds(2f);

        Assert.False(game.Object("LoadSaveBox").ActiveSelf);
        // Loading puts the cloud's 12500 in place of the local 900 and uploads nothing, so the
        // cloud save stays as it was.
        Assert.Equal(12500, game.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        Assert.Equal(0, _cloud.Uploads);
    }

    // The stored language, the account line signed out, the wrong password's message
    [Theory]
    [InlineData(5, "Russian", "Вход не выполнен", "Неверное имя аккаунта или пароль.")]
    [InlineData(4, "German", "Nicht angemeldet", "Falscher Kontoname oder falsches Passwort.")]
    public void The_account_line_and_the_sign_in_speak_the_stored_language(int language, string name, string signedOut, string wrong)
    {
        _cloud.HasSession = false;
        _cloud.AccountOutcome = AccountOutcome.WrongPassword;
        var game = Store(g =>
        {
            g.Settings.SetInt(Keys.Language, language);
            g.Settings.SetString(Keys.ChangeLanguage, name);
            // Marks the first start as done, so that the computer's language does not replace the
            // stored one.
            g.Settings.SetInt(Keys.StartLanguage, 1);
        });
        Assert.Equal(signedOut, Text(game, "CloudAccount"));

        Press(game, "LoginButton");
        game.Object("AccountField").GetComponent<UiInputField>()!.Text = "ana";
        game.Object("PasswordField").GetComponent<UiInputField>()!.Text = "not the one";
        Press(game, "SignInButton");
        game.Step();

        Assert.Equal(wrong, Text(game, "SignInMessage"));
    }

    /// <summary>
    /// Only SignedIn closes the screen; after the other outcomes it stays open for another try,
    /// with the reason shown.
    /// </summary>
    [Theory]
    [InlineData(AccountOutcome.SignedIn, "Signed in.", false)]
    [InlineData(AccountOutcome.WrongPassword, "Wrong account name or password.", true)]
    [InlineData(AccountOutcome.NameTaken, "That account name is taken. Choose another, or sign in if it is yours.", true)]
    [InlineData(AccountOutcome.NoConnection, "No connection to the cloud server. Check the network and try again.", true)]
    public void The_sign_in_screen_asks_for_the_account_and_says_how_it_went(AccountOutcome outcome, string message, bool staysOpen)
    {
        _cloud.HasSession = false;
        _cloud.AccountOutcome = outcome;
        var game = Store();
        Press(game, "LoginButton");
        Assert.True(game.Object("SignInScreen").ActiveSelf);
        // SignIns counts sign-ins without an account name, so 0 shows that the button asked for
        // the account instead of going ahead.
        Assert.Equal(0, _cloud.SignIns);
        Assert.Equal("Server: https://cloud.test/", Text(game, "SignInServer"));

        // The spaces around the name must be trimmed before it is sent, while the password goes
        // through unchanged, its inner space included.
        game.Object("AccountField").GetComponent<UiInputField>()!.Text = "  ana ";
        var password = game.Object("PasswordField").GetComponent<UiInputField>()!;
        password.Text = "correct horse";
        Press(game, "CreateAccountButton");
        game.Step();

        Assert.Equal([("ana", "correct horse", true)], _cloud.AccountSignIns);
        // The password field is emptied whatever the outcome, even when the screen stays open for
        // a retry.
        Assert.Equal("", password.Text);
        Assert.True(password.Masked);
        Assert.Equal(message, Text(game, "SignInMessage"));
        Assert.Equal(staysOpen, game.Object("SignInScreen").ActiveSelf);
        // The setting becomes 1 on success alone, so a failed attempt does not count as the first
        // sign-in.
        Assert.Equal(!staysOpen, game.Settings.GetInt(Keys.OnlyFirtForLoging) == 1);
    }

    [Fact]
    public void The_achievements_screen_lists_all_fourteen_in_the_stored_language_with_the_days_won()
    {
        _cloud.IsSignedIn = true;
        _cloud.Unlocked.Add(GPGSIds.achievement_red_world);
        var game = Store(g =>
        {
            g.Settings.SetInt(Keys.Language, 1);
            // A returning player: the computer's language was taken at the first start and the choice made since.
            g.Settings.SetInt(Keys.StartLanguage, 1);
            g.Settings.SetInt(Keys.VPGSFB1Prefs, 1);
            g.Settings.SetInt(Keys.VPGSFB3Prefs, 1);
        });
        Press(game, "AchievementsButton");

        // No step is needed after the press: the account answers inside the call, so the rows are
        // already filled.
        Assert.True(game.Object("AchievementsScreen").ActiveSelf);
        var rows = game.Object("AchievementsScreen").GetComponent<AchievementsScreen>()!.Rows;
        Assert.Equal(PlayGamesServices.Achievements.Select(a => a.Id), rows.Select(r => r.Id));
        Assert.All(rows, r => Assert.NotEqual("", r.Name.Text));
        Assert.Equal("Mundo Red", Text(game, "Name" + GPGSIds.achievement_red_world));
        // The account dates each unlock with Start, and the screen shows the day in the machine's
        // own time zone. The test converts the same way because the day can differ: 09:30 at
        // +01:00 is 22:30 on 13 March at -10:00.
        Assert.Equal(Start.ToLocalTime().ToString("yyyy-MM-dd"), Text(game, "State" + GPGSIds.achievement_red_world));
        Assert.Equal("Bloqueado", Text(game, "State" + GPGSIds.achievement_victory));
        Assert.Equal("Logros", Text(game, "AchievementsTitle"));
    }

    [Fact]
    public void Signed_out_the_achievements_button_does_nothing()
    {
        var game = Store();
        // Press would fail here, since a refused click is the expected result.
        Assert.False(game.Object("AchievementsButton").GetComponent<UiButton>()!.Click());
        Assert.False(game.Object("AchievementsScreen").ActiveSelf);
    }

    [Fact]
    public void The_world_map_shows_the_notice_while_a_choice_is_pending_and_its_button_opens_the_settings()
    {
        var game = new TestGame();
        // Starts at 1 so that the 0 read at the end can only come from the button.
        game.Settings.SetInt(Keys.StoreSetting, 1);
        game.Host.Scenes.LoadNow("Menu");
        game.Step();
        Assert.False(game.Object("BackEN").ActiveSelf);
        // Set while the map is already showing, so the notice has to appear on the next frame
        // without a reload.
        game.Settings.SetInt(Keys.VGPSNEWCOLLIDERVERIMENU, 1);
        game.Step();
        Assert.True(game.Object("BackEN").ActiveSelf);
        Press(game, "BackENChoose");
        Assert.Equal(0, game.Settings.GetInt(Keys.StoreSetting));
    }
}
