using System.Runtime.CompilerServices;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Game.Core;

/// <summary>
/// The player's keys for each action, two places each, kept in the stored settings by key name ("BindRollLeft",
/// "BindRollLeft2"; an empty text is a free place). A name that is no key, a gamepad button or a key already used
/// earlier in the table reads as that place's default; should the defaults then clash with the rest, the whole
/// table is the defaults again. The gamepad's button for each action is fixed and always works beside the keys.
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

    private static readonly Key?[] PadButtons = [Key.PadLeft, Key.PadRight, Key.PadUp, Key.PadDown, Key.PadBack, null, Key.PadWest, Key.PadNorth, Key.PadStart];

    private static readonly Dictionary<string, Key> ByName = Enum.GetValues<Key>().Where(Bindable).ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    // One table per store, so every component of a host reads the same keys without passing them around.
    private static readonly ConditionalWeakTable<SettingsStore, KeyBindings> PerStore = new();
    private static readonly ConditionalWeakTable<SettingsStore, KeyBindings>.CreateValueCallback Create = static s => new KeyBindings(s);

    private readonly Key?[,] _keys = new Key?[Actions.Length, Places];
    private int _readVersion = -1;

    /// <summary>The key table of the store <paramref name="settings"/>.</summary>
    public static KeyBindings Of(SettingsStore settings) => PerStore.GetValue(settings, Create);

    private KeyBindings(SettingsStore settings)
    {
        Settings = settings;
        Read();
    }

    public SettingsStore Settings { get; }

    public static IReadOnlyList<GameAction> All => Actions;

    /// <summary>Keyboard keys may be bound; the gamepad's buttons keep their fixed actions.</summary>
    public static bool Bindable(Key key) => key < Key.PadUp;

    public static Key? Default(GameAction action, int place) => Defaults[(int)action, place];

    /// <summary>The gamepad button that does the action whatever the keys, if it has one.</summary>
    public static Key? PadButton(GameAction action) => PadButtons[(int)action];

    public Key? Get(GameAction action, int place)
    {
        Refresh();
        return _keys[(int)action, place];
    }

    public bool Held(InputState input, GameAction action) => Down(input, action, pressedNow: false);

    /// <summary>True on the frame one of the action's keys (or its pad button) went down.</summary>
    public bool WasPressed(InputState input, GameAction action) => Down(input, action, pressedNow: true);

    private bool Down(InputState input, GameAction action, bool pressedNow)
    {
        Refresh();
        int a = (int)action;
        for (int place = 0; place < Places; place++)
            if (_keys[a, place] is { } key && IsDown(key)) return true;
        return PadButtons[a] is { } pad && IsDown(pad);

        bool IsDown(Key key) => pressedNow ? input.WasPressed(key) : input.IsHeld(key);
    }

    /// <summary>The action whose key <paramref name="key"/> is, if any.</summary>
    public GameAction? ActionOf(Key key)
    {
        Refresh();
        foreach (var action in Actions)
            for (int place = 0; place < Places; place++)
                if (_keys[(int)action, place] == key) return action;
        return null;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in the action's place and saves, unless another action or the action's other
    /// place has it: then nothing changes and <paramref name="holder"/> names who has it.
    /// </summary>
    public bool TryBind(GameAction action, int place, Key key, out GameAction holder)
    {
        if (!Bindable(key)) throw new ArgumentException($"{key} is a gamepad button, not a key", nameof(key));
        holder = action;
        if (Get(action, place) == key) return true;
        if (ActionOf(key) is { } taken)
        {
            holder = taken;
            return false;
        }
        Settings.SetString(Keys.Binding(action, place), key.ToString());
        Settings.Save();
        return true;
    }

    /// <summary>Every action back on its default keys, saved.</summary>
    public void Reset()
    {
        foreach (var action in Actions)
            for (int place = 0; place < Places; place++)
                Settings.SetString(Keys.Binding(action, place), Defaults[(int)action, place]?.ToString() ?? "");
        Settings.Save();
    }

    private void Refresh()
    {
        if (_readVersion != Settings.Version) Read();
    }

    private void Read()
    {
        _readVersion = Settings.Version;
        foreach (var action in Actions)
            for (int place = 0; place < Places; place++)
                _keys[(int)action, place] = Stored(action, place);
        if (HasClash()) Array.Copy(Defaults, _keys, Defaults.Length);
    }

    private Key? Stored(GameAction action, int place)
    {
        var fallback = Defaults[(int)action, place];
        string name = Keys.Binding(action, place);
        if (!Settings.HasKey(name)) return fallback;
        string text = Settings.GetString(name, "\0");
        if (text.Length == 0) return null;
        if (!ByName.TryGetValue(text, out var key) || UsedBefore(action, place, key)) return fallback;
        return key;
    }

    private bool UsedBefore(GameAction action, int place, Key key)
    {
        int end = (int)action * Places + place;
        for (int i = 0; i < end; i++)
            if (_keys[i / Places, i % Places] == key) return true;
        return false;
    }

    private bool HasClash()
    {
        int count = Actions.Length * Places;
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                if (_keys[i / Places, i % Places] is { } key && _keys[j / Places, j % Places] == key) return true;
        return false;
    }
}
