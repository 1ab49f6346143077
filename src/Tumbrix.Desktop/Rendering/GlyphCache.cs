using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// Rasterised glyph sheets kept on disk, so later starts skip the rasteriser. A file is used only when it was
/// made from the same font file, glyph set and size and its contents are whole; anything else is rasterised
/// again and written anew. A cache that cannot be read or written costs time, never the start.
/// </summary>
public static unsafe class GlyphCache
{
    // Raised whenever the layout below or the way a sheet is made changes, so older files are made again.
    private const int FormatVersion = 1;
    private const int HeaderSize = 48;
    private const int MaxSide = 16384;
    private const int MaxMipmaps = 15;
    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("TBXGLYPH");

    /// <summary>The sheet from <paramref name="cacheFile"/> when it matches the font, glyph set and size; otherwise rasterised and stored there.</summary>
    public static GlyphSheet Load(string fontPath, int size, int[] codepoints, string cacheFile)
    {
        ulong key = Key(fontPath, size, codepoints);
        if (Read(cacheFile, key, fontPath, size, codepoints.Length) is { } cached) return cached;
        var sheet = GlyphSheet.Rasterise(fontPath, size, codepoints);
        Write(cacheFile, key, sheet);
        return sheet;
    }

    private static ulong Key(string fontPath, int size, int[] codepoints)
    {
        Span<int> settings = [FormatVersion, size, GlyphSheet.Padding];
        ulong hash = FontHash(fontPath);
        hash = ContentHash.Of(MemoryMarshal.AsBytes(codepoints.AsSpan()), hash);
        return ContentHash.Of(MemoryMarshal.AsBytes(settings), hash);
    }

    /// <summary>The font file's hash, read in pieces small enough to leave the managed heap as it was.</summary>
    private static ulong FontHash(string fontPath)
    {
        GlyphSheet.RequireFont(fontPath);
        using var stream = PlainFiles.OpenRead(fontPath);
        // A whole number of 8-byte words, so hashing piece by piece is hashing the file.
        Span<byte> piece = stackalloc byte[16 * 1024];
        ulong hash = ContentHash.Start;
        int read;
        while ((read = stream.ReadAtLeast(piece, piece.Length, throwOnEndOfStream: false)) > 0) hash = ContentHash.Of(piece[..read], hash);
        return hash;
    }

    // Read piece by piece, the atlas straight into the memory its texture is made from: a whole-file copy would
    // stay on the managed heap, megabytes of the start's peak, until a full collection.
    private static GlyphSheet? Read(string cacheFile, ulong key, string fontPath, int size, int count)
    {
        try
        {
            if (!File.Exists(cacheFile)) return null;
            // A pipe or device in the file's place is not waited on: it is a miss, and the write replaces it.
            using var stream = PlainFiles.OpenRead(cacheFile);
            return Read(stream, key, fontPath, size, count);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static GlyphSheet? Read(FileStream stream, ulong key, string fontPath, int size, int count)
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        if (stream.Length < HeaderSize) return null;
        stream.ReadExactly(header);
        if (!header[..Magic.Length].SequenceEqual(Magic)) return null;
        var fields = header[Magic.Length..];
        if (BinaryPrimitives.ReadUInt64LittleEndian(fields) != key) return null;
        ulong bodyHash = BinaryPrimitives.ReadUInt64LittleEndian(fields[8..]);
        int storedCount = BinaryPrimitives.ReadInt32LittleEndian(fields[16..]);
        int width = BinaryPrimitives.ReadInt32LittleEndian(fields[20..]);
        int height = BinaryPrimitives.ReadInt32LittleEndian(fields[24..]);
        int mipmaps = BinaryPrimitives.ReadInt32LittleEndian(fields[28..]);
        int format = BinaryPrimitives.ReadInt32LittleEndian(fields[32..]);
        int atlasBytes = BinaryPrimitives.ReadInt32LittleEndian(fields[36..]);
        if (storedCount != count || width is < 1 or > MaxSide || height is < 1 or > MaxSide) return null;
        if (mipmaps is < 1 or > MaxMipmaps || format != (int)PixelFormat.UncompressedGrayAlpha) return null;
        if (atlasBytes != AtlasBytes(width, height, mipmaps)) return null;
        var records = new byte[count * 2 * GlyphSheet.RecordSize];
        if (stream.Length != HeaderSize + (long)records.Length + atlasBytes) return null;
        stream.ReadExactly(records);
        byte* pixels = (byte*)Raylib.MemAlloc((uint)atlasBytes);
        if (!ReadAtlas(stream, new Span<byte>(pixels, atlasBytes), records, bodyHash))
        {
            Raylib.MemFree(pixels);
            return null;
        }
        var atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedGrayAlpha };
        return FromRecords(records, fontPath, size, count, atlas);
    }

