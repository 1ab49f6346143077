using System.Numerics;
using System.Runtime.InteropServices;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// A fast 64-bit fingerprint of a few megabytes, to tell a cache file from the inputs it was made of and from a
/// damaged copy; each step is a bijection of the running value, so any one changed word changes the result.
/// </summary>
public static class ContentHash
{
    public const ulong Start = 0xcbf29ce484222325;
    private const ulong Prime = 0x100000001b3;

    public static ulong Of(ReadOnlySpan<byte> data, ulong hash = Start)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (ulong word in words) hash = BitOperations.RotateLeft((hash ^ word) * Prime, 29);
        foreach (byte b in data[(words.Length * sizeof(ulong))..]) hash = BitOperations.RotateLeft((hash ^ b) * Prime, 29);
        return hash;
    }
}
