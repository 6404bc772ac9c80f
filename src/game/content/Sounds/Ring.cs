using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// One mode of a struck object: a sine at <see cref="Frequency"/> that dies away with time constant
/// <see cref="Decay"/>. A handful of them at inharmonic ratios make metal ring or ice tinkle.
/// </summary>
internal readonly record struct Ring(float Frequency, float Amplitude, float Decay, float Attack = 0.0005f)
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> samples, int start)
    {
        int length = Synth.Samples(Attack + Decay * 9f);
        // a rotating phasor shrinking each sample: one complex multiply instead of a sine and an exponential
        double w = Synth.TwoPi * (double)Frequency / Synth.Rate, shrink = Math.Exp(-1.0 / (Decay * Synth.Rate));
        double stepRe = Math.Cos(w) * shrink, stepIm = Math.Sin(w) * shrink;
        double re = 1, im = 0;
        int attack = Math.Max(1, Synth.Samples(Attack));
        for (int i = 0; i < length && start + i < samples.Length; i++)
        {
            if (start + i >= 0) samples[start + i] += Amplitude * (float)im * MathF.Min(1f, (float)i / attack);
            (re, im) = (re * stepRe - im * stepIm, re * stepIm + im * stepRe);
        }
    }
}
