namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// Many voices shaped into vowels: each voice joins one vowel's group, the raw buzz of a group is summed
/// and filtered once, which is what makes a crowd of hundreds cheap; all of it at half the rate, brought up
/// at the end. For a loop the voices are drawn with room to overhang, folded onto the start and filtered
/// round the seam; a loop's length must then be even.
/// </summary>
internal sealed class Chorus
{
    private readonly Vowel[] _vowels;
    private readonly float[][] _groups;
    private readonly int _length, _half;
    private readonly bool _loop;

    public Chorus(Vowel[] vowels, int length, bool loop = false)
    {
        if (loop && length % 2 != 0) throw new ArgumentException($"a looping chorus needs an even length, not {length}", nameof(length));
        _vowels = vowels;
        _length = length;
        _half = Resample.Half(length);
        _loop = loop;
        _groups = [.. vowels.Select(_ => loop ? Loop.Canvas(_half) : new float[_half])];
    }

    public int Groups => _vowels.Length;

    public void Add(CrowdVoice voice, int group, SoundRandom random) => voice.AddTo(_groups[group], random);

    /// <summary>The voices as vowels at the full rate; <paramref name="width"/> blurs the resonances as many mouths do.</summary>
    public float[] Render(float width = 1.5f)
    {
        var output = new float[_half];
        for (int g = 0; g < _groups.Length; g++)
        {
            var dry = _loop ? Loop.Fold(_groups[g], _half) : _groups[g];
            FormantFilter.Apply(dry, output, _vowels[g], 1f, width, _loop, Synth.VoiceRate);
        }
        return Resample.Double(output, _length, _loop);
    }
}
