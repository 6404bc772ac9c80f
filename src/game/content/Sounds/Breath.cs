namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// A hiss shaped like vowels: the breath of a crowd and the voices too far away to tell apart. Made at
/// half the rate like the voices it sits under.
/// </summary>
internal static class Breath
{
    public static float[] Render(SoundRandom random, Vowel[] vowels, int length, bool loop = false)
    {
        int half = Resample.Half(length);
        var noise = Noise.White(random, half);
        var hiss = new float[half];
        foreach (var vowel in vowels.Distinct()) FormantFilter.Apply(noise, hiss, vowel, 1f, width: 3f, loop, Synth.VoiceRate);
        return Resample.Double(hiss, length, loop);
    }
}
