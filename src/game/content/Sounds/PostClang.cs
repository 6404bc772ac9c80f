using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The ball against a metal post: the thud of the ball, a bright ping of the strike, then the post rings
/// with the stretched, inharmonic partials of a tube, each a pair of near twins that beat, the high ones
/// dying first.
/// </summary>
internal static class PostClang
{
    private const float Fundamental = 520f;

    /// <summary>Partial ratios of a bar free to ring, their loudness and how long they last (s).</summary>
    private static (float Ratio, float Level, float Decay)[] Partials =>
    [
        (1f, 1f, 0.28f), (2.76f, 0.8f, 0.2f), (5.40f, 0.55f, 0.12f), (8.93f, 0.35f, 0.07f), (13.34f, 0.2f, 0.04f),
    ];

    public static AudioClip Build()
    {
        var random = new SoundRandom(31);
        var s = Synth.Buffer(1.2f);
        foreach (var (ratio, level, decay) in Partials)
        {
            float f = Fundamental * ratio;
            new Ring(f, 0.45f * level, decay).AddTo(s, 0);
            new Ring(f * random.Range(1.003f, 1.007f), 0.28f * level, decay * 1.2f).AddTo(s, 0);
        }
        new Sweep(From: 160f, To: 70f, Glide: 0.02f, Decay: 0.04f, Amplitude: 0.5f).AddTo(s, 0);
        new NoiseBurst(0.5f, 0.0003f, 0.002f).AddTo(s, 0, random, Biquad.BandPass(4200f, 1.2f));
        new Reverb(decay: 1.2f, wet: 0.14f, damping: 0.3f).Process(s);
        return Master.OneShot("post", s, peak: 0.9f, fadeOut: 0.25f);
    }
}
