using System.Runtime.CompilerServices;
using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The menus' soft music loop: eight bars at 92 beats a minute over I–vi–IV–V in C, a warm pad, a plucked
/// arpeggio in eighths, a round bass on the first and third beats, a soft kick and a shaker. Built periodic,
/// so the loop joins without a seam.
/// </summary>
internal static class MenuMusic
{
    private const float Bpm = 92f;
    private const int Bars = 8;

    // chords as MIDI notes, two bars each
    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];

    public static AudioClip Build()
    {
        int beat = Synth.Samples(60f / Bpm);
        int length = beat * 4 * Bars;
        var s = Loop.Canvas(length);
        var random = new SoundRandom(71);
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar / 2 % Chords.Length];
            int barStart = bar * 4 * beat;
            if (bar % 2 == 0) Pad(s, barStart, 8 * beat, chord);
            for (int b = 0; b < 4; b++)
            {
                int at = barStart + b * beat;
                if (b % 2 == 0)
                {
                    new Sweep(From: Hz(chord[0] - 24) * 1.02f, To: Hz(chord[0] - 24), Glide: 0.02f, Decay: 0.32f, Amplitude: 0.34f, Attack: 0.008f).AddTo(s, at);
                    new Sweep(From: 120f, To: 48f, Glide: 0.03f, Decay: 0.07f, Amplitude: 0.3f).AddTo(s, at);
                }
                new NoiseBurst(0.05f, 0.002f, 0.018f).AddTo(s, at + beat / 2, random, Biquad.HighPass(6500f));
                for (int e = 0; e < 2; e++)
                {
                    int step = b * 2 + e;
                    int note = Arpeggio(chord, step, bar);
                    new Ring(Hz(note), 0.12f, 0.3f, 0.003f).AddTo(s, at + e * beat / 2);
                    new Ring(Hz(note) * 2f, 0.03f, 0.12f, 0.003f).AddTo(s, at + e * beat / 2);
                }
            }
        }
        var loop = Loop.Fold(s, length);
        new Reverb(1.6f, 0.22f).ProcessLoop(loop);
        return Master.Loop("menu_music", loop, rms: 0.085f);
    }

    /// <summary>Up the chord and an octave higher, then back down, the last bar of each pair climbing further.</summary>
    private static int Arpeggio(int[] chord, int step, int bar)
    {
        int[] pattern = bar % 2 == 0 ? [0, 1, 2, 3, 4, 3, 2, 1] : [0, 2, 4, 5, 4, 3, 2, 1];
        int k = pattern[step];
        return chord[k % 3] + 12 * (k / 3) + 12;
    }

    /// <summary>A held chord of soft, slightly detuned tones, swelling in and out over its length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pad(float[] s, int start, int length, int[] chord)
    {
        int attack = Synth.Samples(0.6f), release = Synth.Samples(1.2f);
        foreach (int note in chord)
        {
            foreach (float detune in (ReadOnlySpan<float>)[0.997f, 1.003f])
            {
                double w = Synth.TwoPi * Hz(note) * detune / Synth.Rate, phase = 0;
                for (int i = 0; i < length + release && start + i < s.Length; i++)
                {
                    float level = i < attack ? (float)i / attack : i < length ? 1f : 1f - (float)(i - length) / release;
                    float x = MathF.Sin((float)phase) + 0.3f * MathF.Sin((float)(2 * phase)) + 0.1f * MathF.Sin((float)(3 * phase));
                    s[start + i] += 0.022f * level * x;
                    phase += w;
                    if (phase > Synth.TwoPi) phase -= Synth.TwoPi;
                }
            }
        }
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
