using CubeCup.Platform.Audio;

namespace CubeCup.Game.Tests.Content.Sounds;

/// <summary>What a listener would notice, measured: level, offset, steps, pitch, loudness over time.</summary>
internal static class SoundMeasure
{
    public static float[] Floats(this AudioClip clip)
    {
        var pcm = clip.Samples;
        var s = new float[pcm.Length];
        for (int i = 0; i < s.Length; i++) s[i] = pcm[i] / (float)short.MaxValue;
        return s;
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        foreach (float x in s) peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += (double)x * x;
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    public static float Mean(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x;
        return (float)(sum / Math.Max(1, s.Length));
    }

    /// <summary>Every step from one sample to the next, sorted.</summary>
    public static float[] SortedSteps(ReadOnlySpan<float> s)
    {
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        return steps;
    }

    /// <summary>The loudness (RMS) of successive windows of <paramref name="seconds"/>.</summary>
    public static float[] Loudness(ReadOnlySpan<float> s, float seconds)
    {
        int w = (int)(seconds * AudioClip.DefaultSampleRate);
        var levels = new float[s.Length / w];
        for (int i = 0; i < levels.Length; i++) levels[i] = Rms(s.Slice(i * w, w));
        return levels;
    }

    /// <summary>Rough brightness: the level of the sample-to-sample change against the level itself.</summary>
    public static float Roughness(ReadOnlySpan<float> s)
    {
        double change = 0, level = 0;
        for (int i = 1; i < s.Length; i++)
        {
            change += (double)(s[i] - s[i - 1]) * (s[i] - s[i - 1]);
            level += (double)s[i] * s[i];
        }
        return (float)Math.Sqrt(change / Math.Max(level, 1e-12));
    }

    /// <summary>The power of one frequency in a stretch, by a single-bin Fourier sum (Goertzel).</summary>
    public static double Power(ReadOnlySpan<float> s, float hz)
    {
        double w = 2 * Math.PI * hz / AudioClip.DefaultSampleRate, k = 2 * Math.Cos(w), a = 0, b = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // a Hann window keeps a strong tone from leaking into its neighbours
            double x = s[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (s.Length - 1)));
            (a, b) = (x + k * a - b, a);
        }
        return (a * a + b * b - k * a * b) / s.Length;
    }

    /// <summary>The strongest frequency between <paramref name="low"/> and <paramref name="high"/> Hz, in steps of <paramref name="step"/>.</summary>
    public static float Dominant(ReadOnlySpan<float> s, float low, float high, float step)
    {
        float best = low;
        double bestPower = -1;
        for (float f = low; f <= high; f += step)
        {
            double p = Power(s, f);
            if (p > bestPower) (best, bestPower) = (f, p);
        }
        return best;
    }

    /// <summary>Power summed over octave bands from 62.5 Hz to 16 kHz, in decibels: a sound's long-term colour.</summary>
    public static double[] OctaveColour(ReadOnlySpan<float> s)
    {
        var bands = new double[9];
        int window = 4096;
        for (int start = 0; start + window <= s.Length; start += window * 4)
        {
            var stretch = s.Slice(start, window);
            for (int b = 0; b < bands.Length; b++)
            {
                float centre = 62.5f * MathF.Pow(2f, b);
                for (int k = -2; k <= 2; k++) bands[b] += Power(stretch, centre * MathF.Pow(2f, k / 5f));
            }
        }
        return [.. bands.Select(p => 10 * Math.Log10(p + 1e-20))];
    }

    /// <summary>How alike two signals are, sample by sample, over the shorter one: 1 the same, 0 unrelated.</summary>
    public static double Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        int n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++)
        {
            ab += (double)a[i] * b[i];
            aa += (double)a[i] * a[i];
            bb += (double)b[i] * b[i];
        }
        return ab / Math.Sqrt(aa * bb + 1e-30);
    }
}
