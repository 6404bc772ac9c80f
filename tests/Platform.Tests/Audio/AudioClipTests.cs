/*
 * Pins down how AudioClip holds its samples, in two groups. The first converts or copies the data
 * when the clip is made. The second builds clips with AudioClip.Later, which takes a promised
 * sample count, a ready check and a maker that runs when the samples are read; the Promise helper
 * counts those runs.
 */
using CubeCup.Platform.Audio;

namespace CubeCup.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Float_samples_become_16_bit_clipped_with_nan_as_silence()
    {
        var clip = AudioClip.FromFloats("kick", [0f, 0.5f, 1f, -1f, 2f, -3f, float.NaN], 22050);
        // Full scale is 32767 both ways, so -1 gives -32767, and 0.5 × 32767 = 16383.5 comes out
        // as 16384.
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

public class LaterAudioClipTests
{
    private static (AudioClip Later, Func<int> Asked) Promise(short[] made, int promised, Func<bool> ready)
    {
        int asked = 0;
        var clip = AudioClip.Later("cheer", promised, ready, () =>
        {
            asked++;
            return AudioClip.FromPcm16("cheer", made);
        });
        return (clip, () => asked);
    }

    [Fact]
    public void A_later_clip_has_its_length_at_once_and_its_samples_only_when_read()
    {
        bool made = false;
        var (clip, asked) = Promise([5, 6, 7], 3, () => made);
        // The length comes from the promised count, 3 over the default rate; the maker has not run
        // yet, as the count of 0 below shows.
        Assert.Equal((3, 3f / AudioClip.DefaultSampleRate), (clip.SampleCount, clip.Length));
        Assert.False(clip.IsReady);
        Assert.False(clip.IsSilent);
        Assert.Equal(0, asked());
        made = true;
        Assert.True(clip.IsReady);
        Assert.Equal([5, 6, 7], clip.Samples.ToArray());
        Assert.Equal(1, asked());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void A_later_clip_made_at_another_length_than_promised_fails_when_read(int promised)
    {
        var (clip, _) = Promise([5, 6, 7], promised, () => true);
        // Three samples are made, so both 2 and 4 miss; the mismatch can surface only here, where
        // the read runs the maker.
        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);
        Assert.Contains($"promised {promised} samples", e.Message);
    }

    [Fact]
    public void Made_and_silent_clips_are_ready()
    {
        Assert.True(AudioClip.FromPcm16("kick", [1]).IsReady);
        Assert.True(AudioClip.Silent("kick", 10).IsReady);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Later("bad", -1, () => true, () => AudioClip.Silent("bad", 0)));
    }
}
