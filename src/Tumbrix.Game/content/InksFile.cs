/*
 * Builds the ink table in one pass: DataLines supplies each line's words, SkinsFile's helpers
 * convert them, and the first line to fail a check stops the whole read.
 */
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Game.Content;

/// <summary>Reads the device inks: "name colour safe pattern scale" a line, '#' lines are comments. A fault names the file and the line.</summary>
public static class InksFile
{
    private const int Columns = 5;

    public static DeviceInks Parse(string text, string source)
    {
        var rows = new List<DeviceInks.Row>();
        foreach (var (lineNumber, w) in DataLines.Read(text))
        {
            string where = $"{source}:{lineNumber}";
            // Words split at white space, so a two-word name makes six columns and is refused.
            if (w.Length != Columns) throw new FormatException($"{where}: an ink has {Columns} columns (name, colour, safe colour, pattern, scale), found {w.Length}");
            var row = new DeviceInks.Row(w[0], SkinsFile.ColourAt(w[1], where), SkinsFile.ColourAt(w[2], where),
                SkinsFile.EnumAt<SurfacePattern>(w[3], where, "pattern"), SkinsFile.NumberAt(w[4], where));
            if (row.Pattern == SurfacePattern.None) throw new FormatException($"{where}: '{row.Name}' needs a pattern, so it tells apart without its colour");
            if (row.Scale <= 0f) throw new FormatException($"{where}: '{row.Name}' needs a scale above 0");
            // Caught here because the DeviceInks constructor keys its dictionary by this colour
            // and would throw an ArgumentException without a line number; names and safe colours
            // may repeat.
            if (rows.Any(r => r.Colour == row.Colour)) throw new FormatException($"{where}: the colour {w[1]} is listed twice");
            rows.Add(row);
        }
        return new DeviceInks(rows);
    }
}
