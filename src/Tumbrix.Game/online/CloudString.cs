using System.Globalization;
using System.Text;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Online;

/// <summary>
/// The whole progress as one text: 276 stored integers in a fixed order, joined by "|". The order is the contract
/// with every copy already in the cloud, so a key never moves; position 268 is reserved and always "0".
/// </summary>
public static class CloudString
{
    public const int FieldCount = 276;

    public const int ReservedPosition = 268;

    public const char Separator = '|';

    /// <summary>The positions the sign-in comparison reads: passes, coins, levels and whether the copy is linked.</summary>
    public const int PassesPosition = 0, CoinsPosition = 1, LevelsPosition = 167, LinkedPosition = 168;

    /// <summary>The key of each position; null at the reserved one.</summary>
    public static IReadOnlyList<string?> FieldKeys { get; } = BuildKeys();

    /// <summary>Builds the text from the stored integers; a key holding text or nothing reads 0.</summary>
    public static string Build(SettingsStore settings)
    {
        var text = new StringBuilder(FieldCount * 4);
        for (int i = 0; i < FieldCount; i++)
        {
            if (i > 0) text.Append(Separator);
            var key = FieldKeys[i];
            text.Append(key is null ? 0 : settings.GetInt(key));
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads all 276 fields, or none: a text that is short, long or has a field that is not a decimal integer
    /// gives false, so a caller never writes part of a copy.
    /// </summary>
    public static bool TryParse(string text, out int[] fields)
    {
        fields = new int[FieldCount];
        var parts = text.Split(Separator);
        if (parts.Length != FieldCount) return false;
        for (int i = 0; i < FieldCount; i++)
            if (!TryParseField(parts[i], out fields[i])) return false;
        return true;
    }

    /// <summary>Writes every field but the reserved one to its key, in position order; the caller saves.</summary>
    public static void Write(IReadOnlyList<int> fields, SettingsStore settings)
    {
        for (int i = 0; i < FieldCount; i++)
            if (FieldKeys[i] is { } key) settings.SetInt(key, fields[i]);
    }

    /// <summary>A field as the integer's own text form: an optional "-" and decimal digits, nothing else.</summary>
    private static bool TryParseField(string field, out int value) =>
        int.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && !field.StartsWith('+');

    private static string?[] BuildKeys()
    {
        var keys = new List<string?>(FieldCount)
        {
            Keys.LPmounts, Keys.SpectrumsAmountsPrefs, Keys.DaysW, Keys.DailyG_Go, Keys.CheckDays,
        };
        foreach (var world in new[] { World.Purple, World.Red, World.Blue, World.Yellow, World.Cyan, World.Green })
            keys.Add(Keys.LevelProgress(world));
        keys.Add(Keys.LevelBlack);
        for (int skin = 2; skin <= 30; skin++) keys.Add(Keys.BuySkin(skin));
        keys.AddRange([Keys.Timer, Keys.Timer2, Keys.Date, Keys.Date2, Keys.SpotWorld1, Keys.LevelW1RReward]);
        for (int level = 1; level <= 120; level++) keys.Add(Keys.LevelScore(level));
        keys.AddRange([Keys.VerifiLoginGPSNew21Levels, Keys.VVerifiLoginGPSNew21General]);
        foreach (var world in new[] { World.DarkS1, World.DarkS2, World.DarkS3, World.DarkS4 })
            keys.Add(Keys.LevelProgress(world));
        keys.Add(Keys.LevelBoss);
        foreach (var world in Worlds.All) keys.Add(Keys.LevelIndex(world));
        keys.Add(Keys.LevelBossAll);
        for (int level = 121; level <= 200; level++) keys.Add(Keys.LevelScore(level));
        keys.AddRange([Keys.IntroRWSkip, Keys.PurchaseP1, Keys.PurchaseP2, null, Keys.LevelMultiplayer, Keys.Missions]);
        for (int place = 0; place <= 4; place++) keys.Add(Keys.MissionsCount(place));
        if (keys.Count != FieldCount || keys[ReservedPosition] is not null)
            throw new InvalidOperationException($"the cloud string has {keys.Count} fields");
        return [.. keys];
    }
}
