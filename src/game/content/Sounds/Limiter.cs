using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// Keeps a loud sound under a ceiling without flattening its peaks: the gain eases down just before each
/// peak that would pass the ceiling and comes back up slowly after it, so a clap stays a clap. A loop's gain
/// is worked out round its seam, as if it had been playing all along.
/// </summary>
internal static class Limiter
{
    private const float LookAhead = 0.004f, Release = 0.08f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<float> samples, float ceiling, bool loop)
    {
        if (Mix.Peak(samples) <= ceiling) return;
        int n = samples.Length, look = Math.Max(1, Synth.Samples(LookAhead));
        var need = new float[n];
        for (int i = 0; i < n; i++) need[i] = MathF.Min(1f, ceiling / MathF.Max(MathF.Abs(samples[i]), 1e-9f));
        var gain = LeastAround(need, look, loop);
        // back up slowly after a peak; a loop goes round twice so its start follows on from its end
        float up = 1f - MathF.Exp(-1f / (Release * Synth.Rate)), g = 1f;
        for (int pass = loop ? 2 : 1; pass > 0; pass--)
            for (int i = 0; i < n; i++)
            {
                g = MathF.Min(gain[i], g + (1f - g) * up);
                if (pass == 1) gain[i] = g;
            }
        // every gain within the window is at most what its middle needs, so their average is too
        var smooth = Average(gain, look / 2, loop);
        for (int i = 0; i < n; i++) samples[i] *= smooth[i];
    }

    /// <summary>The smallest value within <paramref name="radius"/> samples either side of each sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] LeastAround(float[] values, int radius, bool loop)
    {
        var padded = Padded(values, radius, loop);
        var least = new float[values.Length];
        // indices whose values rise from the front of the queue to its back: the front is the window's least
        var queue = new int[padded.Length];
        int head = 0, tail = 0;
        for (int j = 0; j < padded.Length; j++)
        {
            float v = padded[j];
            while (tail > head && padded[queue[tail - 1]] >= v) tail--;
            queue[tail++] = j;
            int i = j - 2 * radius;
            if (i < 0) continue;
            if (queue[head] < i) head++;
            least[i] = padded[queue[head]];
        }
        return least;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Average(float[] values, int radius, bool loop)
    {
        var padded = Padded(values, radius, loop);
        var average = new float[values.Length];
        int width = 2 * radius + 1;
        double sum = 0;
        for (int j = 0; j < width - 1; j++) sum += padded[j];
        for (int i = 0; i < average.Length; i++)
        {
            sum += padded[i + width - 1];
            average[i] = (float)(sum / width);
            sum -= padded[i];
        }
        return average;
    }

    /// <summary>The values with <paramref name="radius"/> more at each end: a loop's own other end, a one-shot's edge held.</summary>
    private static float[] Padded(float[] values, int radius, bool loop)
    {
        int n = values.Length;
        var padded = new float[n + 2 * radius];
        values.CopyTo(padded, radius);
        for (int k = 0; k < radius; k++)
        {
            padded[k] = loop ? values[((k - radius) % n + n) % n] : values[0];
            padded[radius + n + k] = loop ? values[k % n] : values[n - 1];
        }
        return padded;
    }
}
