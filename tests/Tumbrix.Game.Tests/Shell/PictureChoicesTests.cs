/*
 * Checks the palette and frame rate menus of the settings panel against the settings store, in
 * both directions. Store opens the panel over a given store, Drop fetches a menu, and setting its
 * Value acts as the player's choice. Restarts are imitated by opening a second store from the same
 * file, so only what was really written can come back.
 */
using Tumbrix.Engine.Storage;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Content;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The settings panel's device colours and frame rate: what it shows of the store, what it stores, what a restart keeps.</summary>
public class PictureChoicesTests
{
    /// <summary>
    /// The caller passes the store in, so it can plant values beforehand or inspect them
    /// afterwards.
    /// </summary>
    private static TestGame Store(SettingsStore settings)
    {
        var game = new TestGame(settings);
        game.Settings.SetInt(Keys.StoreSetting, 0);
        game.Settings.SetInt(Keys.StartLanguage, 1);
        game.Host.Scenes.LoadNow("Store");
        game.Step(2);
        return game;
    }

    private static UiDropdown Drop(TestGame game, string name) => game.Object(name).GetComponent<UiDropdown>()!;

    // What the store holds (null: nothing), the option the panel shows
    public static TheoryData<int?, int> StoredPalettes => new() { { null, 0 }, { 1, 1 }, { 0, 0 }, { 7, 0 }, { -1, 0 } };

    /// <summary>
    /// Only a stored 1 selects the second option; an unset key and values out of range, such as 7
    /// or -1, show option 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredPalettes))]
    public void The_palette_menu_shows_the_stored_choice_and_a_damaged_one_as_standard(int? stored, int shown)
    {
        var settings = SettingsStore.InMemory();
        if (stored is int value) settings.SetInt(Keys.ColourSafePalette, value);

        Assert.Equal(shown, Drop(Store(settings), "PaletteDropDown").Value);
    }

    [Fact]
    public void The_safe_palette_chosen_is_saved_and_the_next_course_built_after_a_restart_wears_it()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "settings.txt");
        var red = Colour("#B57BFF");
        Drop(Store(SettingsStore.Open(file)), "PaletteDropDown").Value = 1;

        // Opened anew from the file, so the palette has to have been saved at the moment it was
        // chosen.
        var restarted = new TestGame(SettingsStore.Open(file));
        Assert.Equal(1, restarted.Settings.GetInt(Keys.ColourSafePalette));
        restarted.Settings.SetInt(Keys.LevelIndex(World.Red), 14);
        restarted.Host.Scenes.LoadNow(Worlds.Name(World.Red));
        restarted.Step();
        var bridge = restarted.Object("Level34").Transform.Find("Bridge_Move_3")!.Find("Solid")!.Children[0].GameObject;
        // The expected colour comes from the world's own ink table, so it follows changes to the
        // palette. The next assertion is still needed: it fails if the table maps the colour to
        // itself.
        Assert.Equal(TestGame.Content.Looks[World.Red].Inks.For(red, safePalette: true).Colour, bridge.GetComponent<Engine.Rendering.MeshRenderer>()!.Colour);
        Assert.NotEqual(red, bridge.GetComponent<Engine.Rendering.MeshRenderer>()!.Colour);
    }

    private static Engine.Colour Colour(string hex) => Engine.Colour.FromHex(hex);

    // The option chosen, the cap stored
    public static TheoryData<int, int> Caps => new() { { 0, 0 }, { 1, 30 }, { 2, 60 }, { 5, 240 } };

    [Theory]
    [MemberData(nameof(Caps))]
    public void A_frame_rate_chosen_is_stored_and_kept_by_a_restart(int option, int cap)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "settings.txt");
        var drop = Drop(Store(SettingsStore.Open(file)), "FrameCapDropDown");
        // Moves to a neighbouring option first, so the second assignment is a real change. Option
        // 0 is already shown at the start and would otherwise change nothing; with six options, 5
        // wraps round to 0.
        drop.Value = (option + 1) % FrameCaps.Choices.Length;
        drop.Value = option;

        var reopened = SettingsStore.Open(file);
        Assert.Equal(cap, FrameCaps.Stored(reopened));
        Assert.Equal(option, Drop(Store(reopened), "FrameCapDropDown").Value);
    }

    /// <summary>
    /// Neither number is among the offered caps, so both read as 0, the Screen option. They are not
    /// rounded to the nearest cap.
    /// </summary>
    [Theory]
    [InlineData(75)]
    [InlineData(-30)]
    public void A_damaged_frame_cap_follows_the_screen(int stored)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt(FrameCaps.Key, stored);

        var drop = Drop(Store(settings), "FrameCapDropDown");

        Assert.Equal(0, FrameCaps.Stored(settings));
        Assert.Equal(0, drop.Value);
        Assert.Equal(["Screen", "30 fps", "60 fps", "120 fps", "144 fps", "240 fps"], drop.Options);
    }
}
