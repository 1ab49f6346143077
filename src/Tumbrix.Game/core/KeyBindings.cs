using System.Runtime.CompilerServices;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Game.Core;

/// <summary>
/// The player's keys for each action, two places each, kept in the stored settings by key name ("BindRollLeft",
/// "BindRollLeft2"; an empty text is a free place); a damaged table reads as its defaults (<see cref="BindingTable"/>).
/// Beside the keys, the d-pad and the stick roll, and the player's pad button of the action (<see cref="PadBindings"/>) does it too.
/// </summary>
public sealed class KeyBindings
{
    public const int Places = 2;

    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private static readonly Key?[,] Defaults =
    {
        { Key.A, Key.Left },
        { Key.D, Key.Right },
        { Key.W, Key.Up },
        { Key.S, Key.Down },
        { Key.Escape, null },
        { Key.F11, null },
        { Key.L, null },
        { Key.V, null },
        { Key.P, null },
    };

    /// <summary>The d-pad's leans that roll, the stick's too, with the keys' priorities; the other actions have no fixed lean.</summary>
    private static readonly Key?[] PadRolls = [Key.PadLeft, Key.PadRight, Key.PadUp, Key.PadDown, null, null, null, null, null];

    // One table per store, so every component of a host reads the same keys without passing them around.
    private static readonly ConditionalWeakTable<SettingsStore, KeyBindings> PerStore = new();
    private static readonly ConditionalWeakTable<SettingsStore, KeyBindings>.CreateValueCallback Create = static s => new KeyBindings(s);

    private readonly BindingTable _table;
    private readonly PadBindings _pad;

    /// <summary>The key table of the store <paramref name="settings"/>.</summary>
    public static KeyBindings Of(SettingsStore settings) => PerStore.GetValue(settings, Create);

    private KeyBindings(SettingsStore settings)
    {
        _table = new BindingTable(settings, Defaults, Keys.BindingSettings, Bindable, freePlaces: true);
        _pad = PadBindings.Of(settings);
    }

    public SettingsStore Settings => _table.Settings;

    public static IReadOnlyList<GameAction> All => Actions;

    /// <summary>Keyboard keys may be bound here; the gamepad's buttons have their own table.</summary>
    public static bool Bindable(Key key) => key < Key.PadUp;

    public static Key? Default(GameAction action, int place) => Defaults[(int)action, place];

    public Key? Get(GameAction action, int place) => _table.Get((int)action, place);

    public bool Held(InputState input, GameAction action) => Down(input, action, pressedNow: false);

    /// <summary>True on the frame one of the action's keys (or its pad button or lean) went down.</summary>
    public bool WasPressed(InputState input, GameAction action) => Down(input, action, pressedNow: true);

    private bool Down(InputState input, GameAction action, bool pressedNow)
    {
        if (_table.Down(input, (int)action, pressedNow)) return true;
        if (PadRolls[(int)action] is { } lean) return pressedNow ? input.WasPressed(lean) : input.IsHeld(lean);
        return PadBindings.For(action) is { } pad && (pressedNow ? _pad.WasPressed(input, pad) : _pad.Held(input, pad));
    }

    /// <summary>The action whose key <paramref name="key"/> is, if any.</summary>
    public GameAction? ActionOf(Key key) => _table.RowOf(key) is { } row ? (GameAction)row : null;

    /// <summary>
    /// Puts <paramref name="key"/> in the action's place and saves, unless another action or the action's other
    /// place has it: then nothing changes and <paramref name="holder"/> names who has it.
    /// </summary>
    public bool TryBind(GameAction action, int place, Key key, out GameAction holder)
    {
        if (!Bindable(key)) throw new ArgumentException($"{key} is a gamepad button, not a key", nameof(key));
        bool bound = _table.TryBind((int)action, place, key, out int row);
        holder = (GameAction)row;
        return bound;
    }

    /// <summary>Every action back on its default keys, saved.</summary>
    public void Reset() => _table.Reset();
}
