/*
 * Turns the text of one race section into a RaceSection. Parse first has ReadHeader collect the
 * keys up to the 'grid:' line, then checks that the required ones are there, converts them with
 * Number and Origin, and hands the remaining lines to CourseFile.ReadPlainGrid. Header values are
 * stored with their line numbers, so a value refused later is still reported at the line it came
 * from.
 */
using System.Globalization;
using Tumbrix.Game.Level;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Content;

/// <summary>Reads a race section: a header (section, variant, origin, notes) and a plain grid whose S and E are its checkpoints.</summary>
public static class RaceSectionFile
{
    private static readonly string[] Keys = ["section", "variant", "origin", "notes"];

    public static RaceSection Parse(string text, string sourceName)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var header = new Dictionary<string, (string Value, int Line)>(StringComparer.Ordinal);
        int gridLine = ReadHeader(lines, header, sourceName);
        // The first three keys are required and the last, notes, is optional, so the order of Keys
        // matters: a new required key must go before notes and the count here must grow.
        foreach (var key in Keys.Take(3))
            if (!header.ContainsKey(key)) throw new CourseFormatException(sourceName, gridLine, $"missing header '{key}'");
        int section = Number(header["section"], 1, RaceCourse.Sections, sourceName);
        int variant = Number(header["variant"], 1, RaceCourse.Variants, sourceName);
        var origin = Origin(header["origin"], sourceName);
        var (floor, start, end) = CourseFile.ReadPlainGrid(lines, gridLine, origin, sourceName);
        string notes = header.TryGetValue("notes", out var n) ? n.Value : "";
        // ReadPlainGrid returns the end cell apart from the floor, so it is appended here as the
        // floor's last cell.
        return new RaceSection(section, variant, notes, [.. floor, end], start, end);
    }

    private static int ReadHeader(string[] lines, Dictionary<string, (string Value, int Line)> header, string sourceName)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0) continue;
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            // Refuses both a line without a colon (-1) and one with nothing before it (0).
            if (colon <= 0) throw new CourseFormatException(sourceName, i + 1, $"expected 'key: value' or 'grid:', found '{line}'");
            var key = line[..colon].Trim();
            // Counts from one for the 'grid:' line and from zero for the line after it: with
            // 'grid:' at index 4 the result is 5, which serves as the line number in errors while
            // lines[5] is the first line below.
            if (key == "grid") return i + 1;
            if (!Keys.Contains(key)) throw new CourseFormatException(sourceName, i + 1, $"unknown header '{key}'");
            // Cuts at the first colon alone, so a value may hold more: "notes: a: b" gives "a: b".
            if (!header.TryAdd(key, (line[(colon + 1)..].Trim(), i + 1))) throw new CourseFormatException(sourceName, i + 1, $"header '{key}' given twice");
        }
        throw new CourseFormatException(sourceName, lines.Length, "no 'grid:' line");
    }

    private static int Number((string Value, int Line) field, int min, int max, string sourceName) =>
        int.TryParse(field.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : throw new CourseFormatException(sourceName, field.Line, $"expected a whole number from {min} to {max}, found '{field.Value}'");

    private static Cell Origin((string Value, int Line) field, string sourceName)
    {
        // A null separator splits on any white space, so tabs or several spaces between the two
        // numbers are fine.
        var parts = field.Value.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float z)
            && Cell.TryFromCentre(x, z, out var cell))
            return cell;
        throw new CourseFormatException(sourceName, field.Line, $"origin must be a cell centre on half units, found '{field.Value}'");
    }
}
