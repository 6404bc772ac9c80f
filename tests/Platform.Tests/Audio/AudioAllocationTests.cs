/*
 * Measures the managed memory that steady audio frames cost, through Headless.Allocated, which
 * calls the frame 600 times to warm up and then returns the least of up to three measured rounds.
 */
using CubeCup.Platform.Audio;

namespace CubeCup.Platform.Tests.Audio;

public class AudioAllocationTests
{
    [Fact]
    public void Steady_frames_allocate_nothing_with_loops_and_repeated_one_shots()
    {
        using var f = new AudioFixture(withOutput: false, s =>
        {
            s.Clip = AudioFixture.Tone("crowd", 0.5f);
            s.Loop = true;
        });
        // Built outside the measured delegate, so its sample array is not counted against the
        // frames.
        var pop = AudioFixture.Tone("pop", 0.1f);
        f.Source.Play();
        int frame = 0;

        long bytes = Headless.Allocated(600, () =>
        {
            if (++frame % 3 == 0) f.Source.PlayOneShot(pop, 0.8f);
            f.Source.Pitch = 0.95f + frame % 10 * 0.01f;
            f.Runtime.Clock.BeginFrame(1f / 60f);
            f.Runtime.Audio.Update();
        });

        Assert.Equal(0, bytes);
        Assert.True(f.Source.IsPlaying);
    }
}
