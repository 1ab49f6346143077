/*
 * Turns the catalogue text into a lookup from world and level index to row. Load reads the file
 * and passes it to Parse, which has ParseRow check each line left after comments are stripped and
 * stops at the first bad one with a FormatException naming source and line. TryLoad takes the same
 * path but hands read and format failures back as a message. The private constructor means an
 * instance exists only once the whole text has passed; a level without a row raises no error
 * there, and TryGet answers false for it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level;

/// <summary>
/// The per-level start cells and Hell clocks, read from a text file with one row per level:
/// <c>world level x z t [bridgeSet]</c>; '#' starts a comment.
/// </summary>
public sealed class LevelCatalogue
{
    private readonly Dictionary<(World, int), CatalogueRow> _rows;

    private LevelCatalogue(Dictionary<(World, int), CatalogueRow> rows) => _rows = rows;

    public IReadOnlyCollection<CatalogueRow> Rows => _rows.Values;

    public static LevelCatalogue Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Loads the catalogue for a tool, which reports the problem and stops instead of throwing.</summary>
    public static bool TryLoad(string path, [NotNullWhen(true)] out LevelCatalogue? catalogue, [NotNullWhen(false)] out string? problem)
    {
        try
        {
            catalogue = Load(path);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // Other exceptions, such as the ArgumentException for an empty path, still reach the
            // caller.
            catalogue = null;
            problem = e.Message;
            return false;
        }
    }

    public static LevelCatalogue Parse(string text, string sourceName = "catalogue")
    {
        var rows = new Dictionary<(World, int), CatalogueRow>();
        // In a CRLF file each piece keeps its '\r', which the Trim in StripComment removes.
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var content = StripComment(lines[i]);
            if (content.Length == 0)
            {
                continue;
            }

            // Skipped lines count too, so i + 1 is the line number an editor shows.
            var row = ParseRow(content, $"{sourceName}:{i + 1}");
            // TryAdd refuses a repeated level, where the indexer would silently let the later row
            // win.
            if (!rows.TryAdd((row.World, row.LevelIndex), row))
            {
                throw new FormatException($"{sourceName}:{i + 1}: {row.World} level {row.LevelIndex} appears twice");
            }
        }

        return new LevelCatalogue(rows);
    }

    /// <summary>The row of a level; only level indices 1 to 20 have one, any other index places nothing.</summary>
    public bool TryGet(World world, int levelIndex, [MaybeNullWhen(false)] out CatalogueRow row)
    {
        // Set first because the range test can skip TryGetValue, as for the index 21 that
        // LevelNext writes after 20.
        row = null;
        return levelIndex is >= 1 and <= Worlds.LevelsPerWorld && _rows.TryGetValue((world, levelIndex), out row);
    }

    private static string StripComment(string line)
    {
        var hash = line.IndexOf('#', StringComparison.Ordinal);
        return (hash < 0 ? line : line[..hash]).Trim();
    }

    private static CatalogueRow ParseRow(string content, string where)
    {
        // A null separator splits on any white space, so columns may be aligned with tabs or
        // several spaces.
        var fields = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length is not (5 or 6))
        {
            throw new FormatException($"{where}: expected 'world level x z t [bridgeSet]', found {fields.Length} fields");
        }

        if (!Worlds.TryParse(fields[0], out var world))
        {
            throw new FormatException($"{where}: unknown world '{fields[0]}'");
        }

        var level = ParseInt(fields[1], where, "level", 1, Worlds.LevelsPerWorld);
        var x = ParseFloat(fields[2], where, "x");
        var z = ParseFloat(fields[3], where, "z");
        var hell = ParseInt(fields[4], where, "t", 1, 59);
        // Written sets run from 1 to 3, so 0 can only mean the column was left out.
        var bridgeSet = fields.Length == 6 ? ParseInt(fields[5], where, "bridge set", 1, 3) : 0;
        return new CatalogueRow(world, level, x, z, hell, bridgeSet);
    }

    private static int ParseInt(string field, string where, string name, int min, int max)
    {
        // A number too large for int fails TryParse and gets the same message as one out of range.
        if (!int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            throw new FormatException($"{where}: {name} must be a whole number from {min} to {max}, found '{field}'");
        }

        return value;
    }

    private static float ParseFloat(string field, string where, string name)
    {
        // The style allows no thousands separator, so "1,5" is rejected instead of being read as
        // 15.
        if (!float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"{where}: {name} must be a number, found '{field}'");
        }

        return value;
    }
}
