using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The menus' one-shots: the count tick of every menu action, the turntable's click, the choice chime, the
/// deep bass of a level gained and the bass drum that ends the rival roll.
/// </summary>
internal static class MenuTones
{
    /// <summary>A soft wooden tick: a short high ring over a click of filtered noise.</summary>
    public static AudioClip Count()
    {
        var random = new SoundRandom(61);
        var s = Synth.Buffer(0.09f);
        new Ring(1650f, 0.5f, 0.012f).AddTo(s, 0);
        new Ring(2480f, 0.18f, 0.007f).AddTo(s, 0);
        new NoiseBurst(0.35f, 0.0003f, 0.0015f).AddTo(s, 0, random, Biquad.BandPass(3200f, 1.2f));
        return Master.OneShot("menu_count", s, peak: 0.6f);
    }

    /// <summary>The turntable's ratchet: two quick clicks, the second lower.</summary>
    public static AudioClip Click()
    {
        var random = new SoundRandom(62);
        var s = Synth.Buffer(0.12f);
        new NoiseBurst(0.6f, 0.0002f, 0.0012f).AddTo(s, 0, random, Biquad.BandPass(2600f, 2f));
        new Ring(900f, 0.3f, 0.01f).AddTo(s, 0);
        new NoiseBurst(0.4f, 0.0002f, 0.0012f).AddTo(s, Synth.Samples(0.045f), random, Biquad.BandPass(1800f, 2f));
        new Ring(700f, 0.2f, 0.01f).AddTo(s, Synth.Samples(0.045f));
        return Master.OneShot("menu_click", s, peak: 0.6f);
    }

    /// <summary>A bright rising chime of three notes (a major triad) with a shimmer.</summary>
    public static AudioClip Choice()
    {
        var s = Synth.Buffer(1.1f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
        {
            int at = Synth.Samples(0.07f * i);
            new Ring(notes[i], 0.5f, 0.35f).AddTo(s, at);
            new Ring(notes[i] * 2f, 0.12f, 0.15f).AddTo(s, at);
        }
        new Reverb(1.2f, 0.25f).Process(s);
        return Master.OneShot("menu_choice", s, peak: 0.7f, fadeOut: 0.2f);
    }

    /// <summary>A deep falling sub-bass with a soft body: a level gained.</summary>
    public static AudioClip DeepBass()
    {
        var s = Synth.Buffer(1.6f);
        new Sweep(From: 110f, To: 38f, Glide: 0.25f, Decay: 0.32f, Amplitude: 1f, Attack: 0.01f).AddTo(s, 0);
        new Sweep(From: 220f, To: 76f, Glide: 0.2f, Decay: 0.18f, Amplitude: 0.3f, Attack: 0.01f).AddTo(s, 0);
        return Master.OneShot("menu_deep_bass", s, peak: 0.9f, fadeOut: 0.1f);
    }

    /// <summary>A boomy bass drum with a skin slap: the rival is chosen.</summary>
    public static AudioClip BassDrum()
    {
        var random = new SoundRandom(63);
        var s = Synth.Buffer(1f);
        new Sweep(From: 160f, To: 45f, Glide: 0.05f, Decay: 0.2f, Amplitude: 1f).AddTo(s, 0);
        new NoiseBurst(0.35f, 0.0005f, 0.006f).AddTo(s, 0, random, Biquad.LowPass(1800f));
        new Reverb(0.9f, 0.18f).Process(s);
        return Master.OneShot("menu_bass_drum", s, peak: 0.9f, fadeOut: 0.1f);
    }
}
