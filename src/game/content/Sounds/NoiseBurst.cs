using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// A short hiss that rises in <see cref="Attack"/> seconds and dies away (time constant <see cref="Decay"/>),
/// coloured by a filter: a leather slap, a clap, the crack of ice.
/// </summary>
internal readonly record struct NoiseBurst(float Amplitude, float Attack, float Decay)
{
    /// <summary>Adds the burst at <paramref name="start"/>; the filter's ring is kept for a few milliseconds after.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> samples, int start, SoundRandom random, Biquad filter)
    {
        int body = Synth.Samples(Attack + Decay * 7f), length = body + Synth.Samples(0.01f);
        int attack = Math.Max(1, Synth.Samples(Attack));
        float fall = MathF.Exp(-Synth.Dt / Decay), level = 1f;
        for (int i = 0; i < length && start + i < samples.Length; i++)
        {
            float x = 0f;
            if (i < body)
            {
                x = random.Bipolar() * (i < attack ? (float)i / attack : level);
                if (i >= attack) level *= fall;
            }
            float y = filter.Next(x);
            if (start + i >= 0) samples[start + i] += Amplitude * y;
        }
    }
}
