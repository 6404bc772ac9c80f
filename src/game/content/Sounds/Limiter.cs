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
        // every gain within the window is at most what its middle needs, so the average is too
        var smooth = Average(gain, look / 2, loop);
        for (int i = 0; i < n; i++) samples[i] *= smooth[i];
    }

    /// <summary>The smallest value within <paramref name="radius"/> samples either side of each sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] LeastAround(float[] values, int radius, bool loop)
    {
        int n = values.Length;
        var least = new float[n];
        // a queue of indices whose values rise from front to back: its front is the window's least
        var queue = new int[n + 2 * radius + 1];
        int head = 0, tail = 0;
        for (int j = -radius; j < n + radius; j++)
        {
            float v = At(values, j, loop);
            while (tail > head && At(values, queue[tail - 1], loop) >= v) tail--;
            queue[tail++] = j;
            int i = j - radius;
            if (i < 0) continue;
            while (queue[head] < i - radius) head++;
            least[i] = At(values, queue[head], loop);
        }
        return least;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Average(float[] values, int radius, bool loop)
    {
        int n = values.Length, width = 2 * radius + 1;
        var average = new float[n];
        double sum = 0;
        for (int j = -radius; j <= radius; j++) sum += At(values, j, loop);
        for (int i = 0; i < n; i++)
        {
            average[i] = (float)(sum / width);
            sum += At(values, i + radius + 1, loop) - At(values, i - radius, loop);
        }
        return average;
    }

    /// <summary>Outside the sound a loop wraps round; a one-shot holds its edge values.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float At(float[] values, int i, bool loop)
    {
        if ((uint)i < (uint)values.Length) return values[i];
        return loop ? values[(i % values.Length + values.Length) % values.Length] : values[Math.Clamp(i, 0, values.Length - 1)];
    }
}
