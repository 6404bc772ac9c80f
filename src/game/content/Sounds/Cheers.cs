using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The crowd celebrating. After a goal: a roar that bursts out, swells for a second and falls away, with
/// applause rising under it and a few fans whistling. At the final whistle: cheers mixed with long
/// applause, each of the five its own crowd (size, voices, how long it lasts, how hard it claps).
/// </summary>
internal static class Cheers
{
    public static AudioClip Goal()
    {
        var random = new SoundRandom(81);
        const float length = 4.4f;
        var s = new Roar
        {
            Length = length, Voices = 64, Low = 180f, High = 520f,
            Swell = new Envelope((0f, 0f), (0.12f, 0.7f), (0.6f, 1f), (1.7f, 0.95f), (2.9f, 0.5f), (3.9f, 0.16f), (length, 0f)),
        }.Render(random.Fork());
        var claps = new Envelope((0f, 0f), (0.7f, 0f), (1.5f, 700f), (2.8f, 600f), (4.2f, 80f));
        var applause = new Applause(s.Length);
        applause.Scatter(random.Fork(), 0f, length - 0.1f, claps.At, 1f);
        Mix.Blend(s, applause.Render(), 0.45f);
        Whistling(s, random, 4, 0.4f, 2.6f);
        return Finish("goal_cheer", s);
    }

    /// <summary>The five cheers at the end of a won match.</summary>
    public static AudioClip Victory(int index)
    {
        var random = new SoundRandom(91 + (ulong)index);
        float length = 3.3f + 0.4f * ((index * 3) % 5);
        int voices = 36 + 10 * ((index * 2) % 5);
        float clapping = 450f + 150f * ((index + 2) % 4);
        float low = index % 2 == 0 ? 160f : 200f, high = low * random.Range(2.3f, 3f);
        var s = new Roar
        {
            Length = length, Voices = voices, Low = low, High = high,
            Vowels = index % 3 == 0 ? [Vowel.Ah, Vowel.Oh, Vowel.Eh] : [Vowel.Eh, Vowel.Ah, Vowel.Ee, Vowel.Ah],
            Spread = random.Range(0.15f, 0.6f),
            Bed = random.Range(0.5f, 0.8f),
            Swell = new Envelope((0f, 0f), (0.3f, 0.9f), (1.1f, 1f), (length * 0.6f, 0.75f), (length - 0.3f, 0.3f), (length, 0f)),
        }.Render(random.Fork());
        var claps = new Envelope((0f, 0f), (0.4f, clapping * 0.6f), (1.2f, clapping), (length - 0.5f, clapping * 0.7f), (length, 0f));
        var applause = new Applause(s.Length);
        applause.Scatter(random.Fork(), 0f, length - 0.05f, claps.At, 1f);
        Mix.Blend(s, applause.Render(), random.Range(0.5f, 0.8f));
        Whistling(s, random, random.Below(4), 0.3f, length - 1f);
        return Finish($"victory_cheer_{index + 1}", s);
    }

    /// <summary>A few fans whistling through their fingers somewhere between <paramref name="from"/> and <paramref name="to"/> s.</summary>
    private static void Whistling(float[] s, SoundRandom random, int fans, float from, float to)
    {
        if (fans == 0) return;
        var whistles = new float[s.Length];
        for (int i = 0; i < fans; i++) FanWhistle.Add(whistles, random.Range(from, to), random, 1f);
        Mix.Blend(s, whistles, 0.1f * fans);
    }

    private static AudioClip Finish(string name, float[] s)
    {
        new Reverb(decay: 1.8f, wet: 0.3f, damping: 0.4f, size: 1.4f).Process(s);
        return Master.OneShot(name, s, peak: 0.95f, rms: 0.24f, fadeOut: 0.5f);
    }
}
