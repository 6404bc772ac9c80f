using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The sample rate every sound comes out at, and the conversions between seconds and samples. Crowd voices
/// are drawn at half the rate: after their vowels and the distance they hold nothing that high up.
/// The bank is made once per process, too few times for the JIT's tiers to get round to optimising it, so
/// the loops that run per sample ask for optimised code at once and their small helpers to be inlined.
/// </summary>
internal static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;
    public const int VoiceRate = Rate / 2;
    public const float Dt = 1f / Rate;
    public const float TwoPi = MathF.PI * 2f;

    public static int Samples(float seconds, int rate = Rate) => (int)MathF.Round(seconds * rate);

    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    public static float Seconds(int sample, int rate = Rate) => (float)sample / rate;
}
