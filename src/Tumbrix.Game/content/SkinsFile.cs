/*
 * Builds the SkinLooks from a text table, one row a skin. Parse checks the column count and the
 * skin number itself and passes the other typed columns to ColourAt, NumberAt and EnumAt, which
 * throw with the position they are given. After the last row it checks that no skin is missing, so
 * a table either loads whole or not at all.
 */
using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Content;

/// <summary>Reads the thirty skins: one skin a line, '#' lines are comments. A fault names the file and the line.</summary>
public static class SkinsFile
{
    private const int Columns = 9;

    public static SkinLooks Load(string path) => Parse(File.ReadAllText(path), path);

    public static SkinLooks Parse(string text, string source)
    {
        var looks = new List<SkinLook>();
        var seen = new HashSet<int>();
        foreach (var (lineNumber, w) in DataLines.Read(text))
        {
            string where = $"{source}:{lineNumber}";
            if (w.Length != Columns) throw new FormatException($"{where}: a skin has {Columns} columns, found {w.Length}");
            // NumberStyles.None admits digits only, so "+3" and "-3" are refused before the range
            // is tested.
            if (!int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int number) || !SkinLooks.IsSkin(number))
                throw new FormatException($"{where}: '{w[0]}' is not a skin number from 1 to {SkinLooks.Count}");
            if (!seen.Add(number)) throw new FormatException($"{where}: skin {number} is listed twice");
            // Two columns have a word in place of a colour: "world" in the third stores null, and
            // "-" in the last stores white.
            looks.Add(new SkinLook(
                number,
                w[1],
                w[2] == "world" ? null : ColourAt(w[2], where),
                ColourAt(w[3], where),
                EnumAt<SurfacePattern>(w[4], where, "pattern"),
                NumberAt(w[5], where),
                NumberAt(w[6], where),
                EnumAt<SkinExtra>(w[7], where, "extra"),
                w[8] == "-" ? Colour.White : ColourAt(w[8], where)));
        }
        // With repeats and numbers out of range already refused, this leaves exactly one look for
        // each number from 1 to Count, though in the order of the lines.
        for (int n = 1; n <= SkinLooks.Count; n++)
            if (!seen.Contains(n)) throw new FormatException($"{source}: no line for skin {n}");
        return new SkinLooks(looks);
    }

    internal static Colour ColourAt(string word, string where)
    {
        try
        {
            // A word without '#' and one that FromHex refuses both end at the throw below, which
            // adds the position that FromHex's own exception lacks.
            if (word.StartsWith('#')) return Colour.FromHex(word);
        }
        catch (FormatException)
        {
        }
        throw new FormatException($"{where}: '{word}' is not a colour #RRGGBB");
    }

    internal static float NumberAt(string word, string where) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) && v >= 0
            ? v
            : throw new FormatException($"{where}: '{word}' is not a number of zero or more");

    /// <summary>
    /// Enum.TryParse also takes numeric text, even for a value the enum does not define, so a word
    /// of digits such as "7" is refused first. Case is ignored.
    /// </summary>
    internal static T EnumAt<T>(string word, string where, string what) where T : struct, Enum =>
        !word.All(char.IsDigit) && Enum.TryParse<T>(word, ignoreCase: true, out var value)
            ? value
            : throw new FormatException($"{where}: unknown {what} '{word}' (one of {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()})");
}
