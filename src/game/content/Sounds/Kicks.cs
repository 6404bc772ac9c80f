using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// A boot on a ball: a dull thump whose pitch drops as the ball leaves the foot, the leathery slap of the
/// contact, a click of the lace and the short hollow ring of the ball's skin. The second kick is a harder,
/// brighter toe strike with a double contact.
/// </summary>
internal static class Kicks
{
    private const float Length = 0.4f;

    public static AudioClip Instep()
    {
        var random = new SoundRandom(21);
        var s = Synth.Buffer(Length);
        new Sweep(From: 175f, To: 62f, Glide: 0.022f, Decay: 0.05f, Amplitude: 1f).AddTo(s, 0);
        new Ring(330f, 0.22f, 0.028f).AddTo(s, 0);
        new Ring(545f, 0.1f, 0.018f).AddTo(s, 0);
        new NoiseBurst(0.75f, 0.0006f, 0.0045f).AddTo(s, 0, random, Biquad.BandPass(1700f, 0.8f));
        new NoiseBurst(0.25f, 0.0002f, 0.0008f).AddTo(s, 0, random, Biquad.HighPass(4000f));
        return Finish("kick_instep", s);
    }

    public static AudioClip Toe()
    {
        var random = new SoundRandom(22);
        var s = Synth.Buffer(Length);
        new Sweep(From: 230f, To: 85f, Glide: 0.016f, Decay: 0.038f, Amplitude: 0.9f).AddTo(s, 0);
        new Ring(410f, 0.25f, 0.024f).AddTo(s, 0);
        new Ring(690f, 0.12f, 0.014f).AddTo(s, 0);
        new NoiseBurst(0.9f, 0.0004f, 0.0035f).AddTo(s, 0, random, Biquad.BandPass(2500f, 1.1f));
        new NoiseBurst(0.35f, 0.0003f, 0.003f).AddTo(s, Synth.Samples(0.007f), random, Biquad.BandPass(1900f, 1.3f));
        new NoiseBurst(0.3f, 0.0002f, 0.0006f).AddTo(s, 0, random, Biquad.HighPass(5000f));
        return Finish("kick_toe", s);
    }

    private static AudioClip Finish(string name, float[] s)
    {
        new Reverb(decay: 0.5f, wet: 0.08f, damping: 0.5f, size: 0.7f).Process(s);
        return Master.OneShot(name, s, peak: 0.92f);
    }
}
