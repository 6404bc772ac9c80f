/*
 * Writes a short clip through WavFile and reads the header fields back at their byte offsets, then
 * the samples behind the header.
 */
using System.Buffers.Binary;
using System.Text;
using CubeCup.Desktop.Audio;

namespace CubeCup.Desktop.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void A_clip_becomes_a_mono_16_bit_wav_with_its_rate_and_samples()
    {
        // The two extremes of short would expose any scaling or clipping on the way.
        short[] samples = [0, 1000, -1000, short.MaxValue, short.MinValue];
        var bytes = new byte[WavFile.SizeOf(samples.Length)];
        WavFile.Write(samples, 22050, bytes);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        // The data size counts bytes: five samples of two bytes make 10.
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // The RIFF size leaves out the first 8 bytes, which are the tag and the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(WavFile.HeaderSize + 2 * i)));
    }
}
