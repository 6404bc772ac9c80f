namespace CubeCup.Platform.Audio;

/// <summary>A mono sound made in code, kept as 16-bit PCM.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly short[] _samples;
    private readonly int _sampleCount;

    private AudioClip(string name, short[] samples, int sampleRate, int? sampleCount = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"sound '{name}' needs a positive sample rate");
        Name = name;
        _samples = samples;
        _sampleCount = sampleCount ?? samples.Length;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => _sampleCount;
    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)_sampleCount / SampleRate;
    /// <summary>The PCM; empty for a <see cref="Silent"/> clip.</summary>
    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>True for a clip that only has a length (see <see cref="Silent"/>).</summary>
    public bool IsSilent => _samples.Length != _sampleCount;

    /// <summary>
    /// A clip of a length and no samples, for runtimes nobody hears (the simulator): its sources play for as
    /// long as the real sound's would, so what the game decides by them stays the same.
    /// </summary>
    public static AudioClip Silent(string name, int sampleCount, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        return new(name, [], sampleRate, sampleCount);
    }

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
