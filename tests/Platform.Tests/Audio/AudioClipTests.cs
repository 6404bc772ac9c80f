using CubeCup.Platform.Audio;

namespace CubeCup.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Float_samples_become_16_bit_clipped_with_nan_as_silence()
    {
        var clip = AudioClip.FromFloats("kick", [0f, 0.5f, 1f, -1f, 2f, -3f, float.NaN], 22050);
        Assert.Equal([0, 16384, 32767, -32767, 32767, -32767, 0], clip.Samples.ToArray().Select(s => (int)s));
        Assert.Equal(7, clip.SampleCount);
        Assert.Equal(7f / 22050f, clip.Length);
    }

    [Fact]
    public void A_clip_copies_its_samples_and_needs_a_positive_rate()
    {
        short[] pcm = [1, 2, 3, 4];
        var clip = AudioClip.FromPcm16("click", pcm, 4);
        pcm[0] = 99;
        Assert.Equal(1, clip.Samples[0]);
        Assert.Equal(1f, clip.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromPcm16("bad", pcm, 0));
    }
}
