/*
 * Checks the store's reading and writing rules in memory, without files: defaults for missing
 * keys, one value per key whatever its type, case-sensitive keys and clearing.
 */
using Tumbrix.Engine.Storage;

namespace Tumbrix.Engine.Tests.Storage;

public class SettingsStoreTests
{
    [Fact]
    public void MissingKeysReadAsZeroOrTheGivenDefault()
    {
        var store = SettingsStore.InMemory();

        Assert.Equal(0, store.GetInt("MSelection"));
        Assert.Equal(0f, store.GetFloat("MVolume"));
        Assert.Equal("", store.GetString("NamePlayer"));
        // The same missing key gives 0 above and 2 here, so the default belongs to the call and
        // reading doesn't store it, as HasKey confirms below.
        Assert.Equal(2, store.GetInt("MSelection", 2));
        Assert.Equal(1f, store.GetFloat("MVolume", 1f));
        Assert.Equal("Player", store.GetString("NamePlayer", "Player"));
        Assert.False(store.HasKey("MSelection"));
    }

    [Fact]
    public void WritingAKeyWithAnotherTypeReplacesIt()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("_timer", 5);

        store.SetString("_timer", "Standby");

        Assert.Equal("Standby", store.GetString("_timer"));
        Assert.Equal(0, store.GetInt("_timer"));
        // A key that holds another type reads like a missing one, so the caller's default comes
        // back although HasKey is true.
        Assert.Equal(-1, store.GetInt("_timer", -1));
        Assert.True(store.HasKey("_timer"));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("Language", 2);

        Assert.False(store.HasKey("language"));
        Assert.Equal(0, store.GetInt("LANGUAGE"));
    }

    [Fact]
    public void DeleteAllRemovesEveryType()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("LPmounts", 3);
        store.SetFloat("MVolume", -20f);
        store.SetString("NamePlayer", "Ada");

        store.DeleteAll();

        Assert.False(store.HasKey("LPmounts") || store.HasKey("MVolume") || store.HasKey("NamePlayer"));
        // A default other than 0 shows that the entry is gone and not merely reset to zero.
        Assert.Equal(7, store.GetInt("LPmounts", 7));
    }
}
