using System.Buffers.Binary;
using Tumbrix.Game.Content;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// Checks a TrueType file's table directory and table checksums before the native rasteriser reads it: that
/// rasteriser trusts every offset in the file, so a cut-off or altered font would crash the process instead of
/// failing.
/// </summary>
public static class FontFileCheck
{
    private const int DirectorySize = 12;
    private const int RecordSize = 16;
    private const int HeadChecksumAdjustment = 8;

    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <exception cref="ContentException">The font is damaged; the message says where.</exception>
    public static void Verify(string path, ReadOnlySpan<byte> font)
    {
        if (Problem(font) is { } problem) throw new ContentException($"{path}: damaged font ({problem})");
    }

    /// <summary>What is wrong with the font's structure, or null when every table is whole and intact.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < DirectorySize) return "shorter than a font header";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x74727565)) return "not a TrueType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (DirectorySize + (long)tables * RecordSize > font.Length) return "the table directory runs past the end of the file";
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            var record = font.Slice(DirectorySize + i * RecordSize, RecordSize);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length) return $"table '{tag}' runs past the end of the file";
            var table = font.Slice((int)offset, (int)length);
            if (Checksum(table, tag == "head") != checksum) return $"table '{tag}' does not match its checksum";
            found.Add(tag);
        }
        foreach (var required in RequiredTables)
            if (!found.Contains(required)) return $"no '{required}' table";
        return null;
    }

    /// <summary>The sum of the table's big-endian 32-bit words, the last one padded with zeros; "head" counts its adjustment as 0.</summary>
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        for (int i = 0; i < table.Length; i += 4)
        {
            uint word = 0;
            for (int b = 0; b < 4; b++) word = (word << 8) | (i + b < table.Length ? table[i + b] : 0u);
            if (isHead && i == HeadChecksumAdjustment) word = 0;
            sum += word;
        }
        return sum;
    }
}
