/*
 * Turns the links' configuration text into a LinkTargets in one pass: DataLines.Read yields
 * numbered lists of words, each is checked, and the first bad line ends the parse with a
 * FormatException.
 */
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Content;

/// <summary>The links' configuration: one "name value" a line, names from <see cref="LinkTargets.Names"/>, each once.</summary>
public static class LinksFile
{
    public static LinkTargets Parse(string text, string source)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (line, words) in DataLines.Read(text))
        {
            string where = $"{source}:{line}";
            if (words.Length != 2) throw new FormatException($"{where}: expected a name and one value, found {words.Length} words");
            if (!LinkTargets.Names.Contains(words[0])) throw new FormatException($"{where}: unknown setting '{words[0]}' ({string.Join(", ", LinkTargets.Names)})");
            if (!values.TryAdd(words[0], words[1])) throw new FormatException($"{where}: '{words[0]}' is set twice");
        }
        // A name the text never sets raises no error here; LinkTargets receives just the pairs
        // found.
        return new LinkTargets(values);
    }
}
