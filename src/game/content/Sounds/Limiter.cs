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
        Average(gain, look / 2, loop, need);
        for (int i = 0; i < n; i++) samples[i] *= need[i];
    }

    /// <summary>The smallest value within <paramref name="radius"/> samples either side of each sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] LeastAround(float[] values, int radius, bool loop)
    {
        int n = values.Length;
        var least = new float[n];
        // a ring of indices whose values rise from its front to its back: the front is the window's least
        int size = 2 * radius + 2;
        var ring = new int[size];
        int head = 0, count = 0;
        for (int j = -radius; j < n + radius; j++)
        {
            float v = At(values, j, loop);
            while (count > 0 && At(values, ring[(head + count - 1) % size], loop) >= v) count--;
            ring[(head + count++) % size] = j;
            int i = j - radius;
            if (i < 0) continue;
            if (ring[head] < i - radius)
            {
                head = (head + 1) % size;
                count--;
            }
            least[i] = At(values, ring[head], loop);
        }
        return least;
    }

    /// <summary>The mean of each sample's window of <paramref name="radius"/> either side, written into <paramref name="into"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Average(float[] values, int radius, bool loop, float[] into)
    {
        int width = 2 * radius + 1;
        double sum = 0;
        for (int j = -radius; j < radius; j++) sum += At(values, j, loop);
        for (int i = 0; i < values.Length; i++)
        {
            sum += At(values, i + radius, loop);
            into[i] = (float)(sum / width);
            sum -= At(values, i - radius, loop);
        }
    }

    /// <summary>Past its ends a loop goes on round from its other end, a one-shot holds its edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float At(float[] values, int i, bool loop)
    {
        int n = values.Length;
        if ((uint)i < (uint)n) return values[i];
        return loop ? values[(i % n + n) % n] : values[i < 0 ? 0 : n - 1];
    }
}
