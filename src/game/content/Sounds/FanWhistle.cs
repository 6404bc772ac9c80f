using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// A fan whistling through the fingers over a cheer: a pure high tone that swoops up, holds with a waver
/// and drops away at the end.
/// </summary>
internal static class FanWhistle
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> samples, float at, SoundRandom random, float level)
    {
        float length = random.Range(0.35f, 0.8f), pitch = random.Range(1900f, 2900f);
        var shape = new Envelope((0f, 0.82f), (0.08f, 1f), (length - 0.1f, 1.02f), (length, 0.84f));
        var loudness = new Envelope((0f, 0f), (0.04f, 1f), (length - 0.08f, 0.9f), (length, 0f));
        int start = Synth.Samples(at), n = Synth.Samples(length);
        double phase = 0;
        float waver = random.Range(5f, 8f);
        for (int i = 0; i < n && start + i < samples.Length; i++)
        {
            float t = Synth.Seconds(i);
            phase += Synth.TwoPi * pitch * shape.At(t) * (1f + 0.006f * MathF.Sin(Synth.TwoPi * waver * t)) * Synth.Dt;
            if (phase > Synth.TwoPi) phase -= Synth.TwoPi;
            if (start + i >= 0) samples[start + i] += level * loudness.At(t) * MathF.Sin((float)phase);
        }
    }
}
