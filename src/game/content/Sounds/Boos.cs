using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The crowd booing a rival goal: low voices on a long "oo" that rounds into "oh", starting together,
/// sagging in pitch as the breath runs out, dark and heavy under a hum of disapproval.
/// </summary>
internal static class Boos
{
    public static AudioClip Build(int index)
    {
        var random = new SoundRandom(101 + (ulong)index);
        float length = index == 0 ? 2.4f : 2.9f;
        var s = new Roar
        {
            Length = length, Voices = index == 0 ? 44 : 56, Low = 92f, High = index == 0 ? 175f : 200f,
            Vowels = [Vowel.Oo, Vowel.Oo, Vowel.Oh],
            Contour = index == 0
                ? new Envelope((0f, 0.95f), (0.25f, 1.03f), (1.4f, 1f), (length, 0.9f))
                : new Envelope((0f, 0.96f), (0.3f, 1.04f), (1.2f, 0.98f), (1.6f, 1.03f), (length, 0.88f)),
            Spread = 0.2f,
            Bed = 0.35f,
            Drift = 0.02f,
            Brightness = 1600f,
            Swell = index == 0
                ? new Envelope((0f, 0f), (0.3f, 0.9f), (0.8f, 1f), (1.7f, 0.8f), (length, 0f))
                : new Envelope((0f, 0f), (0.3f, 0.85f), (0.9f, 1f), (1.3f, 0.8f), (1.7f, 0.95f), (2.3f, 0.6f), (length, 0f)),
        }.Render(random.Fork());
        new Reverb(decay: 1.6f, wet: 0.25f, damping: 0.5f, size: 1.4f).Process(s);
        return Master.OneShot($"boo_{index + 1}", s, peak: 0.95f, rms: 0.24f, fadeOut: 0.4f);
    }
}
