/*
 * Checks how gamepad buttons are read from settings, rebound and reset. Tests work on an in-memory
 * SettingsStore, from which PadBindings.Of gives the button table, and KeyBindings.Of is built on
 * the same store to see whether a rebound button triggers its game action. The rule running
 * through them is that no two pad actions share a button, whether the clash comes from stored text
 * or from a new binding.
 */
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Tests.Core;

public class PadBindingsTests
{
    public static TheoryData<string, string?, PadAction, Key> Stored => new()
    {
        // stored setting, its text (null: stored as a number), the action read and the button it reads as
        { "BindPadPass", "PadLeftShoulder", PadAction.Pass, Key.PadLeftShoulder },
        { "BindPadConfirm", "PadRightThumb", PadAction.Confirm, Key.PadRightThumb },
        // confirm and back must always have a button: an empty text is damage, not a free place
        { "BindPadConfirm", "", PadAction.Confirm, Key.PadConfirm },
        // the d-pad's leans roll, and a keyboard key is no button
        { "BindPadBack", "PadUp", PadAction.Back, Key.PadBack },
        { "BindPadBack", "Escape", PadAction.Back, Key.PadBack },
        { "BindPadVision", "Banana", PadAction.Vision, Key.PadNorth },
        { "BindPadVision", null, PadAction.Vision, Key.PadNorth },
        // a button an earlier action already has
        { "BindPadPause", "PadConfirm", PadAction.Pause, Key.PadStart },
        // a button that makes a later default clash: the whole table is the defaults again
        { "BindPadConfirm", "PadBack", PadAction.Confirm, Key.PadConfirm },
    };

    /// <summary>
    /// The clash case stores PadBack for Confirm while Back still has PadBack by default, so
    /// Confirm must read as PadConfirm again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stored))]
    public void A_stored_button_is_read_and_a_damaged_one_falls_back_to_its_default(string name, string? text, PadAction action, Key expected)
    {
        var settings = SettingsStore.InMemory();
        // A number under the setting's name stands for a value of the wrong type, which must read
        // as the default just as unknown text does.
        if (text is null) settings.SetInt(name, 3);
        else settings.SetString(name, text);
        var pads = PadBindings.Of(settings);

        Assert.Equal(expected, pads.Get(action));
        // Beyond the one action asked for, the whole table must stay free of shared buttons after
        // damaged text has been read.
        var buttons = PadBindings.All.Select(pads.Get).ToList();
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
    }

    [Theory]
    [InlineData(PadAction.Pass, Key.PadConfirm, PadAction.Confirm)]
    [InlineData(PadAction.Confirm, Key.PadStart, PadAction.Pause)]
    public void A_button_in_use_is_refused_naming_its_holder_and_nothing_changes(PadAction action, Key button, PadAction holder)
    {
        var settings = SettingsStore.InMemory();
        var pads = PadBindings.Of(settings);
        var before = pads.Get(action);

        Assert.False(pads.TryBind(action, button, out var who));
        Assert.Equal(holder, who);
        Assert.Equal(before, pads.Get(action));
        // The refusal must also leave the store untouched; a written key would bring the clash
        // back when the settings are next read.
        Assert.False(settings.HasKey(Keys.PadBinding(action)));
    }

    [Theory]
    [InlineData(Key.PadLeft)]
    [InlineData(Key.Enter)]
    public void A_lean_or_a_keyboard_key_is_no_button_to_bind(Key key) =>
        Assert.Throws<ArgumentException>(() => PadBindings.Of(SettingsStore.InMemory()).TryBind(PadAction.Pass, key, out _));

    // the game action, the pad action given another button, that button
    [Theory]
    [InlineData(GameAction.Pause, PadAction.Pause, Key.PadRightShoulder)]
    [InlineData(GameAction.Back, PadAction.Back, Key.PadSelect)]
    [InlineData(GameAction.Pass, PadAction.Pass, Key.PadLeftTrigger)]
    public void A_rebound_pad_action_does_its_game_action_on_the_new_button_only(GameAction action, PadAction pad, Key button)
    {
        var settings = SettingsStore.InMemory();
        // The old button has to be read before the rebind, because afterwards the table answers
        // with the new one.
        var old = PadBindings.Of(settings).Get(pad);
        Assert.True(PadBindings.Of(settings).TryBind(pad, button, out _));
        // KeyBindings receives only the settings, so the new button must reach it through the
        // store and not through the table used for binding.
        var keys = KeyBindings.Of(settings);

        Assert.True(Pressed(keys, action, button));
        Assert.False(Pressed(keys, action, old));
        Assert.Equal(button.ToString(), settings.GetString(Keys.PadBinding(pad)));
    }

    private static bool Pressed(KeyBindings keys, GameAction action, Key button)
    {
        // A fresh input state per check means only the asked button is down, so a press of the new
        // button cannot leak into the check of the old one.
        var input = new InputState();
        input.SetKey(button, true);
        return keys.WasPressed(input, action);
    }

    [Fact]
    public void Reset_puts_every_pad_action_back_on_its_button_and_frees_the_others()
    {
        var settings = SettingsStore.InMemory();
        var pads = PadBindings.Of(settings);
        // The order matters: Confirm must leave PadConfirm first, or giving that button to Vision
        // would be refused as in use.
        Assert.True(pads.TryBind(PadAction.Confirm, Key.PadRightTrigger, out _));
        Assert.True(pads.TryBind(PadAction.Vision, Key.PadConfirm, out _));

        pads.Reset();

        foreach (var action in PadBindings.All) Assert.Equal(PadBindings.Default(action), pads.Get(action));
        // Confirm is back on PadConfirm, so the trigger it had borrowed must have no holder left.
        Assert.Null(pads.ActionOf(Key.PadRightTrigger));
    }
}
