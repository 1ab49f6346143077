namespace Tumbrix.Engine.Storage;

/// <summary>
/// The persistent key-value store of 32-bit integers, floats and strings that holds the whole saved state.
/// A missing key reads 0, 0.0 or the empty string unless the caller passes another default.
/// Keys are case-sensitive and each holds one type: writing a key with another type replaces it,
/// and reading it as a type it does not hold gives the default.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, StoredValue> _values;
    private readonly SettingsFile? _file;
    private readonly Action<string>? _log;
    private bool _changedSinceSave;

    private SettingsStore(Dictionary<string, StoredValue> values, SettingsFile? file, Action<string>? log, bool changed)
    {
        _values = values;
        _file = file;
        _log = log;
        _changedSinceSave = changed;
    }

    /// <summary>A store that lives only in memory (tests, the solver, soak runs).</summary>
    public static SettingsStore InMemory() => new(new Dictionary<string, StoredValue>(StringComparer.Ordinal), null, null, false);

    /// <summary>
    /// A store kept in the file at <paramref name="filePath"/>. A missing file is a fresh install; a damaged one
    /// never throws: the store falls back to the backup of the previous save, or starts empty, and says so
    /// once through <paramref name="log"/>.
    /// </summary>
    /// <exception cref="NotAFileException">A folder, pipe or device stands where the file or its backup belongs.</exception>
    public static SettingsStore Open(string filePath, Action<string>? log = null)
    {
        var file = new SettingsFile(filePath, log);
        var values = file.Load(out var recovered);
        return new SettingsStore(values, file, log, recovered);
    }

    /// <summary>The folder for the game's data: the XDG data home on Linux, %APPDATA% on Windows, Application Support on macOS.</summary>
    public static string DefaultDataDirectory() => DataDirectory.ForCurrentHost();

    public int GetInt(string key, int defaultValue = 0) => TryGet(key, ValueKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, ValueKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGet(key, ValueKind.String, out var v) ? v.Text : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Put(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, StoredValue.OfString(value));
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Grows with every change of a value, so a reader that keeps a parsed copy knows when to read again.</summary>
    public int Version { get; private set; }

    public void DeleteAll()
    {
        if (_values.Count == 0)
        {
            return;
        }
        _values.Clear();
        _changedSinceSave = true;
        Version++;
    }

    /// <summary>
    /// Writes the store to disk if anything changed since the last save, so it is cheap to call often;
    /// an in-memory store does nothing. A failed write is logged and retried by the next save.
    /// </summary>
    public void Save()
    {
        if (_file is null || !_changedSinceSave)
        {
            return;
        }
        try
        {
            _file.Write(SettingsFileFormat.Encode(_values));
            _changedSinceSave = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Invoke($"Settings: could not save {_file.MainPath}: {e.Message}");
        }
    }

    private bool TryGet(string key, ValueKind kind, out StoredValue value) =>
        _values.TryGetValue(key, out value) && value.Kind == kind;

    private void Put(string key, StoredValue value)
    {
        if (_values.TryGetValue(key, out var current) && current == value)
        {
            return;
        }
        _values[key] = value;
        _changedSinceSave = true;
        Version++;
    }
}
