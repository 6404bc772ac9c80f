namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The three resonances of the mouth that make a vowel (Hz) and the weights of the upper two against the
/// first. Shouting opens the mouth: the first resonance rises.
/// </summary>
internal readonly record struct Vowel(float F1, float F2, float F3, float G2, float G3)
{
    public static readonly Vowel Ah = new(760f, 1150f, 2500f, 0.55f, 0.3f);
    public static readonly Vowel Eh = new(560f, 1800f, 2500f, 0.45f, 0.3f);
    public static readonly Vowel Ee = new(300f, 2250f, 3000f, 0.3f, 0.25f);
    public static readonly Vowel Oh = new(560f, 860f, 2450f, 0.6f, 0.15f);
    public static readonly Vowel Oo = new(320f, 820f, 2300f, 0.35f, 0.06f);

    /// <summary>The vowels of a cheering crowd, "ah" the most; a fresh array each time.</summary>
    public static Vowel[] Cheering => [Ah, Eh, Oh, Ah];

    /// <summary>The vowels of people talking; a fresh array each time.</summary>
    public static Vowel[] Talking => [Ah, Eh, Ee, Oh, Oo];
}
