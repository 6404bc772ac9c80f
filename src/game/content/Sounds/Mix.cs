/*
 * Changes sample buffers in place: a layer's RMS or a buffer's peak is measured first, then turned
 * into the single gain that the adding or scaling loop applies throughout.
 */
using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>Adding and scaling whole layers.</summary>
internal static class Mix
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> into, ReadOnlySpan<float> layer, float gain = 1f, int offset = 0)
    {
        for (int i = 0; i < layer.Length; i++)
        {
            int at = offset + i;
            // The cast turns a negative index into a huge one, so one test drops samples before
            // the start and past the end.
            if ((uint)at < (uint)into.Length) into[at] += layer[i] * gain;
        }
    }

    /// <summary>Adds <paramref name="layer"/> at <paramref name="ratio"/> times the level (RMS) of what is there already.</summary>
    public static void Blend(Span<float> into, ReadOnlySpan<float> layer, float ratio)
    {
        float level = Rms(layer);
        // A silent layer would divide by zero; with levels 0.2 in the mix and 0.5 in the layer,
        // ratio 0.5 gives gain 0.2.
        if (level > 0f) Add(into, layer, ratio * Rms(into) / level);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        // Summing in double keeps small squares from vanishing in a long buffer's total.
        foreach (float s in samples) sum += s * s;
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales the layer so its loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalise(Span<float> samples, float peak)
    {
        float p = Peak(samples);
        // Silence stays as it is; quieter sounds are raised too.
        if (p > 0f) Scale(samples, peak / p);
    }
}
