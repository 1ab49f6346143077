/*
 * Opens the Store scene on its settings panel and checks how the sliders and dropdowns reach the
 * mixer, the renderer, the icons and the stored settings. Store builds the game, lets a test alter
 * the settings before the scene loads, and steps two frames. The tests then assign control values
 * and read the effects without stepping again, so a change has to act at once. One test skips the
 * panel and checks what the start of the game itself applies.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The settings panel's volumes, their icons, the graphics quality and what a restart keeps of them.</summary>
public class SettingMenuTests
{
    /// <summary>
    /// The callback runs after the defaults and before the load, so it can override them or plant
    /// damaged values for the scene to start with.
    /// </summary>
    private static TestGame Store(Action<TestGame>? before = null)
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.StoreSetting, 0);
        game.Settings.SetInt(Keys.StartLanguage, 1);
        before?.Invoke(game);
        game.Host.Scenes.LoadNow("Store");
        game.Step(2);
        return game;
    }

    /// <summary>
    /// The numbers 1 to 3 stand for the full, partial and muted icon, in that order. Inactive
    /// objects are searched too, since the icons not chosen are switched off.
    /// </summary>
    private static bool[] Icons(TestGame game, string prefix) =>
        [.. Enumerable.Range(1, 3).Select(i => game.Host.FindIncludingInactive(prefix + i)!.ActiveSelf)];

    /// <summary>
    /// A slider moved to 1 by hand gives a gain of 1.122, yet here the gain is 1: the slider's
    /// opening position has not been sent to the mixer.
    /// </summary>
    [Fact]
    public void A_fresh_install_shows_the_partial_icons_with_the_sliders_at_full()
    {
        var game = Store();
        Assert.Equal([false, true, false], Icons(game, "Image_Music"));
        Assert.Equal([false, true, false], Icons(game, "Image_FX"));
        Assert.Equal(1f, game.Object("MusicSlider").GetComponent<UiSlider>()!.Value);
        Assert.Equal(1f, game.Host.Mixer.Gain("Music"));
    }

    // slider value, icons shown afterwards (full, partial, muted), the mixer's gain
    public static TheoryData<float, bool[], float> Volumes => new()
    {
        { -80f, [false, false, true], 0f },
        { 1f, [true, false, false], 1.122f },
        { -79f, [false, true, false], 0.000112f },
        { -20f, [false, true, false], 0.1f },
        { -79.5f, [false, true, false], 0.000106f },
    };

    /// <summary>
    /// The gain follows 10^(dB/20), so −20 gives 0.1 and 1 gives about 1.122, while −80 counts as
    /// full silence with gain 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Volumes))]
    public void A_slider_sets_the_mixer_in_decibels_and_picks_its_icon(float volume, bool[] icons, float gain)
    {
        var game = Store();
        var slider = game.Object("FXSlider").GetComponent<UiSlider>()!;
        // Passing through −40 first sets the partial icon as a known starting point and makes the
        // tested value a real change, even when it is 1.
        slider.Value = -40f;
        slider.Value = volume;
        Assert.Equal(volume, game.Settings.GetFloat(Keys.MVolume2));
        Assert.Equal(gain, game.Host.Mixer.Gain("Effects"), 0.0005f);
        // −79.5 is neither silent nor in the partial range: the icons stay as −40 left them.
        Assert.Equal(icons, Icons(game, "Image_FX"));
        // The effects slider must leave the music icons alone.
        Assert.Equal([false, true, false], Icons(game, "Image_Music"));
    }

    /// <summary>
    /// A level that is too high, too low or not a number plays at gain 1 with the partial icon.
    /// Even −1000 is not taken as muted.
    /// </summary>
    [Theory]
    [InlineData(55f)]
    [InlineData(-1000f)]
    [InlineData(float.NaN)]
    public void A_damaged_stored_level_shows_the_icon_of_the_level_it_plays_at(float stored)
    {
        var game = Store(g =>
        {
            g.Settings.SetFloat(Keys.MVolume, stored);
            g.Settings.SetFloat(Keys.MVolume2, stored);
        });
        Assert.Equal(1f, game.Host.Mixer.Gain("Music"));
        Assert.Equal([false, true, false], Icons(game, "Image_Music"));
        Assert.Equal([false, true, false], Icons(game, "Image_FX"));
    }

    /// <summary>
    /// −79.5 lies between silence at −80 and the partial range, which includes −79, so no icon is
    /// picked and the previous one stays. After −80 that is the muted one; after −40 it is the
    /// partial one.
    /// </summary>
    [Fact]
    public void Muted_then_a_level_just_above_silence_keeps_the_muted_icon()
    {
        var game = Store();
        var slider = game.Object("MusicSlider").GetComponent<UiSlider>()!;
        slider.Value = -80f;
        slider.Value = -79.5f;
        Assert.Equal([false, false, true], Icons(game, "Image_Music"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void The_quality_chosen_drives_the_renderer_and_is_stored(int chosen, int level)
    {
        var game = Store();
        var drop = game.Object("qualityDropDown").GetComponent<UiDropdown>()!;
        Assert.Equal(2, drop.Value);
        // Another option is picked first so that the second assignment is a change: for 2, where
        // the dropdown already stands, the steps are 0 and then 2.
        drop.Value = (chosen + 1) % 3;
        drop.Value = chosen;
        Assert.Equal(level, game.Host.QualityLevel);
        Assert.Equal(chosen, game.Settings.GetInt(Keys.GrapPrefs));
    }

    // what the file holds, what a start puts on the mixer and the renderer
    public static TheoryData<float, int, float, int> Stored => new()
    {
        { -80f, 0, -80f, 0 },
        { -12f, 1, -12f, 1 },
        { float.NaN, 7, 0f, 2 },
        { 500f, -3, 0f, 2 },
    };

    /// <summary>
    /// The test loads no scene, so the values must be applied while the game is built. NaN and 500
    /// fall back to 0 dB, and the qualities 7 and −3 fall back to 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stored))]
    public void A_start_puts_the_stored_levels_on_the_mixer_and_a_damaged_one_falls_back(float volume, int quality, float decibels, int level)
    {
        var settings = Engine.Storage.SettingsStore.InMemory();
        settings.SetFloat(Keys.MVolume, volume);
        settings.SetInt(Keys.GrapPrefs, quality);
        var game = new TestGame(settings);
        Assert.True(game.Host.Mixer.TryGetFloat("Music", out var db));
        Assert.Equal(decibels, db);
        Assert.Equal(level, game.Host.QualityLevel);
    }

    /// <summary>
    /// No frame is stepped after the choice, so the texts and options must be rewritten within the
    /// change itself. The title is fetched beforehand, which shows that the existing text object is
    /// updated.
    /// </summary>
    [Fact]
    public void Choosing_a_language_in_the_panel_rewrites_its_texts_at_once()
    {
        var game = Store();
        var title = game.Object("SettingsTitle").GetComponent<UiText>()!;
        Assert.Equal("SETTINGS", title.Text);
        game.Object("LanguageDropDown").GetComponent<UiDropdown>()!.Value = 4;
        Assert.Equal("OPTIONEN", title.Text);
        Assert.Equal(["Niedrig", "Mittel", "Hoch"], game.Object("qualityDropDown").GetComponent<UiDropdown>()!.Options);
        Assert.Equal("German", game.Settings.GetString(Keys.ChangeLanguage));
        Assert.True(game.Object("FlagGerman").ActiveSelf);
    }
}
