/*
 * Turns the store's dictionary into the bytes SettingsFile writes, and back again. Encode builds
 * the body first, because the end line carries a checksum of it. Decode works from the other end:
 * it splits off the end line, lets ReadEndLine verify the body, and only then has ReadEntries
 * parse it. Bad input surfaces as InvalidDataException, which SettingsFile.TryRead catches before
 * turning to the backup; a FormatException would escape it.
 */
using System.Globalization;
using System.Text;

namespace Tumbrix.Engine.Storage;

/// <summary>
/// The text form of the store: a header line, one line per key (type letter, key and value separated by tabs,
/// sorted by key) and an end line with the entry count and a SHA-256 of everything before it.
/// The end line is what makes a cut-off or altered file detectable.
/// </summary>
internal static class SettingsFileFormat
{
    private const string Header = "tumbrix-settings\t1";
    private const string EndTag = "end";

    /// <summary>
    /// Strict both ways: invalid bytes throw when decoded and unpaired surrogates throw when
    /// encoded, instead of silently becoming replacement characters.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Ordinal sorting makes equal contents give equal bytes. A store holding only the integer a =
    /// 5 gives the header line, then i, a and 5 parted by tabs, then an end line with count 1.
    /// </summary>
    public static byte[] Encode(IReadOnlyDictionary<string, StoredValue> values)
    {
        var body = new StringBuilder().Append(Header).Append('\n');
        foreach (var (key, value) in values.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            body.Append(TypeTag(value.Kind)).Append('\t')
                .Append(TextEscape.Escape(key)).Append('\t')
                .Append(ValueText(value)).Append('\n');
        }
        var bodyBytes = Utf8.GetBytes(body.ToString());
        var endLine = $"{EndTag}\t{values.Count.ToString(CultureInfo.InvariantCulture)}\t{Checksum(bodyBytes)}\n";
        return [.. bodyBytes, .. Utf8.GetBytes(endLine)];
    }

    /// <exception cref="InvalidDataException">The bytes are not a complete, intact settings file.</exception>
    public static Dictionary<string, StoredValue> Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty || bytes[^1] != (byte)'\n')
        {
            throw new InvalidDataException("truncated: no final line break");
        }
        // The final line break is cut off first, so the search finds the one before the end line.
        // With no other break it returns -1, the start becomes 0 and the body is empty.
        var endLineStart = bytes[..^1].LastIndexOf((byte)'\n') + 1;
        var body = bytes[..endLineStart];
        var expectedCount = ReadEndLine(bytes[endLineStart..^1], body);
        return ReadEntries(DecodeText(body), expectedCount);
    }

    private static int ReadEndLine(ReadOnlySpan<byte> endLine, ReadOnlySpan<byte> body)
    {
        var fields = DecodeText(endLine).Split('\t');
        if (fields.Length != 3 || fields[0] != EndTag)
        {
            throw new InvalidDataException("truncated: no end line");
        }
        if (fields[2] != Checksum(body))
        {
            throw new InvalidDataException("checksum mismatch");
        }
        // NumberStyles.None admits digits only, so the count cannot be negative. The checksum does
        // not cover this line, so ReadEntries still compares the count with the lines it finds.
        if (!int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
        {
            throw new InvalidDataException("bad entry count");
        }
        return count;
    }

    private static Dictionary<string, StoredValue> ReadEntries(string body, int expectedCount)
    {
        var lines = body.Split('\n');
        // Must come before the slice below: an empty body splits into one piece, and the slice
        // length 1 - 2 = -1 would throw another exception type.
        if (lines[0] != Header)
        {
            throw new InvalidDataException("unknown header");
        }
        // The body ends with a line break, so the last piece of the split is empty.
        var entryLines = lines.AsSpan(1, lines.Length - 2);
        if (entryLines.Length != expectedCount)
        {
            throw new InvalidDataException("entry count mismatch");
        }
        var values = new Dictionary<string, StoredValue>(expectedCount, StringComparer.Ordinal);
        foreach (var line in entryLines)
        {
            var (key, value) = ReadEntry(line);
            if (!values.TryAdd(key, value))
            {
                throw new InvalidDataException("duplicate key");
            }
        }
        return values;
    }

    private static (string Key, StoredValue Value) ReadEntry(string line)
    {
        // Escape leaves no raw tab in a key or string, so a well-formed line splits into exactly
        // three fields; an empty string value still yields an empty third one.
        var fields = line.Split('\t');
        if (fields.Length != 3)
        {
            throw new InvalidDataException("malformed entry");
        }
        var key = TextEscape.Unescape(fields[1]);
        return fields[0] switch
        {
            "i" => (key, StoredValue.OfInt(ParseInt(fields[2]))),
            "f" => (key, StoredValue.OfFloat(ParseFloat(fields[2]))),
            "s" => (key, StoredValue.OfString(TextEscape.Unescape(fields[2]))),
            _ => throw new InvalidDataException("unknown entry type"),
        };
    }

    private static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new InvalidDataException("bad integer");

    private static float ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new InvalidDataException("bad float");

    /// <summary>
    /// These letters, the formats in ValueText and the cases in ReadEntry must change together; a
    /// new kind would fall through to "s" here.
    /// </summary>
    private static string TypeTag(ValueKind kind) => kind switch
    {
        ValueKind.Int => "i",
        ValueKind.Float => "f",
        _ => "s",
    };

    /// <summary>
    /// "R" writes a float so that it parses back to the same value; small ones may use an exponent,
    /// which NumberStyles.Float accepts in ParseFloat.
    /// </summary>
    private static string ValueText(StoredValue value) => value.Kind switch
    {
        ValueKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
        ValueKind.Float => value.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => TextEscape.Escape(value.Text),
    };

    private static string DecodeText(ReadOnlySpan<byte> bytes)
    {
        try
        {
            return Utf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException("not UTF-8 text");
        }
    }

    /// <summary>
    /// ReadEndLine compares this text exactly, so the lower-case hex digits are part of the format.
    /// </summary>
    private static string Checksum(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(Sha256.Hash(bytes));
}
