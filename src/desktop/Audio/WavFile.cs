/*
 * Builds the file in memory the caller provides: SizeOf gives the byte count to allocate, then
 * Write fills exactly that many bytes, header first.
 */
using System.Buffers.Binary;

namespace CubeCup.Desktop.Audio;

/// <summary>A mono 16-bit PCM clip as the bytes of a .wav file (for raylib's streamed loops).</summary>
internal static class WavFile
{
    public const int HeaderSize = 44;

    /// <summary>
    /// A span shorter than SizeOf(samples.Length) makes a slice or write throw, leaving it partly
    /// filled.
    /// </summary>
    public static void Write(ReadOnlySpan<short> samples, int sampleRate, Span<byte> into)
    {
        int dataBytes = samples.Length * 2;
        "RIFF"u8.CopyTo(into);
        // The RIFF size omits its own first 8 bytes, hence 44 - 8 = 36; 100 samples give 236.
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(into[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], sampleRate);
        // Bytes per second: one channel of 2-byte samples, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(into[(HeaderSize + 2 * i)..], samples[i]);
    }

    public static int SizeOf(int sampleCount) => HeaderSize + sampleCount * 2;
}
