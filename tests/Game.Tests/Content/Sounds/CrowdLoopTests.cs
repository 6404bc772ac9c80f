/*
 * Checks that crowd loops can repeat without a noticeable join, and that they are distinct from
 * one another. Clips come from the shared match bank, are turned into floats and then measured
 * with the SoundMeasure helpers. The join is judged twice: as a single step from last sample to
 * first, and as a stretch of sound laid across it. Limits come from the same loop's own sound, so
 * a change in mastering level does not upset them.
 */
using CubeCup.Game.Content.Sounds;
using CubeCup.Platform.Audio;
using static CubeCup.Game.Tests.Content.Sounds.SoundMeasure;

namespace CubeCup.Game.Tests.Content.Sounds;

public class CrowdLoopTests
{
    private static IReadOnlyList<AudioClip> Loops => MatchSounds.Shared.CrowdLoops;

    public static TheoryData<int> Indices => [0, 1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Indices))]
    public void The_end_steps_onto_the_start_like_any_two_neighbouring_samples(int loop)
    {
        var s = Loops[loop].Floats();
        var steps = SortedSteps(s);
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= steps[^1], $"seam step {seam} beyond the largest step {steps[^1]}");
        // and no bigger than the steps of the sound right round the seam: a click in a quiet stretch stands out
        int near = AudioClip.DefaultSampleRate / 50;
        float[] around = [.. s.AsSpan(s.Length - near).ToArray(), .. s.AsSpan(0, near).ToArray()];
        // The two halves are measured apart so that the seam step, which lies between them in the
        // joined array, is in neither; otherwise the next check could not fail.
        float before = SortedSteps(around.AsSpan(0, near))[^1], after = SortedSteps(around.AsSpan(near))[^1];
        Assert.True(seam <= MathF.Max(before, after), $"seam step {seam} beyond the steps 20 ms either side ({before}, {after})");
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Across_the_seam_the_loop_sounds_as_it_does_everywhere_else(int loop)
    {
        var s = Loops[loop].Floats();
        const int half = 4096;
        float[] seam = [.. s.AsSpan(s.Length - half).ToArray(), .. s.AsSpan(0, half).ToArray()];
        var levels = new List<float>();
        var roughness = new List<float>();
        // Windows of 8192 samples advance by 4096 and stay clear of the first and last 4096, the
        // very samples that form the seam stretch.
        for (int at = half; at + 2 * half <= s.Length - half; at += half)
        {
            levels.Add(Rms(s.AsSpan(at, 2 * half)));
            roughness.Add(Roughness(s.AsSpan(at, 2 * half)));
        }
        Assert.InRange(Rms(seam), 0.8f * levels.Min(), 1.25f * levels.Max());
        Assert.InRange(Roughness(seam), 0.8f * roughness.Min(), 1.25f * roughness.Max());
    }

    [Fact]
    public void The_five_crowds_are_different_sounds()
    {
        var loops = Loops.Select(l => l.Floats()).ToArray();
        var colours = loops.Select(l => OctaveColour(l)).ToArray();
        var rhythms = loops.Select(l => Loudness(l, 0.05f)).ToArray();
        for (int a = 0; a < loops.Length; a++)
            for (int b = a + 1; b < loops.Length; b++)
            {
                Assert.InRange(Correlation(loops[a], loops[b]), -0.1, 0.1);
                // not the same crowd either: their colour or the way their loudness moves tells them apart
                double colour = colours[a].Zip(colours[b]).Max(p => Math.Abs(p.First - p.Second));
                // Correlation does not remove the mean, so positive loudness levels would look
                // alike whatever their movement: [1, 2] against [2, 1] gives 0.8 raw but -1 once
                // centred.
                double rhythm = Correlation(Centred(rhythms[a]), Centred(rhythms[b]));
                Assert.True(colour > 3 || rhythm < 0.5, $"loops {a} and {b}: colours within {colour:0.0} dB, loudness moving alike ({rhythm:0.00})");
            }
    }

    private static float[] Centred(float[] levels)
    {
        float mean = levels.Average();
        return [.. levels.Select(l => l - mean)];
    }
}
