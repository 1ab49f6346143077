/*
 * Tests the table that gives each action two places for keys and keeps changes in the settings.
 * Fresh returns both the bindings and the in-memory store behind them, so a test can plant a raw
 * stored value and read it as a key, or see what a binding left behind. Stored names join the
 * action and the place, the second place ending in 2, as in BindBack2. No key may stand in the
 * table twice: TryBind refuses it, and reading falls back to defaults.
 */
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Tests.Core;

public class KeyBindingsTests
{
    /// <summary>
    /// The bindings exist before a test writes its stored value, so the Stored cases rely on Get
    /// seeing settings changed afterwards.
    /// </summary>
    private static KeyBindings Fresh(out SettingsStore settings)
    {
        settings = SettingsStore.InMemory();
        return KeyBindings.Of(settings);
    }

    /// <summary>
    /// Empty text means a place left without a key, not damage, so it reads as null and not as the
    /// default. Names must match exactly: "j" and the number "12" are refused, as is a pad button.
    /// In the last row D goes to RollLeft and clashes with RollRight's default D, so RollLeft reads
    /// A again.
    /// </summary>
    public static TheoryData<string, string?, GameAction, int, Key?> Stored => new()
    {
        // stored key, its text (null: stored as a number), the place read and what it reads as
        { "BindRollRight", "J", GameAction.RollRight, 0, Key.J },
        { "BindBack2", "Backspace", GameAction.Back, 1, Key.Backspace },
        { "BindRollLeft2", "", GameAction.RollLeft, 1, null },
        { "BindRollRight", "Banana", GameAction.RollRight, 0, Key.D },
        { "BindRollRight", "j", GameAction.RollRight, 0, Key.D },
        { "BindRollRight", "PadRight", GameAction.RollRight, 0, Key.D },
        { "BindRollRight", "12", GameAction.RollRight, 0, Key.D },
        { "BindRollRight", null, GameAction.RollRight, 0, Key.D },
        // a key an earlier place already has
        { "BindPause", "W", GameAction.Pause, 0, Key.P },
        // a key that makes a later default clash: the whole table is the defaults again
        { "BindRollLeft", "D", GameAction.RollLeft, 0, Key.A },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_stored_key_is_read_and_a_damaged_one_falls_back_to_its_default(string name, string? text, GameAction action, int place, Key? expected)
    {
        var bindings = Fresh(out var settings);
        // Stores a number where text is expected, to show that a value of the wrong type also
        // gives the default.
        if (text is null) settings.SetInt(name, 3);
        else settings.SetString(name, text);

        Assert.Equal(expected, bindings.Get(action, place));
        // OfType drops the empty places, which would otherwise count as repeats of one another.
        var keys = KeyBindings.All.SelectMany(a => new[] { bindings.Get(a, 0), bindings.Get(a, 1) }).OfType<Key>().ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    public static TheoryData<GameAction, int, Key, GameAction> Taken => new()
    {
        { GameAction.RollForward, 0, Key.A, GameAction.RollLeft },
        { GameAction.Pass, 1, Key.Escape, GameAction.Back },
        // the action's own other place
        { GameAction.RollLeft, 1, Key.A, GameAction.RollLeft },
    };

    [Theory]
    [MemberData(nameof(Taken))]
    public void A_key_in_use_is_refused_naming_its_holder_and_nothing_changes(GameAction action, int place, Key key, GameAction holder)
    {
        var bindings = Fresh(out var settings);
        var before = bindings.Get(action, place);

        Assert.False(bindings.TryBind(action, place, key, out var who));
        Assert.Equal(holder, who);
        Assert.Equal(before, bindings.Get(action, place));
        // Get alone would not reveal a stray write, since a stored key that clashes reads as the
        // default anyway.
        Assert.False(settings.HasKey(Keys.Binding(action, place)));
    }

    [Fact]
    public void A_binding_is_stored_by_name_and_read_back_by_a_new_game()
    {
        var settings = SettingsStore.InMemory();
        Assert.True(KeyBindings.Of(settings).TryBind(GameAction.Vision, 1, Key.Digit4, out _));
        Assert.Equal("Digit4", settings.GetString("BindVision2"));

        // Only the text moves to the second store, so the key must come from the stored name and
        // not from anything the first bindings remember.
        var copy = SettingsStore.InMemory();
        copy.SetString("BindVision2", settings.GetString("BindVision2"));
        Assert.Equal(Key.Digit4, KeyBindings.Of(copy).Get(GameAction.Vision, 1));
    }

    [Fact]
    public void Reset_puts_every_action_back_on_its_default_keys()
    {
        var bindings = Fresh(out _);
        Assert.True(bindings.TryBind(GameAction.RollLeft, 0, Key.J, out _));
        Assert.True(bindings.TryBind(GameAction.Back, 1, Key.Q, out _));
        Assert.True(bindings.TryBind(GameAction.Fullscreen, 0, Key.F, out _));

        bindings.Reset();

        foreach (var action in KeyBindings.All)
            for (int place = 0; place < KeyBindings.Places; place++)
                Assert.Equal(KeyBindings.Default(action, place), bindings.Get(action, place));
        // The lookup from key to action must be cleared as well, or J would still count as taken
        // below.
        Assert.Null(bindings.ActionOf(Key.J));
        // Freed by the reset, the key can be taken again.
        Assert.True(bindings.TryBind(GameAction.Pause, 1, Key.J, out _));
    }

    /// <summary>
    /// A key in use returns false, but a pad button throws, so callers must filter pad buttons out
    /// before binding.
    /// </summary>
    [Fact]
    public void A_gamepad_button_is_no_key_to_bind() =>
        Assert.Throws<ArgumentException>(() => Fresh(out _).TryBind(GameAction.Pass, 0, Key.PadWest, out _));

    [Fact]
    public void The_pad_button_of_an_action_acts_beside_its_keys_after_a_rebinding()
    {
        var bindings = Fresh(out _);
        Assert.True(bindings.TryBind(GameAction.Pause, 0, Key.K, out _));
        var input = new InputState();
        // PadStart is not bound here, yet it still presses Pause after the key became K, and it
        // must not press Back as well.
        input.SetKey(Key.PadStart, true);
        Assert.True(bindings.WasPressed(input, GameAction.Pause));
        Assert.False(bindings.WasPressed(input, GameAction.Back));
    }
}
