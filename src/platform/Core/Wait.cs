namespace CubeCup.Platform.Core;

/// <summary>What a routine may yield besides null (the next frame) and another routine or enumerator.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resumes after the frame's late updates, before drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resumes after this many seconds of scaled time (frozen while paused).</summary>
    public static Wait Seconds(float seconds) => new ScaledWait(seconds);

    /// <summary>Resumes after this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new RealWait(seconds);

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class ScaledWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class RealWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }
}
