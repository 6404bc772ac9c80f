using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The five crowd ambiences, each a loop that joins its start without a seam, heard from across the pitch
/// (dulled highs, the echo of the stands): talking, a sung chant, clapping in time with shouts, a big
/// drum, and a crowd that gasps at a near miss and applauds. Rhythms fit a whole number of bars into the loop.
/// </summary>
internal static class CrowdLoops
{
    private const float Level = 0.26f;

    public static AudioClip Talking()
    {
        const float length = 8f;
        var random = new SoundRandom(111);
        int n = Synth.Samples(length);
        var chorus = new Chorus(Vowel.Talking, n, loop: true);
        Murmur.Talk(chorus, random.Fork(), length, talkers: 44, low: 105f, high: 270f);
        var s = chorus.Render(width: 1.3f);
        Mix.Blend(s, Murmur.Hum(random.Fork(), n), 0.5f);
        var claps = new Applause(n, loop: true);
        for (int i = 0; i < 14; i++) claps.Clap(random.Range(0f, length), random, 1f);
        Mix.Blend(s, claps.Render(), 0.08f);
        return Finish("crowd_talking", s, brightness: 2600f, echo: 0.45f);
    }

    /// <summary>Two sung lines on "oh" over four bars; hands clap the rests.</summary>
    public static AudioClip Chant()
    {
        const float length = 8f, beat = length / 16f;
        var random = new SoundRandom(112);
        int n = Synth.Samples(length);
        // (beat, beats long, semitones over the keynote)
        (float At, float Beats, int Step)[] tune =
        [
            (0f, 1.5f, 0), (1.5f, 0.5f, 2), (2f, 1f, 4), (3f, 1f, 2),
            (4f, 1.5f, 5), (5.5f, 0.5f, 4), (6f, 1f, 2),
        ];
        var chorus = new Chorus([Vowel.Oh, Vowel.Ah, Vowel.Oh], n, loop: true);
        for (int singer = 0; singer < 24; singer++)
        {
            float key = 147f * (singer % 4 == 0 ? 2f : 1f) * MathF.Pow(2f, random.Range(-0.3f, 0.3f) / 12f);
            float loudness = random.Range(0.4f, 1f) * (singer % 4 == 0 ? 0.55f : 1f);
            for (int bar = 0; bar < 2; bar++)
                foreach (var (at, beats, step) in tune)
                    chorus.Add(Note(random, (bar * 8f + at) * beat, beats * beat, key * MathF.Pow(2f, step / 12f), loudness, length), random.Below(chorus.Groups), random);
        }
        var s = chorus.Render(width: 1.4f);
        var claps = new Applause(n, loop: true);
        foreach (float at in new[] { 7f, 7.5f, 15f, 15.5f }) claps.Together(at * beat, random, 30, 0.03f, 1f);
        Mix.Blend(s, claps.Render(), 0.5f);
        var talk = new Chorus(Vowel.Talking, n, loop: true);
        Murmur.Talk(talk, random.Fork(), length, talkers: 14, low: 110f, high: 250f);
        Mix.Blend(s, talk.Render(), 0.3f);
        Mix.Blend(s, Murmur.Hum(random.Fork(), n), 0.2f);
        return Finish("crowd_chant", s, brightness: 2900f, echo: 0.6f);
    }

    /// <summary>
    /// Three bars of clap, clap, clap-clap-clap; the stand shouts on the last bar's downbeat. The loop starts
    /// in the rest half a beat before a bar, so its seam falls where no hand is clapping.
    /// </summary>
    public static AudioClip Clapping()
    {
        const float length = 6f, beat = length / 12f, rest = beat / 2f;
        var random = new SoundRandom(113);
        int n = Synth.Samples(length);
        var claps = new Applause(n, loop: true);
        for (int bar = 0; bar < 3; bar++)
            foreach (float at in new[] { 0f, 1f, 2f, 2.5f, 3f })
                claps.Together((bar * 4f + at) * beat + rest, random, 40, 0.028f, 1f);
        var s = claps.Render();
        var shouts = new Chorus([Vowel.Eh, Vowel.Ah], n, loop: true);
        for (int v = 0; v < 30; v++)
        {
            float start = 8f * beat + rest + random.Range(-0.03f, 0.05f);
            shouts.Add(new CrowdVoice
            {
                Pitch = random.Range(190f, 380f), Start = start,
                Level = new Envelope((0f, 0f), (0.03f, 1f), (0.16f, 0.7f), (0.3f, 0f)),
                Contour = new Envelope((0f, 0.92f), (0.05f, 1.05f), (0.3f, 0.85f)),
            }, random.Below(2), random);
        }
        Mix.Blend(s, shouts.Render(), 0.6f);
        var talk = new Chorus(Vowel.Talking, n, loop: true);
        Murmur.Talk(talk, random.Fork(), length, talkers: 18, low: 110f, high: 260f);
        Mix.Blend(s, talk.Render(), 0.5f);
        Mix.Blend(s, Murmur.Hum(random.Fork(), n), 0.3f);
        return Finish("crowd_clapping", s, brightness: 3600f, echo: 0.45f);
    }

