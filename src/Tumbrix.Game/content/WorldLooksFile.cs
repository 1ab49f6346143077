/*
 * Builds a dictionary from world to WorldLook out of a table with eleven columns. Each row is
 * converted in full before it is stored, and any fault ends the parse with a FormatException. A
 * last pass over Worlds.All ensures that a lookup of any world listed there succeeds.
 */
using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Content;

/// <summary>Reads the table of world looks: one world a line, '#' lines are comments.</summary>
public static class WorldLooksFile
{
    public static IReadOnlyDictionary<World, WorldLook> Parse(string text, string source)
    {
        var looks = new Dictionary<World, WorldLook>();
        foreach (var (lineNumber, w) in DataLines.Read(text))
        {
            string where = $"{source}:{lineNumber}";
            if (w.Length != 11) throw new FormatException($"{where}: a look has 11 columns, found {w.Length}");
            if (!Worlds.TryParse(w[0], out var world)) throw new FormatException($"{where}: unknown world '{w[0]}'");
            if (!float.TryParse(w[5], NumberStyles.Float, CultureInfo.InvariantCulture, out var sun))
                throw new FormatException($"{where}: '{w[5]}' is not a number");
            // Reads a colour by its column index in the current row, counted from zero. Index 5 is
            // left out of the calls below because it holds the sun's intensity, parsed above as a
            // number.
            Colour C(int col) => Colour.TryFromHex(w[col], out var c) ? c : throw new FormatException($"{where}: '{w[col]}' is not a colour #RRGGBB or #RRGGBBAA");
            looks[world] = new WorldLook(world, C(1), C(2), C(3), C(4), sun, C(6), C(7), C(8), C(9), C(10));
        }
        foreach (var world in Worlds.All)
            if (!looks.ContainsKey(world)) throw new FormatException($"{source}: no look for {world}");
        return looks;
    }
}
