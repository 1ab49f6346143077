/*
 * Opens the store scene on its settings panel and checks that the input style and size dropdowns
 * agree with the stored settings, both on opening and after a choice.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The settings panel's input style and button size.</summary>
public class ControlsSizeTests
{
    /// <summary>
    /// A null style leaves the setting missing, as opposed to storing 0, which means buttons; the
    /// panel then opens on entry 2, the keyboard.
    /// </summary>
    private static TestGame Store(int? style = null)
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.StoreSetting, 0);
        game.Settings.SetInt(Keys.StartLanguage, 1);
        if (style is { } s) game.Settings.SetInt(Keys.SelectKeyboard, s);
        game.Host.Scenes.LoadNow("Store");
        game.Step(2);
        return game;
    }

    /// <summary>
    /// The dropdown is looked up among inactive objects as well, because it is hidden for swipes
    /// and keyboard.
    /// </summary>
    private static bool SizeShown(TestGame game) => game.Host.FindIncludingInactive("UISizeDropDown")!.ActiveSelf;

    [Theory]
    [InlineData(null, 2, false)]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, false)]
    public void The_panel_opens_on_the_stored_style_with_the_size_only_for_buttons(int? stored, int shown, bool size)
    {
        var game = Store(stored);
        Assert.Equal(shown, game.Object("UIModeDropDown").GetComponent<UiDropdown>()!.Value);
        Assert.Equal(size, SizeShown(game));
    }

    [Fact]
    public void Choosing_buttons_stores_the_style_and_shows_the_size_which_is_stored_too()
    {
        var game = Store();
        game.Object("UIModeDropDown").GetComponent<UiDropdown>()!.Value = 0;
        // The default of -1 tells a stored 0 from a setting that was never written.
        Assert.Equal(0, game.Settings.GetInt(Keys.SelectKeyboard, -1));
        Assert.True(SizeShown(game));
        game.Object("UISizeDropDown").GetComponent<UiDropdown>()!.Value = 2;
        Assert.Equal(2, game.Settings.GetInt(Keys.UISize_Change));
        Assert.Equal(["Buttons", "Swipes", "Keyboard"], game.Object("UIModeDropDown").GetComponent<UiDropdown>()!.Options);
    }
}
