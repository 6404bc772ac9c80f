namespace CubeCup.Platform.Audio;

/// <summary>A mono sound made in code, kept as 16-bit PCM.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly short[] _samples;

    private AudioClip(string name, short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"sound '{name}' needs a positive sample rate");
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => _samples.Length;
    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)_samples.Length / SampleRate;
    public ReadOnlySpan<short> Samples => _samples;

    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate = DefaultSampleRate) =>
        new(name, samples.ToArray(), sampleRate);

    /// <summary>From samples in -1..1; louder values are clipped and NaN reads as silence.</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsNaN(samples[i]) ? 0f : System.Math.Clamp(samples[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return new AudioClip(name, pcm, sampleRate);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
