using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The tick of a name turning up in a draw or bracket table: a bright wooden click (two short sines a fifth
/// apart over a snap of noise), short enough to follow a name every third of a second. Made once per process.
/// </summary>
public static class Tick
{
    private static readonly Lazy<AudioClip> Shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static AudioClip Clip => Shared.Value;

    public static AudioClip Build()
    {
        var random = new SoundRandom(977);
        var s = Synth.Buffer(0.12f);
        new NoiseBurst(0.35f, 0.0003f, 0.004f).AddTo(s, 0, random, Biquad.HighPass(2400f));
        new Sweep(From: 2300f, To: 1760f, Glide: 0.01f, Decay: 0.012f, Amplitude: 0.8f).AddTo(s, 0);
        new Sweep(From: 3400f, To: 2640f, Glide: 0.01f, Decay: 0.008f, Amplitude: 0.35f).AddTo(s, 0);
        return Master.OneShot("table_tick", s, peak: 0.7f);
    }
}
