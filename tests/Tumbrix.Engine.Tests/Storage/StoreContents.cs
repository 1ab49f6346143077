using System.Globalization;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Engine.Tests.Storage;

/// <summary>Typed entries to write into a store, and a way to compare what a store holds for a set of keys.</summary>
public static class StoreContents
{
    public static void Write(SettingsStore store, IReadOnlyDictionary<string, object> entries)
    {
        foreach (var (key, value) in entries)
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                case string s: store.SetString(key, s); break;
                default: throw new ArgumentException($"unsupported value {value}", nameof(entries));
            }
        }
    }

    /// <summary>One line per key of the given entry sets, read with that key's type; floats by their bits so that equal means identical.</summary>
    public static string Describe(SettingsStore store, params IReadOnlyDictionary<string, object>[] keySources)
    {
        var keys = keySources.SelectMany(source => source).GroupBy(entry => entry.Key).OrderBy(group => group.Key, StringComparer.Ordinal);
        return string.Join("\n", keys.Select(group => $"{group.Key}={Read(store, group.Key, group.First().Value)}"));
    }

    private static string Read(SettingsStore store, string key, object typeSample) =>
        !store.HasKey(key) ? "<absent>" : typeSample switch
        {
            int => "i:" + store.GetInt(key, int.MinValue).ToString(CultureInfo.InvariantCulture),
            float => "f:" + BitConverter.SingleToInt32Bits(store.GetFloat(key, float.NaN)).ToString("X8", CultureInfo.InvariantCulture),
            _ => "s:" + store.GetString(key, "<wrong type>"),
        };
}
