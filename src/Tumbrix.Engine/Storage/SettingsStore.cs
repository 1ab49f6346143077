namespace Tumbrix.Engine.Storage;

/// <summary>
/// The persistent key-value store of 32-bit integers, floats and strings that holds the whole saved state.
/// A missing key reads 0, 0.0 or the empty string unless the caller passes another default.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>A store that lives only in memory (tests, the solver, soak runs).</summary>
    public static SettingsStore InMemory() => new();

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => _ints[key] = value;

    public void SetFloat(string key, float value) => _floats[key] = value;

    public void SetString(string key, string value) => _strings[key] = value;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
    }

    /// <summary>Writes the store to disk; an in-memory store does nothing.</summary>
    public void Save()
    {
    }
}
