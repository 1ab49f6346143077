/*
 * Builds a complete WAV file in memory: Encode writes the header, then the samples as converted by
 * ToPcm.
 */
using System.Buffers.Binary;

namespace Tumbrix.Desktop.Audio.Synth;

/// <summary>Mono 16-bit PCM in a RIFF/WAVE container, for the audio library's streaming decoder.</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 1000 samples make a file of 2044 bytes
        // and a size of 2036.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: one channel of two bytes per sample, matching the block size of 2
        // below.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], ToPcm(samples[i]));
        return bytes;
    }

    /// <summary>
    /// Louder samples are clamped, not wrapped: 1.2 gives 39320, then 32767.
    /// </summary>
    public static short ToPcm(float sample) => (short)Math.Clamp((int)MathF.Round(sample * 32767f), -32767, 32767);
}
