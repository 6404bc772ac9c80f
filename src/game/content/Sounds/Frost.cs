using System.Runtime.CompilerServices;
using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// Ice closing round the rival: a crunch as it forms, then a crackle of tiny cracks that thins out, glassy
/// tinks of the ice settling, a high shimmer that twinkles and fades, all over a cold breath of air.
/// </summary>
internal static class Frost
{
    private const float Length = 1.15f;

    public static AudioClip Build()
    {
        var random = new SoundRandom(71);
        var s = Synth.Buffer(Length + 0.25f);
        Breath(s, random.Fork());
        new NoiseBurst(0.5f, 0.001f, 0.03f).AddTo(s, 0, random, Biquad.LowPass(1400f, 0.8f));
        Crackle(s, random.Fork());
        Shimmer(s, random.Fork());
        new Reverb(decay: 1.3f, wet: 0.22f, damping: 0.2f).Process(s);
        return Master.OneShot("frost", s, peak: 0.88f, fadeOut: 0.2f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Breath(float[] s, SoundRandom random)
    {
        var air = Noise.White(random, Synth.Samples(Length));
        Biquad.HighPass(2800f).Process(air);
        Biquad.LowPass(9000f).Process(air);
        new Envelope((0f, 0f), (0.06f, 0.14f), (0.3f, 0.09f), (Length, 0f)).Apply(air);
        Mix.Add(s, air);
    }

    /// <summary>Cracks come thick at first and thin out; some are clicks, some ring like glass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Crackle(float[] s, SoundRandom random)
    {
        float t = 0.005f;
        while (t < Length - 0.15f)
        {
            int at = Synth.Samples(t);
            float level = random.Range(0.12f, 0.35f) * MathF.Exp(-t / 0.5f);
            new NoiseBurst(level, 0.0002f, random.Range(0.0004f, 0.0015f)).AddTo(s, at, random, Biquad.BandPass(random.Range(2800f, 7000f), 1.4f));
            if (random.Next() < 0.4f) new Ring(random.Range(3000f, 7500f), level * 0.5f, random.Range(0.015f, 0.06f)).AddTo(s, at);
            t += random.Range(0.002f, 0.012f) * MathF.Exp(t / 0.35f);
        }
    }

    /// <summary>A cluster of high, unrelated partials whose loudness twinkles at random.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Shimmer(float[] s, SoundRandom random)
    {
        var swell = new Envelope((0f, 0f), (0.12f, 1f), (0.45f, 0.6f), (Length, 0f));
        int n = Synth.Samples(Length);
        for (int k = 0; k < 7; k++)
        {
            double step = Synth.TwoPi * random.Range(2300f, 6200f) / Synth.Rate, phase = random.Next() * Synth.TwoPi;
            var twinkle = Wander.Over(random, Length, 0.05f);
            for (int i = 0; i < n; i++)
            {
                float t = Synth.Seconds(i), tw = 0.5f + 0.5f * twinkle.At(t);
                s[i] += 0.05f * swell.At(t) * tw * tw * (float)Math.Sin(phase + step * i);
            }
        }
    }
}
