using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The keeper's gloves taking the ball: a padded slap, the thud of the ball into the chest and a brief
/// rustle as the fingers close. The second catch is a two-handed grab, palm then fingers.
/// </summary>
internal static class Catches
{
    private const float Length = 0.36f;

    public static AudioClip Clean()
    {
        var random = new SoundRandom(51);
        var s = Synth.Buffer(Length);
        new NoiseBurst(0.9f, 0.0008f, 0.009f).AddTo(s, 0, random, Biquad.LowPass(1800f, 0.9f));
        new NoiseBurst(0.3f, 0.0005f, 0.004f).AddTo(s, 0, random, Biquad.BandPass(3000f, 1f));
        new Sweep(From: 135f, To: 68f, Glide: 0.02f, Decay: 0.055f, Amplitude: 0.75f, Attack: 0.002f).AddTo(s, 0);
        new NoiseBurst(0.12f, 0.01f, 0.03f).AddTo(s, Synth.Samples(0.022f), random, Biquad.BandPass(1200f, 1.5f));
        return Finish("catch_clean", s);
    }

    public static AudioClip Grab()
    {
        var random = new SoundRandom(52);
        var s = Synth.Buffer(Length);
        new NoiseBurst(0.75f, 0.0008f, 0.008f).AddTo(s, 0, random, Biquad.LowPass(1500f, 0.9f));
        new NoiseBurst(0.55f, 0.0006f, 0.006f).AddTo(s, Synth.Samples(0.028f), random, Biquad.LowPass(2300f, 0.8f));
        new Sweep(From: 118f, To: 55f, Glide: 0.025f, Decay: 0.065f, Amplitude: 0.8f, Attack: 0.002f).AddTo(s, 0);
        new NoiseBurst(0.1f, 0.015f, 0.04f).AddTo(s, Synth.Samples(0.04f), random, Biquad.BandPass(900f, 1.2f));
        return Finish("catch_grab", s);
    }

    private static AudioClip Finish(string name, float[] s)
    {
        new Reverb(decay: 0.5f, wet: 0.07f, damping: 0.55f, size: 0.7f).Process(s);
        return Master.OneShot(name, s, peak: 0.9f);
    }
}
