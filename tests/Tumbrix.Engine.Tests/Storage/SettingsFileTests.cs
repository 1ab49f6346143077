/*
 * Checks that settings come back from disk exactly as they were set, and that a save touches the
 * disk only when there is something new to write. The round trip tests write entries to a store,
 * save, open a second store on the same path and turn its contents into text with StoreContents.
 * The expected text comes from an in-memory store given the same entries, so a difference points
 * to the file format and not to the way values are read.
 */
using Tumbrix.Engine.Storage;

namespace Tumbrix.Engine.Tests.Storage;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The file separates fields with tabs and entries with line breaks, so keys and values that
    /// contain them, or backslashes, must be escaped and restored. "lookalikes" imitates the file's
    /// own closing and header lines, and the unpaired surrogates have no valid UTF-8 form. The
    /// floats cover values that decimal text easily loses, such as -0, NaN and the smallest
    /// subnormal.
    /// </summary>
    public static TheoryData<string, object> AwkwardEntries => new()
    {
        { "SpectrumsAmountsPrefs", int.MaxValue },
        { "negative", int.MinValue },
        { "minusOne", -1 },
        { "zeroInt", 0 },
        { "MVolume", -80f },
        { "negativeZero", -0f },
        { "nan", float.NaN },
        { "positiveInfinity", float.PositiveInfinity },
        { "negativeInfinity", float.NegativeInfinity },
        { "largest", float.MaxValue },
        { "mostNegative", float.MinValue },
        { "smallestSubnormal", float.Epsilon },
        { "oneTenth", 0.1f },
        { "oneThird", 1f / 3f },
        { "empty", "" },
        { "tabs", "a\tb\t\tc" },
        { "lineBreaks", "one\ntwo\r\nthree\r" },
        { "pipes", "|a|b||" },
        { "backslashes", @"C:\new\table \\ \u0041 \" },
        { "unicode", "Żółw 日本語 🎲 é" },
        { "controls", "\0\u0001\u007f\u0085" },
        { "unpairedSurrogates", "\ud800x\udc00\ud83c" },
        { "lookalikes", "end\t0\tdeadbeef\ntumbrix-settings\t1" },
        { "key\twith\ttabs\nand a break", 1 },
        { "", "empty key" },
        { "Ключ|🎲", 2.5f },
        { @"\t", "escaped-looking key" },
    };

    /// <summary>
    /// Without discovery enumeration the rows are made when the test runs, so these strings don't
    /// have to survive the test runner's own serialization first.
    /// </summary>
    [Theory]
    [MemberData(nameof(AwkwardEntries), DisableDiscoveryEnumeration = true)]
    public void AnEntrySurvivesSaveAndReopen(string key, object value)
    {
        var entry = new Dictionary<string, object> { [key] = value };

        Assert.Equal(Expected(entry), SavedAndReopened(entry));
    }

    [Fact]
    public void AllEntriesSurviveTogetherInOneFile()
    {
        // ToDictionary throws on a repeated key, so each row added to AwkwardEntries needs a key
        // of its own.
        var entries = AwkwardEntries.ToDictionary(row => (string)row[0], row => row[1]);

        Assert.Equal(Expected(entries), SavedAndReopened(entries));
    }

    [Fact]
    public void TheFolderIsCreatedAtTheFirstSave()
    {
        var path = Path.Combine(_folder.Root, "deeper", "still", "settings.txt");
        var store = SettingsStore.Open(path);
        store.SetInt("levelPurple", 4);

        // Neither "deeper" nor "still" exists yet, so the save has to create both levels.
        store.Save();

        Assert.Equal(4, SettingsStore.Open(path).GetInt("levelPurple"));
    }

    [Fact]
    public void ATypeChangeAndCaseDistinctKeysPersist()
    {
        var store = SettingsStore.Open(_folder.SettingsPath);
        store.SetInt("_timer", 12);
        store.SetString("_timer", "Standby");
        store.SetInt("Language", 1);
        store.SetInt("language", 2);
        store.Save();

        var reopened = SettingsStore.Open(_folder.SettingsPath);

        Assert.Equal("Standby", reopened.GetString("_timer"));
        // The string replaced the int under the same key, so asking for an int gives the default 0
        // and not the earlier 12.
        Assert.Equal(0, reopened.GetInt("_timer"));
        Assert.Equal(1, reopened.GetInt("Language"));
        Assert.Equal(2, reopened.GetInt("language"));
    }

    [Fact]
    public void DeleteAllThenSavePersistsAnEmptyStore()
    {
        var store = SettingsStore.Open(_folder.SettingsPath);
        store.SetInt("LPmounts", 10);
        store.SetString("NamePlayer", "Ada");
        store.Save();

        store.DeleteAll();
        store.Save();

        var reopened = SettingsStore.Open(_folder.SettingsPath);
        Assert.False(reopened.HasKey("LPmounts"));
        Assert.False(reopened.HasKey("NamePlayer"));
    }

    [Fact]
    public void AFreshInstallStartsEmptyWithoutLoggingOrWriting()
    {
        var log = new List<string>();

        var store = SettingsStore.Open(_folder.SettingsPath, log.Add);
        // Deleting from a store that is already empty is no change, so the save after it must not
        // create a file.
        store.DeleteAll();
        store.Save();

        Assert.False(store.HasKey("levelPurple"));
        Assert.Empty(log);
        Assert.False(File.Exists(_folder.SettingsPath));
    }

    /// <summary>
    /// The last column says whether the save must write. Values are the same only if type and bits
    /// match: NaN over NaN is no change although NaN == NaN is false, while -0f over 0f is a change
    /// although the two compare equal. A new key with value 0 counts too, even though a missing key
    /// also reads as 0.
    /// </summary>
    public static TheoryData<string, Action<SettingsStore>, bool> FollowUps => new()
    {
        { "nothing", _ => { }, false },
        { "same int", s => s.SetInt("i", 1), false },
        { "same float", s => s.SetFloat("f", 0f), false },
        { "same NaN", s => s.SetFloat("nan", float.NaN), false },
        { "same string", s => s.SetString("s", "x"), false },
        { "other int", s => s.SetInt("i", 2), true },
        { "same number as float", s => s.SetFloat("i", 1f), true },
        { "negative zero", s => s.SetFloat("f", -0f), true },
        { "other string", s => s.SetString("s", "X"), true },
        { "new key", s => s.SetInt("j", 0), true },
        { "delete all", s => s.DeleteAll(), true },
    };

    [Theory]
    [MemberData(nameof(FollowUps))]
    public void SaveWritesOnlyWhenSomethingChanged(string followUp, Action<SettingsStore> change, bool writes)
    {
        var store = SettingsStore.Open(_folder.SettingsPath);
        store.SetInt("i", 1);
        store.SetFloat("f", 0f);
        store.SetFloat("nan", float.NaN);
        store.SetString("s", "x");
        store.Save();
        // With the file gone, its presence after the second save shows whether that save wrote
        // anything.
        File.Delete(_folder.SettingsPath);

        change(store);
        store.Save();

        Assert.True(writes == File.Exists(_folder.SettingsPath), $"after {followUp}");
    }

    private string SavedAndReopened(IReadOnlyDictionary<string, object> entries)
    {
        var store = SettingsStore.Open(_folder.SettingsPath);
        StoreContents.Write(store, entries);
        store.Save();
        return StoreContents.Describe(SettingsStore.Open(_folder.SettingsPath), entries);
    }

    private static string Expected(IReadOnlyDictionary<string, object> entries)
    {
        var store = SettingsStore.InMemory();
        StoreContents.Write(store, entries);
        return StoreContents.Describe(store, entries);
    }
}
