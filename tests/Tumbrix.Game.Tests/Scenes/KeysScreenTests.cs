using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Tests.Online;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>The keys screen of the settings panel, played through the store scene with the pointer, the keys and the pad.</summary>
public sealed class KeysScreenTests : OnlineRig
{
    private static TestGame KeysScreen()
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.StoreSetting, 2);
        game.Host.Scenes.LoadNow("Store");
        // Past the fade from black, which holds off the pointer and the keys alike.
        game.StepSeconds(0.5f);
        Button(game, "KeysButton").Click();
        game.Step();
        Assert.True(game.Object("KeysScreen").ActiveSelf);
        return game;
    }

    private static UiButton Button(TestGame game, string name) => game.Object(name).GetComponent<UiButton>()!;

    private static KeyRebinding Rebinding(TestGame game) => game.Object("KeyRebinding").GetComponent<KeyRebinding>()!;

    private static string PlaceText(TestGame game, string place) => game.Object(place + "Label").GetComponent<UiText>()!.Text;

    private static string Message(TestGame game) => game.Object("KeysMessage").GetComponent<UiText>()!.Text;

    private static void Choose(TestGame game, string place, Key key)
    {
        Button(game, place).Click();
        game.Step();
        game.Tap(key);
    }

    [Fact]
    public void A_chosen_place_takes_the_next_key_and_a_key_in_use_is_refused_with_its_holder_named()
    {
        var game = KeysScreen();

        Choose(game, "KeysRollLeft1", Key.J);
        Assert.Equal("J", game.Settings.GetString(Keys.Binding(GameAction.RollLeft, 0)));
        Assert.Equal("J", PlaceText(game, "KeysRollLeft1"));

        Choose(game, "KeysRollRight1", Key.J);
        Assert.False(game.Settings.HasKey(Keys.Binding(GameAction.RollRight, 0)));
        Assert.Equal("D", PlaceText(game, "KeysRollRight1"));
        Assert.Contains("Roll left", Message(game));
        Assert.False(game.Object("KeysWaiting").ActiveSelf);
    }

    [Fact]
    public void Escape_while_waiting_keeps_the_old_key_except_in_the_back_actions_places()
    {
        var game = KeysScreen();

        Choose(game, "KeysRollLeft1", Key.Escape);
        Assert.False(game.Settings.HasKey(Keys.Binding(GameAction.RollLeft, 0)));
        Assert.False(game.Object("KeysWaiting").ActiveSelf);
        // The Escape that gave up waiting neither left the screen nor asked to quit.
        Assert.True(game.Object("KeysScreen").ActiveSelf);
        Assert.False(game.Object("QuitGameESC").ActiveSelf);

        Choose(game, "KeysBack1", Key.Q);
        Choose(game, "KeysBack2", Key.Escape);
        Assert.Equal(("Q", "Escape"), (game.Settings.GetString("BindBack"), game.Settings.GetString("BindBack2")));
        Assert.True(game.Object("KeysScreen").ActiveSelf);

        game.Tap(Key.Q);
        Assert.False(game.Object("KeysScreen").ActiveSelf);
        Assert.Equal("Store", game.Host.Scenes.Active!.Name);
    }

    [Fact]
    public void The_screen_works_by_keys_and_pad_alone_and_the_press_that_chooses_a_place_is_not_its_key()
    {
        var game = KeysScreen();
        var rebinding = Rebinding(game);

        game.Tap(Key.Down);
        Assert.True(Button(game, "KeysRollLeft1").Focused);
        game.Tap(Key.Enter);
        Assert.Equal((GameAction.RollLeft, 0), rebinding.Awaiting);
        game.Tap(Key.K);
        Assert.Equal("K", game.Settings.GetString(Keys.Binding(GameAction.RollLeft, 0)));
        Assert.Null(rebinding.Awaiting);
        Assert.True(Button(game, "KeysRollLeft1").Focused);

        game.Tap(Key.PadDown);
        game.Tap(Key.PadConfirm);
        Assert.Equal((GameAction.RollRight, 0), rebinding.Awaiting);
        game.Tap(Key.PadBack);
        Assert.Null(rebinding.Awaiting);
        Assert.True(game.Object("KeysScreen").ActiveSelf);
        game.Tap(Key.PadBack);
        Assert.False(game.Object("KeysScreen").ActiveSelf);
    }

    [Fact]
    public void Reset_shows_and_stores_the_defaults_again()
    {
        var game = KeysScreen();
        Choose(game, "KeysPause1", Key.Digit9);
        Choose(game, "KeysRollBack2", Key.Tab);
        Assert.Equal("9", PlaceText(game, "KeysPause1"));

        Button(game, "KeysReset").Click();
        game.Step();

        Assert.Equal(("P", "↓"), (PlaceText(game, "KeysPause1"), PlaceText(game, "KeysRollBack2")));
        Assert.Equal(("P", "Down"), (game.Settings.GetString("BindPause"), game.Settings.GetString("BindRollBack2")));
        Assert.NotEmpty(Message(game));
    }
}
