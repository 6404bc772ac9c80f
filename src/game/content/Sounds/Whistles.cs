using System.Runtime.CompilerServices;
using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The referee's pea whistle: a bright tone near 3 kHz that the rolling pea interrupts some thirty times a
/// second, so it trills in loudness and warbles in pitch; its pitch climbs as the breath comes in and sags
/// as it goes, with breath hiss round the tone and a little echo from the stands.
/// </summary>
internal static class Whistles
{
    private const float Tone = 3050f;
    private const float EchoRoom = 0.45f;

    /// <summary>One firm blast to start play.</summary>
    public static AudioClip Start() => Blow("whistle_start", 11, [(0f, 0.85f)]);

    /// <summary>Two short blasts and a long one to end it.</summary>
    public static AudioClip End() => Blow("whistle_end", 12, [(0f, 0.24f), (0.38f, 0.24f), (0.76f, 1.2f)]);

    private static AudioClip Blow(string name, ulong seed, (float At, float Length)[] blasts)
    {
        var random = new SoundRandom(seed);
        var (lastAt, lastLength) = blasts[^1];
        var samples = Synth.Buffer(lastAt + lastLength + EchoRoom);
        foreach (var (at, length) in blasts) Blast(samples, Synth.Samples(at), length, Tone * random.Range(0.985f, 1.015f), random.Fork());
        Biquad.LowPass(9500f).Process(samples);
        new Reverb(decay: 1.1f, wet: 0.16f, damping: 0.45f, size: 1.3f).Process(samples);
        return Master.OneShot(name, samples, peak: 0.85f, fadeOut: 0.3f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Blast(Span<float> samples, int start, float length, float tone, SoundRandom random)
    {
        var pressure = new Envelope((0f, 0f), (0.025f, 1.06f), (0.07f, 1f), (length - 0.05f, 0.97f), (length, 0f));
        var breath = Wander.Over(random, length, 0.09f);
        var peaRate = Wander.Over(random, length, 0.06f);
        var hiss = Biquad.BandPass(tone, 2.5f);
        double phase = 0, pea = random.Next();
        int n = Synth.Samples(length);
        for (int i = 0; i < n && start + i < samples.Length; i++)
        {
            float t = Synth.Seconds(i);
            float p = pressure.At(t) * (1f + 0.06f * breath.At(t));
            // the pea spins faster under more breath; it half-closes the chamber once a turn
            pea += (29f + 5f * peaRate.At(t)) * (0.8f + 0.2f * p) * Synth.Dt;
            if (pea > 1) pea -= 1;
            float closed = 0.5f + 0.5f * MathF.Sin(Synth.TwoPi * (float)pea);
            closed *= closed;
            float frequency = tone * (0.93f + 0.07f * MathF.Min(p, 1.05f)) * (1f + 0.05f * (closed - 0.3f));
            phase += Synth.TwoPi * frequency * Synth.Dt;
            if (phase > Synth.TwoPi) phase -= Synth.TwoPi;
            float th = (float)phase;
            float voice = MathF.Sin(th) + 0.14f * MathF.Sin(2f * th + 0.6f) + 0.03f * MathF.Sin(3f * th + 1.3f);
            float air = hiss.Next(random.Bipolar()) * (0.5f + 0.5f * closed);
            samples[start + i] += p * ((1f - 0.6f * closed) * voice + 0.35f * air);
        }
    }
}
