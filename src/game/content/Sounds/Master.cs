using System.Runtime.CompilerServices;
using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The last step of every sound: no offset, no clicks, never clipped. One-shots lose any offset through a
/// gentle high-pass and fade in and out over a few milliseconds; loops lose their mean (a loop has no
/// edges to fade). Loud sounds are pushed up to a level and kept under the ceiling by a limiter.
/// </summary>
internal static class Master
{
    /// <summary>No sample goes above this.</summary>
    public const float Ceiling = 0.95f;

    private const float FadeIn = 0.003f;

    /// <summary>
    /// A one-shot with its loudest sample at <paramref name="peak"/>; with <paramref name="rms"/> it is first
    /// brought to that level and its peaks limited. Over the last <paramref name="fadeOut"/> seconds it fades
    /// away: a few milliseconds for a sound that has died already, longer where an echo is still ringing.
    /// </summary>
    public static AudioClip OneShot(string name, float[] samples, float peak = 0.9f, float rms = 0f, float fadeOut = 0.012f)
    {
        var highPass = Biquad.HighPass(22f);
        highPass.Process(samples);
        if (rms > 0f) Loudness(samples, rms, loop: false);
        Fade(samples, fadeOut);
        Mix.Normalise(samples, MathF.Min(peak, Ceiling));
        return AudioClip.FromFloats(name, samples);
    }

    /// <summary>A loop at level <paramref name="rms"/>, its peaks limited below the ceiling.</summary>
    public static AudioClip Loop(string name, float[] samples, float rms)
    {
        RemoveMean(samples);
        Loudness(samples, rms, loop: true);
        RemoveMean(samples);
        float peak = Mix.Peak(samples);
        if (peak > Ceiling) Mix.Scale(samples, Ceiling / peak);
        return AudioClip.FromFloats(name, samples);
    }

    /// <summary>Up to the level, the peaks held down; peaky sounds lose level to the limiter and go round again.</summary>
    private static void Loudness(Span<float> samples, float rms, bool loop)
    {
        for (int round = 0; round < 3; round++)
        {
            float level = Mix.Rms(samples);
            if (level <= 0f || round > 0 && level >= 0.9f * rms) return;
            Mix.Scale(samples, rms / level);
            Limiter.Apply(samples, Ceiling, loop);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Fade(Span<float> samples, float seconds)
    {
        int fadeIn = Math.Min(samples.Length / 2, Synth.Samples(FadeIn)), fadeOut = Math.Min(samples.Length / 2, Synth.Samples(seconds));
        for (int i = 0; i < fadeIn; i++) samples[i] *= Ease((float)i / fadeIn);
        for (int i = 0; i < fadeOut; i++) samples[^(i + 1)] *= Ease((float)i / fadeOut);
    }

    private static float Ease(float u) => 0.5f - 0.5f * MathF.Cos(MathF.PI * u);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RemoveMean(Span<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s;
        float mean = (float)(sum / Math.Max(1, samples.Length));
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }
}
