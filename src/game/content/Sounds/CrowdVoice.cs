using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// One person in a crowd: a buzzing voice with its own pitch (Hz), a pitch contour (a factor over the
/// voice's own time), vibrato, a slow random drift and its loudness over time. The buzz is raw: a
/// <see cref="FormantFilter"/> turns the sum of many into a vowel. It is drawn at <see cref="Synth.VoiceRate"/>.
/// </summary>
internal sealed class CrowdVoice
{
    private const int Block = 32;

    public required float Pitch { get; init; }
    public required Envelope Level { get; init; }
    public Envelope? Contour { get; init; }
    /// <summary>Seconds into the sound at which the voice begins.</summary>
    public float Start { get; init; }
    public float VibratoRate { get; init; } = 5.5f;
    public float VibratoDepth { get; init; } = 0.008f;
    /// <summary>How far the pitch drifts at random, as a fraction of it.</summary>
    public float Drift { get; init; } = 0.02f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> samples, SoundRandom random)
    {
        const int rate = Synth.VoiceRate;
        int start = Synth.Samples(Start, rate);
        if (start >= samples.Length) return;
        var into = samples[start..];
        int length = Math.Min(into.Length, Synth.Samples(Level.Length, rate));
        var drift = Wander.Over(random, Level.Length, 0.18f);
        var saw = new PolySaw(random.Next());
        float vibratoPhase = random.Next() * Synth.TwoPi, level = Level.At(0f);
        for (int i0 = 0; i0 < length; i0 += Block)
        {
            // pitch and loudness move at a control rate; the loudness is eased across each block
            float t = Synth.Seconds(i0 + Block, rate);
            float vibrato = VibratoDepth * MathF.Sin(vibratoPhase + Synth.TwoPi * VibratoRate * t);
            float frequency = Pitch * (Contour?.At(t) ?? 1f) * (1f + Drift * drift.At(t) + vibrato);
            float step = frequency / rate, target = Level.At(t), slope = (target - level) / Block;
            saw.AddTo(into.Slice(i0, Math.Min(Block, length - i0)), step, level, slope);
            level = target;
        }
    }
}