    /// <summary>Reads the pixels; true when they and the records make the body the header's hash was taken of.</summary>
    private static bool ReadAtlas(FileStream stream, Span<byte> pixels, byte[] records, ulong bodyHash)
    {
        try
        {
            stream.ReadExactly(pixels);
        }
        catch (IOException)
        {
            return false;
        }
        // The records are a whole number of 8-byte words, so hashing them and then the pixels is hashing the body.
        return ContentHash.Of(pixels, ContentHash.Of(records)) == bodyHash;
    }

    private static GlyphSheet FromRecords(ReadOnlySpan<byte> records, string fontPath, int size, int count, Image atlas)
    {
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (int i = 0; i < count; i++)
        {
            var g = records.Slice(i * GlyphSheet.RecordSize, GlyphSheet.RecordSize);
            glyphs[i] = new GlyphInfo
            {
                Value = BinaryPrimitives.ReadInt32LittleEndian(g),
                OffsetX = BinaryPrimitives.ReadInt32LittleEndian(g[4..]),
                OffsetY = BinaryPrimitives.ReadInt32LittleEndian(g[8..]),
                AdvanceX = BinaryPrimitives.ReadInt32LittleEndian(g[12..]),
            };
            var r = records.Slice((count + i) * GlyphSheet.RecordSize, GlyphSheet.RecordSize);
            recs[i] = new Rectangle(
                BinaryPrimitives.ReadSingleLittleEndian(r), BinaryPrimitives.ReadSingleLittleEndian(r[4..]),
                BinaryPrimitives.ReadSingleLittleEndian(r[8..]), BinaryPrimitives.ReadSingleLittleEndian(r[12..]));
        }
        return new GlyphSheet(fontPath, size, glyphs, recs, atlas, count, fromCache: true);
    }

    /// <summary>Writes through a temporary file, so an interrupted write never leaves a half file under the cache's name.</summary>
    private static void Write(string cacheFile, ulong key, GlyphSheet sheet)
    {
        byte[] body = sheet.Body();
        var header = new byte[HeaderSize];
        Magic.CopyTo(header, 0);
        var fields = header.AsSpan(Magic.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(fields, key);
        BinaryPrimitives.WriteUInt64LittleEndian(fields[8..], ContentHash.Of(body));
        BinaryPrimitives.WriteInt32LittleEndian(fields[16..], sheet.Count);
        BinaryPrimitives.WriteInt32LittleEndian(fields[20..], sheet.Width);
        BinaryPrimitives.WriteInt32LittleEndian(fields[24..], sheet.Height);
        BinaryPrimitives.WriteInt32LittleEndian(fields[28..], sheet.Mipmaps);
        BinaryPrimitives.WriteInt32LittleEndian(fields[32..], (int)PixelFormat.UncompressedGrayAlpha);
        BinaryPrimitives.WriteInt32LittleEndian(fields[36..], AtlasBytes(sheet.Width, sheet.Height, sheet.Mipmaps));
        string temporary = cacheFile + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(cacheFile))!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                stream.Write(header);
                stream.Write(body);
            }
            File.Move(temporary, cacheFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write to replace.
        }
    }

    /// <summary>The bytes of a two-byte-a-pixel image and its mipmaps, halving each side down to one pixel as the texture upload reads them.</summary>
    public static int AtlasBytes(int width, int height, int mipmaps)
    {
        long total = 0;
        for (int level = 0; level < mipmaps; level++)
        {
            total += (long)width * height * 2;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total > int.MaxValue ? -1 : (int)total;
    }
}
