using Tumbrix.Engine.Input;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Game.Core;

/// <summary>
/// A table of keys or buttons, a row for each action and a few places in a row, kept in the stored settings by
/// name. A stored name that is not one of the table's keys, or a key an earlier place already has, reads as that
/// place's default; should the defaults then clash with the rest, the whole table is the defaults again. No key is
/// ever in two places, so a press means one action.
/// </summary>
public sealed class BindingTable
{
    private readonly Key?[,] _defaults;
    private readonly Key?[,] _keys;
    private readonly string[,] _names;
    private readonly Dictionary<string, Key> _byName;
    private readonly bool[] _takes;
    private readonly bool _freePlaces;
    private int _readVersion = -1;

    /// <param name="names">The stored setting of each place.</param>
    /// <param name="bindable">The keys the table takes.</param>
    /// <param name="freePlaces">Whether an empty stored text leaves a place without a key; otherwise it reads as damaged.</param>
    public BindingTable(SettingsStore settings, Key?[,] defaults, string[,] names, Func<Key, bool> bindable, bool freePlaces)
    {
        Settings = settings;
        _defaults = defaults;
        _names = names;
        _freePlaces = freePlaces;
        _keys = new Key?[Rows, Places];
        var keys = Enum.GetValues<Key>();
        _byName = keys.Where(bindable).ToDictionary(k => k.ToString(), StringComparer.Ordinal);
        _takes = [.. keys.Select(bindable)];
        Read();
    }

    public SettingsStore Settings { get; }

    public int Rows => _defaults.GetLength(0);

    public int Places => _defaults.GetLength(1);

    public bool Takes(Key key) => _takes[(int)key];

    public Key? Default(int row, int place) => _defaults[row, place];

    public Key? Get(int row, int place)
    {
        Refresh();
        return _keys[row, place];
    }

    /// <summary>True when one of the row's keys is held, or with <paramref name="pressedNow"/> went down this frame.</summary>
    public bool Down(InputState input, int row, bool pressedNow)
    {
        Refresh();
        for (int place = 0; place < Places; place++)
            if (_keys[row, place] is { } key && (pressedNow ? input.WasPressed(key) : input.IsHeld(key))) return true;
        return false;
    }

    /// <summary>The row whose key <paramref name="key"/> is, if any.</summary>
    public int? RowOf(Key key)
    {
        Refresh();
        for (int row = 0; row < Rows; row++)
            for (int place = 0; place < Places; place++)
                if (_keys[row, place] == key) return row;
        return null;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in the row's place and saves, unless another place has it: then nothing changes
    /// and <paramref name="holder"/> names the row that has it.
    /// </summary>
    public bool TryBind(int row, int place, Key key, out int holder)
    {
        if (!Takes(key)) throw new ArgumentException($"{key} cannot be bound here", nameof(key));
        holder = row;
        if (Get(row, place) == key) return true;
        if (RowOf(key) is { } taken)
        {
            holder = taken;
            return false;
        }
        Settings.SetString(_names[row, place], key.ToString());
        Settings.Save();
        return true;
    }

    /// <summary>Every place back on its default, saved.</summary>
    public void Reset()
    {
        for (int row = 0; row < Rows; row++)
            for (int place = 0; place < Places; place++)
                Settings.SetString(_names[row, place], _defaults[row, place]?.ToString() ?? "");
        Settings.Save();
    }

    private void Refresh()
    {
        if (_readVersion != Settings.Version) Read();
    }

    private void Read()
    {
        _readVersion = Settings.Version;
        for (int row = 0; row < Rows; row++)
            for (int place = 0; place < Places; place++)
                _keys[row, place] = Stored(row, place);
        if (HasClash()) Array.Copy(_defaults, _keys, _defaults.Length);
    }

    private Key? Stored(int row, int place)
    {
        var fallback = _defaults[row, place];
        string name = _names[row, place];
        if (!Settings.HasKey(name)) return fallback;
        string text = Settings.GetString(name, "\0");
        if (text.Length == 0 && _freePlaces) return null;
        if (!_byName.TryGetValue(text, out var key) || UsedBefore(row, place, key)) return fallback;
        return key;
    }

    private bool UsedBefore(int row, int place, Key key)
    {
        int end = row * Places + place;
        for (int i = 0; i < end; i++)
            if (_keys[i / Places, i % Places] == key) return true;
        return false;
    }

    private bool HasClash()
    {
        int count = Rows * Places;
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                if (_keys[i / Places, i % Places] is { } key && _keys[j / Places, j % Places] == key) return true;
        return false;
    }
}
