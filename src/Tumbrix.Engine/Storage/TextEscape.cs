/*
 * Keeps tabs and line breaks inside keys and values from being taken for the separators of
 * SettingsFileFormat. Escape works one UTF-16 unit at a time, and Unescape reverses it, so a round
 * trip returns the same string. Malformed escapes throw InvalidDataException, the type the loading
 * code treats as damage.
 */
using System.Globalization;
using System.Text;

namespace Tumbrix.Engine.Storage;

/// <summary>
/// Backslash escapes for keys and string values in the settings file, so a line holds exactly one entry.
/// Control characters and unpaired surrogates become \uXXXX, since they would not survive UTF-8 as they are.
/// </summary>
internal static class TextEscape
{
    public static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\\': escaped.Append(@"\\"); break;
                case '\t': escaped.Append(@"\t"); break;
                case '\n': escaped.Append(@"\n"); break;
                case '\r': escaped.Append(@"\r"); break;
                default:
                    if (char.IsControl(c) || IsUnpairedSurrogate(text, i))
                    {
                        escaped.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        escaped.Append(c);
                    }
                    break;
            }
        }
        return escaped.ToString();
    }

    /// <exception cref="InvalidDataException">The text holds an escape this class never writes.</exception>
    public static string Unescape(string text)
    {
        var plain = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\')
            {
                plain.Append(text[i]);
                continue;
            }
            // Steps onto the character after the backslash, so an escaped backslash is consumed
            // whole and cannot start another escape.
            if (++i == text.Length)
            {
                throw new InvalidDataException("escape at end of text");
            }
            switch (text[i])
            {
                case '\\': plain.Append('\\'); break;
                case 't': plain.Append('\t'); break;
                case 'n': plain.Append('\n'); break;
                case 'r': plain.Append('\r'); break;
                case 'u':
                    // Here i is on the u and the digits are at i + 1 to i + 4. Adding 4 stops on
                    // the last digit, and the loop's own increment moves past it.
                    plain.Append(ReadCodeUnit(text, i + 1));
                    i += 4;
                    break;
                default: throw new InvalidDataException($"unknown escape \\{text[i]}");
            }
        }
        return plain.ToString();
    }

    private static char ReadCodeUnit(string text, int start)
    {
        // The length test runs first because AsSpan would throw ArgumentOutOfRangeException on a
        // short tail.
        if (start + 4 > text.Length
            || !ushort.TryParse(text.AsSpan(start, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var unit))
        {
            throw new InvalidDataException("bad \\u escape");
        }
        return (char)unit;
    }

    /// <summary>
    /// Looks at direct neighbours only: in high, high, low the first unit is unpaired and the other
    /// two form a pair.
    /// </summary>
    private static bool IsUnpairedSurrogate(string text, int index)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c))
        {
            return index + 1 == text.Length || !char.IsLowSurrogate(text[index + 1]);
        }
        return char.IsLowSurrogate(c) && (index == 0 || !char.IsHighSurrogate(text[index - 1]));
    }
}
