namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// A crowd letting go at once: many voices, each joining a little late and dropping out on its own, their
/// pitches rising with the excitement, under a hiss of breath and far-off voices shaped like the same
/// vowels, all swelling and falling together.
/// </summary>
internal sealed class Roar
{
    public required float Length { get; init; }
    public required Envelope Swell { get; init; }
    public int Voices { get; init; } = 48;
    public float Low { get; init; } = 170f;
    public float High { get; init; } = 460f;
    public Vowel[] Vowels { get; init; } = Vowel.Cheering;
    /// <summary>Each voice's pitch over its life, as a factor.</summary>
    public Envelope Contour { get; init; } = new((0f, 0.86f), (0.3f, 1.06f), (1.2f, 1f), (3f, 0.94f));
    /// <summary>How late a voice may join, seconds.</summary>
    public float Spread { get; init; } = 0.3f;
    /// <summary>The breath and far-off voices against the near ones.</summary>
    public float Bed { get; init; } = 0.6f;
    public float Drift { get; init; } = 0.035f;
    public float Brightness { get; init; } = 4200f;

    public float[] Render(SoundRandom random)
    {
        int n = Synth.Samples(Length);
        var chorus = new Chorus(Vowels, n);
        for (int v = 0; v < Voices; v++) chorus.Add(Voice(random), random.Below(chorus.Groups), random);
        var voices = chorus.Render(width: 1.7f);
        Mix.Blend(voices, Breath.Render(random.Fork(), Vowels, n), Bed);
        Biquad.LowPass(Brightness, 0.6f).Process(voices);
        Swell.Apply(voices);
        return voices;
    }

    private CrowdVoice Voice(SoundRandom random)
    {
        float start = random.Range(0f, Spread), life = (Length - start) * random.Range(0.55f, 1f);
        float attack = random.Range(0.04f, 0.2f), release = random.Range(0.2f, 0.7f), level = random.Range(0.35f, 1f);
        return new CrowdVoice
        {
            Pitch = Low * MathF.Pow(High / Low, random.Next()),
            Start = start,
            Level = new Envelope((0f, 0f), (attack, level), (MathF.Max(attack, life - release), level * random.Range(0.6f, 1f)), (life, 0f)),
            Contour = Contour,
            Drift = Drift,
            VibratoRate = random.Range(4.5f, 7f),
            VibratoDepth = random.Range(0.004f, 0.014f),
        };
    }
}
