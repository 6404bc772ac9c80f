using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The stands talking among themselves: people speaking in phrases of a few syllables, each syllable a
/// rise and fall of loudness and pitch, with pauses between phrases; and under them the breathy hum of
/// thousands too far away to tell apart. Everything is drawn for a loop.
/// </summary>
internal static class Murmur
{
    /// <summary>Phrases of <paramref name="talkers"/> people over a loop of <paramref name="length"/> s, into <paramref name="chorus"/>.</summary>
    public static void Talk(Chorus chorus, SoundRandom random, float length, int talkers, float low, float high)
    {
        for (int p = 0; p < talkers; p++)
        {
            float pitch = low * MathF.Pow(high / low, random.Next());
            for (float t = random.Range(0f, 1.5f); t < length; t += random.Range(0.3f, 1.6f))
            {
                var phrase = Phrase(random, pitch, t);
                chorus.Add(phrase, random.Below(chorus.Groups), random);
                t += phrase.Level.Length;
            }
        }
    }

    /// <summary>A hiss shaped like talking vowels that breathes slowly, periodic over the loop's <paramref name="samples"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Hum(SoundRandom random, int samples, float breathing = 0.35f)
    {
        var hum = Breath.Render(random, [Vowel.Ah, Vowel.Oh, Vowel.Eh], samples, loop: true);
        float level = 1f;
        var swell = Wander.Loop(random, Synth.Seconds(samples), 0.7f);
        for (int i = 0; i < samples; i++)
        {
            // the swell is slow: a new value every 64 samples is smooth enough
            if ((i & 63) == 0) level = 1f + breathing * swell.At(Synth.Seconds(i));
            hum[i] *= level;
        }
        return hum;
    }

    private static CrowdVoice Phrase(SoundRandom random, float pitch, float start)
    {
        int syllables = 2 + random.Below(6);
        var level = new List<(float, float)> { (0f, 0f) };
        var contour = new List<(float, float)> { (0f, random.Range(0.95f, 1.08f)) };
        float t = 0f;
        for (int k = 0; k < syllables; k++)
        {
            float u = random.Range(0.12f, 0.26f), loud = random.Range(0.4f, 1f);
            level.Add((t + u * 0.35f, loud));
            level.Add((t + u, loud * random.Range(0.08f, 0.35f)));
            contour.Add((t + u * 0.4f, random.Range(0.92f, 1.12f)));
            t += u;
        }
        level.Add((t + 0.06f, 0f));
        contour.Add((t, 0.86f));
        return new CrowdVoice
        {
            Pitch = pitch, Start = start, Level = new Envelope([.. level]), Contour = new Envelope([.. contour]),
            Drift = 0.015f, VibratoDepth = 0.003f,
        };
    }
}
