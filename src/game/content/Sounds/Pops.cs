using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// A new ball popping onto the pitch: a bubble's bloop (a sine whose pitch leaps up as it dies), a puff of
/// air before it and a smaller bubble just after. Three of them, each at its own pitch.
/// </summary>
internal static class Pops
{
    public static AudioClip Build(int index)
    {
        float pitch = 430f * MathF.Pow(1.26f, index);
        var random = new SoundRandom(41 + (ulong)index);
        var s = Synth.Buffer(0.24f);
        new NoiseBurst(0.18f, 0.0005f, 0.002f).AddTo(s, 0, random, Biquad.LowPass(2500f));
        new Sweep(From: pitch * 0.55f, To: pitch * 1.5f, Glide: 0.014f, Decay: 0.028f, Amplitude: 1f, Attack: 0.002f).AddTo(s, 0);
        new Sweep(From: pitch * 0.9f, To: pitch * 2.05f, Glide: 0.01f, Decay: 0.018f, Amplitude: 0.35f, Attack: 0.002f).AddTo(s, Synth.Samples(0.045f));
        return Master.OneShot($"pop_{index + 1}", s, peak: 0.85f);
    }
}
