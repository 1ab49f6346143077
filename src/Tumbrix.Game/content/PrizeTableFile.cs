/*
 * Builds the prize list in the order of the lines, checking each for its word count, a known
 * prize, a repeat and a usable weight, and stopping with a FormatException at the first fault.
 */
using System.Globalization;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Content;

/// <summary>Reads the reward box's prize table: one prize and its weight a line. A fault names the file and the line.</summary>
public static class PrizeTableFile
{
    public static IReadOnlyList<PrizeWeight> Load(string path) => Parse(File.ReadAllText(path), path);

    public static IReadOnlyList<PrizeWeight> Parse(string text, string source)
    {
        var table = new List<PrizeWeight>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (lineNumber, w) in DataLines.Read(text))
        {
            string where = $"{source}:{lineNumber}";
            if (w.Length != 2) throw new FormatException($"{where}: a prize line is 'prize weight', found {w.Length} words");
            if (BoxSlot.Named(w[0]) is null) throw new FormatException($"{where}: '{w[0]}' is not a prize of the box");
            if (!seen.Add(w[0])) throw new FormatException($"{where}: prize '{w[0]}' is listed twice");
            // TryParse also accepts words such as "NaN" and "Infinity", so IsFinite has to refuse
            // them. Zero passes, and the invariant culture keeps "0.5" the same number on every
            // machine.
            if (!float.TryParse(w[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float weight) || !float.IsFinite(weight) || weight < 0)
                throw new FormatException($"{where}: '{w[1]}' is not a weight of zero or more");
            table.Add(new PrizeWeight(w[0], weight));
        }
        return table;
    }
}
