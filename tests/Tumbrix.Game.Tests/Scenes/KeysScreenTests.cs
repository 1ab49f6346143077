/*
 * Opens the keys screen inside the store scene and rebinds keyboard and pad places on it. Choose
 * clicks a place and taps a key; the tests then compare the stored setting, the place's label, the
 * message line and what KeyRebinding still awaits. Places are numbered from 1 in object names but
 * from 0 in Keys.Binding, so KeysRollLeft1 is slot 0 of RollLeft. A refused or abandoned choice
 * must leave no stored key, which is why HasKey is checked as well as the label.
 */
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
        // The click shows its effect after a frame. The check that follows makes a screen that
        // failed to open fail here and not in some later step.
        game.Step();
        Assert.True(game.Object("KeysScreen").ActiveSelf);
        return game;
    }

    private static UiButton Button(TestGame game, string name) => game.Object(name).GetComponent<UiButton>()!;

    private static KeyRebinding Rebinding(TestGame game) => game.Object("KeyRebinding").GetComponent<KeyRebinding>()!;

    private static string PlaceText(TestGame game, string place) => game.Object(place + "Label").GetComponent<UiText>()!.Text;

    private static string Message(TestGame game) => game.Object("KeysMessage").GetComponent<UiText>()!.Text;

    /// <summary>
    /// The step between click and tap matters: the place must already be waiting when the key
    /// arrives, or the key would act on the screen instead.
    /// </summary>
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

        // J already belongs to RollLeft, so nothing is written for RollRight, its label stays at
        // the default D, and waiting ends without a second try.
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

        // For the back action Escape is a key like any other, so it is stored in the second place
        // and does not cancel the wait.
        Choose(game, "KeysBack1", Key.Q);
        Choose(game, "KeysBack2", Key.Escape);
        Assert.Equal(("Q", "Escape"), (game.Settings.GetString("BindBack"), game.Settings.GetString("BindBack2")));
        Assert.True(game.Object("KeysScreen").ActiveSelf);

        // The new back key works at once: Q closes the keys screen but stays in the store scene.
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
        // Enter pressed the focused place and was not taken as its key, so the place still waits;
        // the following K is what gets stored.
        Assert.Equal((GameAction.RollLeft, 0), rebinding.Awaiting);
        game.Tap(Key.K);
        Assert.Equal("K", game.Settings.GetString(Keys.Binding(GameAction.RollLeft, 0)));
        Assert.Null(rebinding.Awaiting);
        Assert.True(Button(game, "KeysRollLeft1").Focused);

        game.Tap(Key.PadDown);
        game.Tap(Key.PadConfirm);
        Assert.Equal((GameAction.RollRight, 0), rebinding.Awaiting);
        // The first back press only ends the waiting; the second, with nothing awaited, closes the
        // screen.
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
        // One change each to a first place, a second place and a pad place, so a reset that missed
        // one of these kinds would show.
        Choose(game, "KeysPause1", Key.Digit9);
        Choose(game, "KeysRollBack2", Key.Tab);
        Choose(game, "KeysPadPause", Key.PadRightShoulder);
        Assert.Equal(("9", "RB"), (PlaceText(game, "KeysPause1"), PlaceText(game, "KeysPadPause")));

        Button(game, "KeysReset").Click();
        game.Step();

        Assert.Equal(("P", "↓", "Start"), (PlaceText(game, "KeysPause1"), PlaceText(game, "KeysRollBack2"), PlaceText(game, "KeysPadPause")));
        // Reset writes the defaults out under their keys. The stored text is the key's name, such
        // as Down or PadStart, while the label shows ↓ or Start.
        Assert.Equal(("P", "Down", "PadStart"), (game.Settings.GetString("BindPause"), game.Settings.GetString("BindRollBack2"), game.Settings.GetString("BindPadPause")));
        Assert.NotEmpty(Message(game));
    }

    [Fact]
    public void A_pad_place_takes_the_next_button_refuses_one_in_use_and_ignores_the_keyboard_but_escape()
    {
        var game = KeysScreen();
        var rebinding = Rebinding(game);

        Choose(game, "KeysPadPass", Key.PadRightTrigger);
        Assert.Equal(("PadRightTrigger", "RT"), (game.Settings.GetString(Keys.PadBinding(PadAction.Pass)), PlaceText(game, "KeysPadPass")));

        // PadConfirm is held by Confirm, so Vision keeps its Y, nothing is stored, and the message
        // names the holder.
        Choose(game, "KeysPadVision", Key.PadConfirm);
        Assert.Equal("Y", PlaceText(game, "KeysPadVision"));
        Assert.Contains("Confirm", Message(game));
        Assert.False(game.Settings.HasKey(Keys.PadBinding(PadAction.Vision)));

        // A key is no button: the place waits on, until Escape gives up without leaving the screen.
        Choose(game, "KeysPadVision", Key.K);
        Assert.Equal(PadAction.Vision, rebinding.AwaitingPad);
        // The ignored K must not slip into a keyboard place either.
        Assert.False(game.Settings.HasKey(Keys.Binding(GameAction.RollLeft, 0)));
        game.Tap(Key.Escape);
        Assert.Null(rebinding.AwaitingPad);
        Assert.True(game.Object("KeysScreen").ActiveSelf);
        Assert.False(game.Object("QuitGameESC").ActiveSelf);
    }

    [Fact]
    public void The_pads_back_button_gives_up_waiting_except_in_backs_own_place_where_it_is_the_button_wanted()
    {
        var game = KeysScreen();
        var rebinding = Rebinding(game);

        // The back button is taken as giving up here, so Pause gets no binding and the screen
        // stays open.
        Choose(game, "KeysPadPause", Key.PadBack);
        Assert.Null(rebinding.AwaitingPad);
        Assert.False(game.Settings.HasKey(Keys.PadBinding(PadAction.Pause)));
        Assert.True(game.Object("KeysScreen").ActiveSelf);

        Choose(game, "KeysPadBack", Key.PadSelect);
        Assert.Equal("Select", PlaceText(game, "KeysPadBack"));
        // B goes back no more; Select does, and Select now also gives up waiting.
        game.Tap(Key.PadBack);
        Assert.True(game.Object("KeysScreen").ActiveSelf);
        // Select is now the back button, so it ends the wait for Pass, whose label stays X. That
        // press is used up by the waiting, and it takes another Select to close the screen.
        Choose(game, "KeysPadPass", Key.PadSelect);
        Assert.Equal("X", PlaceText(game, "KeysPadPass"));
        Assert.True(game.Object("KeysScreen").ActiveSelf);
        game.Tap(Key.PadSelect);
        Assert.False(game.Object("KeysScreen").ActiveSelf);
    }

    [Fact]
    public void A_rebound_confirm_button_presses_the_focused_place_and_the_old_one_no_longer_does()
    {
        var game = KeysScreen();
        var rebinding = Rebinding(game);
        // Confirm moves to the left shoulder before anything is focused, so both buttons can then
        // be tried on the same focused place.
        Choose(game, "KeysPadConfirm", Key.PadLeftShoulder);

        game.Tap(Key.PadDown);
        Assert.True(Button(game, "KeysRollLeft1").Focused);
        game.Tap(Key.PadConfirm);
        // The old button leaves the focused place idle, so the wait seen after the next tap is the
        // left shoulder's doing.
        Assert.Null(rebinding.Awaiting);
        game.Tap(Key.PadLeftShoulder);
        Assert.Equal((GameAction.RollLeft, 0), rebinding.Awaiting);
    }
}
