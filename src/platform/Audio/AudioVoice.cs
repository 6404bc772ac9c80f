namespace CubeCup.Platform.Audio;

/// <summary>One sound being heard: a source's own clip or one of its one-shots.</summary>
internal struct AudioVoice
{
    public int Id;
    public AudioClip Clip;
    /// <summary>Play position in seconds of the clip.</summary>
    public double Position;
    public float VolumeScale;
    public bool Loop;
    public bool Playing;
    /// <summary>The frame it started in: its position moves from the next frame on.</summary>
    public long StartedFrame;

    /// <summary>Moves the position on; returns false when a sound that does not loop has reached its end.</summary>
    public bool Advance(double seconds)
    {
        Position += seconds;
        double length = Clip.Length;
        if (Position < length) return true;
        if (!Loop || length <= 0) return false;
        Position %= length;
        return true;
    }
}
