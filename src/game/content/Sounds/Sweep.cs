using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// A sine whose pitch glides from <see cref="From"/> to <see cref="To"/> (Hz, exponentially, time constant
/// <see cref="Glide"/>) while it dies away (time constant <see cref="Decay"/>): falling it thumps like a
/// kicked ball, rising it bloops like a bubble.
/// </summary>
internal readonly record struct Sweep(float From, float To, float Glide, float Decay, float Amplitude, float Attack = 0.001f)
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> samples, int start)
    {
        int length = Synth.Samples(Attack + Decay * 9f);
        double phase = 0;
        for (int i = 0; i < length && start + i < samples.Length; i++)
        {
            if (start + i < 0) continue;
            float t = Synth.Seconds(i);
            float level = t < Attack ? t / Attack : MathF.Exp(-(t - Attack) / Decay);
            float frequency = To + (From - To) * MathF.Exp(-t / Glide);
            samples[start + i] += Amplitude * level * MathF.Sin((float)phase);
            phase += Synth.TwoPi * frequency * Synth.Dt;
            if (phase > Synth.TwoPi) phase -= Synth.TwoPi;
        }
    }
}