    /// <summary>A big drum in the stands, four bars of it, over a busy hum and a few whistles.</summary>
    public static AudioClip Drum()
    {
        const float length = 9.6f, beat = length / 16f;
        var random = new SoundRandom(114);
        int n = Synth.Samples(length);
        var hits = Loop.Canvas(n);
        float[] pattern = [0f, 1f, 1.5f, 2f, 4f, 5f, 5.5f, 6f, 8f, 9f, 9.5f, 10f, 12f, 13f, 14f, 14.5f, 15f];
        foreach (float at in pattern)
        {
            int start = Synth.Samples(at * beat);
            float accent = at % 4f == 0f ? 1f : 0.7f;
            new Sweep(From: 110f, To: 52f, Glide: 0.03f, Decay: 0.16f, Amplitude: accent, Attack: 0.002f).AddTo(hits, start);
            new NoiseBurst(0.3f * accent, 0.001f, 0.02f).AddTo(hits, start, random, Biquad.LowPass(900f, 0.8f));
        }
        var s = Loop.Fold(hits, n);
        var talk = new Chorus(Vowel.Talking, n, loop: true);
        Murmur.Talk(talk, random.Fork(), length, talkers: 36, low: 120f, high: 300f);
        Mix.Blend(s, talk.Render(), 0.7f);
        Mix.Blend(s, Murmur.Hum(random.Fork(), n, breathing: 0.2f), 0.3f);
        var whistles = Loop.Canvas(n);
        for (int i = 0; i < 3; i++) FanWhistle.Add(whistles, random.Range(0f, length), random, 1f);
        Mix.Blend(s, Loop.Fold(whistles, n), 0.12f);
        return Finish("crowd_drum", s, brightness: 2400f, echo: 0.5f);
    }

    /// <summary>Talk rising to a gasp at a near miss, a groan as it goes wide, then applause for the try.</summary>
    public static AudioClip NearMiss()
    {
        const float length = 10f;
        var random = new SoundRandom(115);
        int n = Synth.Samples(length);
        var talk = new Chorus(Vowel.Talking, n, loop: true);
        Murmur.Talk(talk, random.Fork(), length, talkers: 34, low: 110f, high: 280f);
        var s = talk.Render();
        var gasp = new Chorus([Vowel.Oo, Vowel.Oh], n, loop: true);
        for (int v = 0; v < 40; v++)
        {
            float start = 3f + random.Range(-0.15f, 0.25f), life = random.Range(1.3f, 1.9f);
            gasp.Add(new CrowdVoice
            {
                Pitch = random.Range(130f, 330f), Start = start, Drift = 0.03f,
                Level = new Envelope((0f, 0f), (0.5f, 0.6f), (0.8f, 1f), (1.05f, 0.8f), (life, 0f)),
                Contour = new Envelope((0f, 0.85f), (0.8f, 1.18f), (1.05f, 1.1f), (life, 0.78f)),
            }, random.Below(2), random);
        }
        Mix.Blend(s, gasp.Render(width: 1.6f), 1.2f);
        var claps = new Applause(n, loop: true);
        var clapping = new Envelope((0f, 0f), (5f, 0f), (5.6f, 420f), (6.8f, 300f), (8.4f, 0f));
        claps.Scatter(random.Fork(), 4.8f, 8.6f, clapping.At, 1f);
        Mix.Blend(s, claps.Render(), 0.5f);
        Mix.Blend(s, Murmur.Hum(random.Fork(), n), 0.3f);
        return Finish("crowd_near_miss", s, brightness: 3000f, echo: 0.5f);
    }

    /// <summary>One singer's note, a little early or late; one sung early at the loop's start ends the loop instead.</summary>
    private static CrowdVoice Note(SoundRandom random, float at, float length, float pitch, float loudness, float loop)
    {
        float start = at + random.Range(-0.035f, 0.035f), held = length * random.Range(0.85f, 1f);
        if (start < 0f) start += loop;
        return new CrowdVoice
        {
            Pitch = pitch, Start = start, Drift = 0.012f, VibratoDepth = 0.006f,
            Level = new Envelope((0f, 0f), (0.05f, loudness), (held - 0.06f, loudness * 0.85f), (held, 0f)),
            Contour = new Envelope((0f, 0.96f), (0.06f, 1f)),
        };
    }

    private static AudioClip Finish(string name, float[] s, float brightness, float echo)
    {
        Biquad.LowPass(brightness, 0.6f).ProcessLoop(s);
        Biquad.HighPass(70f).ProcessLoop(s);
        new Reverb(decay: 1.7f, wet: echo, damping: 0.45f, size: 1.5f).ProcessLoop(s);
        return Master.Loop(name, s, Level);
    }
}
