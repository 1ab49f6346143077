/*
 * Runs the start menu's components one by one on a bare ShellHost, without loading their real
 * scene. A test writes settings or device data, adds IntroSkipRWS, DeviceOp, Name_Player or
 * QuitGame, assigns its fields, and steps a frame so that it starts. Adding a component again on
 * the same host imitates a later start of the menu, because the host's settings carry over.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The start menu's first-start duties, the device set-up and the racer's name.</summary>
public sealed class StartMenuTests
{
    private readonly ShellHost _game = new();

    /// <summary>
    /// The callbacks are assigned before the step because an added component only starts with the
    /// next frame; set later, they would miss the start.
    /// </summary>
    private IntroSkipRWS StartMenu(Action? gifts = null, Action? login = null)
    {
        var intro = _game.Add<IntroSkipRWS>();
        (intro.FirstStartGifts, intro.Login) = (gifts, login);
        _game.Step();
        return intro;
    }

    [Fact]
    public void The_gift_comes_with_the_first_start_only_and_the_language_reset_happens_once()
    {
        int gifts = 0;
        var settings = _game.Host.Settings;
        StartMenu(gifts: () => gifts++);
        Assert.Equal((1, 1, 1, 0), (gifts, settings.GetInt(Keys.IntroRWSkip), settings.GetInt(Keys.StartLanguageReset), settings.GetInt(Keys.StartLanguage)));

        // The language flag is set to 1 by hand so that a second reset would show as a 0.
        settings.SetInt(Keys.StartLanguage, 1);
        StartMenu(gifts: () => gifts++);
        Assert.Equal(1, gifts);
        Assert.Equal(1, settings.GetInt(Keys.StartLanguage));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void The_start_button_reads_new_game_until_a_level_is_done(int purpleDone, bool fresh)
    {
        _game.Host.Settings.SetInt(Keys.LevelProgress(World.Purple), purpleDone);
        // The names are in the order in which the fields are assigned below: the first three show
        // on a fresh game and the fourth only once a level is done.
        var objects = new[] { "MouseClickA", "MouseClickB", "NewGameText", "ContinuedGameText" }.Select(n => _game.Host.CreateObject(n)).ToArray();
        var intro = _game.Add<IntroSkipRWS>();
        (intro.MouseClickA, intro.MouseClickB, intro.NewGameText, intro.ContinuedGameText) = (objects[0], objects[1], objects[2], objects[3]);
        _game.Step();
        Assert.Equal([fresh, fresh, fresh, !fresh], objects.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void An_accepted_policy_hides_the_box_at_the_next_start_and_sign_in_is_remembered()
    {
        int logins = 0;
        var first = StartMenu(login: () => logins++);
        // Only the first start accepts the policy. The box is given to the second one, which can
        // know of the acceptance only through what the host kept.
        first.Policy();
        first.GAUTOPLAY();
        Assert.Equal((1, 1), (logins, _game.Host.Settings.GetInt(Keys.GAUTO)));

        var box = _game.Host.CreateObject("PolicyBox");
        var again = _game.Add<IntroSkipRWS>();
        again.PolicyBox = box;
        _game.Step();
        Assert.False(box.ActiveSelf);
    }

    /// <summary>
    /// Exactly 2000 MB still counts as enough: it gives quality 2 and keeps the dust, while 1999 MB
    /// gives quality 0 and switches the dust off.
    /// </summary>
    [Theory]
    [InlineData(2000, 2, true)]
    [InlineData(1999, 0, false)]
    public void Graphics_quality_follows_the_memory_with_the_boundary_at_2000_MB(int megabytes, int quality, bool dust)
    {
        _game.Host.Device = new DeviceInfo { SystemMemoryMegabytes = megabytes };
        var pDust = _game.Host.CreateObject("PDust");
        _game.Add<DeviceOp>().PDust = pDust;
        _game.Step();
        Assert.Equal(quality, _game.Host.Settings.GetInt(Keys.GrapPrefs));
        Assert.Equal(quality, _game.Host.QualityLevel);
        Assert.Equal(dust, pDust.ActiveSelf);
    }

    // The memory, the quality the player chose (a damaged 9 is no choice), the quality after the start menu
    [Theory]
    [InlineData(8000, 0, 0)]
    [InlineData(8000, 1, 1)]
    [InlineData(1000, 2, 2)]
    [InlineData(8000, 9, 2)]
    [InlineData(1000, -1, 0)]
    public void A_quality_the_player_chose_outlasts_every_start_of_the_menu(int megabytes, int chosen, int quality)
    {
        // Memory decides only where the stored quality is not 0, 1 or 2: 9 on 8000 MB becomes 2
        // and −1 on 1000 MB becomes 0, while a chosen 2 stays even on 1000 MB.
        _game.Host.Device = new DeviceInfo { SystemMemoryMegabytes = megabytes };
        _game.Host.Settings.SetInt(Keys.GrapPrefs, chosen);
        _game.Add<DeviceOp>();
        _game.Step();
        // The second start reads what the first one stored and must arrive at the same quality.
        _game.Add<DeviceOp>();
        _game.Step();
        Assert.Equal(quality, _game.Host.Settings.GetInt(Keys.GrapPrefs));
    }

    /// <summary>
    /// Spaces alone count as no name, but spaces around a name do not stop the button from being
    /// enabled.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(" Ana ", true)]
    public void The_next_button_waits_for_a_name_that_is_more_than_spaces(string name, bool enabled)
    {
        var player = _game.Add<Name_Player>();
        player.NextButton = _game.Host.CreateObject("Next").AddComponent<UiButton>();
        player.UpdateName(name);
        _game.Step();
        Assert.Equal(enabled, player.NextButton.Interactable);
    }

    /// <summary>
    /// The name is stored in both cases; the online setting decides only whether the upload
    /// callback runs. No frame is stepped, so saving has to act within the call.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_saved_name_is_stored_and_uploaded_only_while_cloud_saving_is_on(int online, int uploads)
    {
        int count = 0;
        _game.Host.Settings.SetInt(Keys.OnlineVPrefs, online);
        var player = _game.Add<Name_Player>();
        player.UploadState = () => count++;
        player.UpdateName("Ana");
        player.SaveName();
        Assert.Equal("Ana", _game.Host.Settings.GetString(Keys.NamePlayer));
        Assert.Equal(uploads, count);
    }

    [Fact]
    public void Escape_opens_the_quit_question_and_quit_ends_the_game()
    {
        var panel = _game.Host.CreateObject("QuitGameESC");
        // The panel starts hidden, so finding it active afterwards is the work of the key press.
        panel.SetActive(false);
        var quit = _game.Add<QuitGame>();
        quit.QuitGameESC = panel;
        _game.Step();
        _game.Host.Input.SetKey(Engine.Input.Key.Escape, true);
        _game.Step();
        Assert.True(panel.ActiveSelf);
        // Quit is called directly rather than through a button, and the host's quit request is the
        // sign that it worked.
        quit.Quit();
        Assert.True(_game.Host.QuitRequested);
    }
}
