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
        for (int i = 0; i < 4; i++) FanWhistle.Add(s, random.Range(0.4f, 2.6f), random, 0.05f);
        return Finish("goal_cheer", s);
    }

    /// <summary>The five cheers at the end of a won match.</summary>
    public static AudioClip Victory(int index)
    {
        var random = new SoundRandom(91 + (ulong)index);
        float length = 3.3f + 0.4f * ((index * 3) % 5);
        float voices = 36 + 10 * ((index * 2) % 5), clapping = 450f + 150f * ((index + 2) % 4);
        float low = index % 2 == 0 ? 160f : 200f, high = low * random.Range(2.3f, 3f);
        var s = new Roar
        {
            Length = length, Voices = (int)voices, Low = low, High = high,
            Vowels = index % 3 == 0 ? [Vowel.Ah, Vowel.Oh, Vowel.Eh] : [Vowel.Eh, Vowel.Ah, Vowel.Ee, Vowel.Ah],
            Spread = random.Range(0.15f, 0.6f),
            Bed = random.Range(0.5f, 0.8f),
            Swell = new Envelope((0f, 0f), (0.3f, 0.9f), (1.1f, 1f), (length * 0.6f, 0.75f), (length - 0.3f, 0.3f), (length, 0f)),
        }.Render(random.Fork());
        var claps = new Envelope((0f, 0f), (0.4f, clapping * 0.6f), (1.2f, clapping), (length - 0.5f, clapping * 0.7f), (length, 0f));
        var applause = new Applause(s.Length);
        applause.Scatter(random.Fork(), 0f, length - 0.05f, claps.At, 1f);
        Mix.Blend(s, applause.Render(), random.Range(0.5f, 0.8f));
        int whistles = random.Below(4);
        for (int i = 0; i < whistles; i++) FanWhistle.Add(s, random.Range(0.3f, length - 1f), random, 0.045f);
        return Finish($"victory_cheer_{index + 1}", s);
    }

    private static AudioClip Finish(string name, float[] s)
    {
        new Reverb(decay: 1.8f, wet: 0.3f, damping: 0.4f, size: 1.4f).Process(s);
        return Master.OneShot(name, s, peak: 0.95f, rms: 0.24f);
    }
}
