namespace CubeCup.Platform.Audio;

/// <summary>A mono sound made in code, kept as 16-bit PCM.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly short[] _samples;
    private readonly int _sampleCount;
    // a clip whose samples are made later (see Later): whether they are there yet, and the clip that has them
    private readonly Func<bool>? _ready;
    private readonly Func<AudioClip>? _made;

    private AudioClip(string name, short[] samples, int sampleRate, int? sampleCount = null, Func<bool>? ready = null, Func<AudioClip>? made = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"sound '{name}' needs a positive sample rate");
        Name = name;
        _samples = samples;
        _sampleCount = sampleCount ?? samples.Length;
        SampleRate = sampleRate;
        (_ready, _made) = (ready, made);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => _sampleCount;
    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)_sampleCount / SampleRate;
    /// <summary>The PCM; empty for a <see cref="Silent"/> clip; a <see cref="Later"/> clip waits here until its samples are made.</summary>
    public ReadOnlySpan<short> Samples => _made is null ? _samples : Made().Samples;

    /// <summary>True for a clip that only has a length (see <see cref="Silent"/>).</summary>
    public bool IsSilent => _made is null && _samples.Length != _sampleCount;

    /// <summary>False while a <see cref="Later"/> clip's samples are still being made (reading them then would wait).</summary>
    public bool IsReady => _ready is null || _ready();

    /// <summary>
    /// A clip whose length is known now and whose samples are made later, by whatever <paramref name="made"/>
    /// returns (it may wait for them); <paramref name="ready"/> says, without waiting, whether they are made.
    /// Sources play it at once for its whole length, so the game decides the same as with the made clip; only
    /// what is heard waits for the samples.
    /// </summary>
    public static AudioClip Later(string name, int sampleCount, Func<bool> ready, Func<AudioClip> made, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentNullException.ThrowIfNull(ready);
        ArgumentNullException.ThrowIfNull(made);
        return new(name, [], sampleRate, sampleCount, ready, made);
    }

    // the made clip must be the one promised: a recipe changed without its length fails here, not in a mix
    private AudioClip Made()
    {
        var made = _made!();
        if (made.SampleCount != _sampleCount || made.SampleRate != SampleRate)
            throw new InvalidOperationException($"sound '{Name}' was promised {_sampleCount} samples at {SampleRate} Hz but made {made.SampleCount} at {made.SampleRate} Hz");
        return made;
    }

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
