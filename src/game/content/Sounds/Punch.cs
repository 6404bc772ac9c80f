using System.Runtime.CompilerServices;
using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The hyper shot hitting the keeper: a deep body blow with a sub-bass boom under it, a crunch of the
/// impact driven into saturation, and a burst of air, ringing out in the stands.
/// </summary>
internal static class Punch
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Build()
    {
        var random = new SoundRandom(61);
        var s = Synth.Buffer(0.8f);
        new Sweep(From: 135f, To: 42f, Glide: 0.035f, Decay: 0.13f, Amplitude: 1f, Attack: 0.0015f).AddTo(s, 0);
        new Sweep(From: 62f, To: 36f, Glide: 0.08f, Decay: 0.24f, Amplitude: 0.55f, Attack: 0.004f).AddTo(s, 0);
        new NoiseBurst(1f, 0.0005f, 0.018f).AddTo(s, 0, random, Biquad.LowPass(3200f, 0.9f));
        new NoiseBurst(0.35f, 0.004f, 0.09f).AddTo(s, 0, random, Biquad.BandPass(650f, 0.9f));
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(2.2f * s[i]);
        new Reverb(decay: 1f, wet: 0.16f, damping: 0.5f, size: 1.2f).Process(s);
        return Master.OneShot("punch", s, peak: 0.93f, fadeOut: 0.2f);
    }
}
