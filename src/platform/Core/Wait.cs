namespace CubeCup.Platform.Core;

/// <summary>What a routine may yield besides null (the next frame) and another routine or enumerator.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resumes after the frame's late updates, before drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resumes after this many seconds of scaled time (frozen while paused).</summary>
    public static Wait Seconds(float seconds) => Shared(ScaledWaits, seconds, static s => new ScaledWait(s));

    /// <summary>Resumes after this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => Shared(RealWaits, seconds, static s => new RealWait(s));

    // a wait is only read, so one per duration serves every routine on every thread: a routine waiting its
    // second each second of a match allocates nothing; a few hundred durations (drawn ones) start the set anew
    private const int MostShared = 256;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, Wait> ScaledWaits = new(), RealWaits = new();

    private static Wait Shared(System.Collections.Concurrent.ConcurrentDictionary<float, Wait> shared, float seconds, Func<float, Wait> make)
    {
        if (shared.TryGetValue(seconds, out var wait)) return wait;
        wait = make(seconds);
        if (float.IsNaN(seconds)) return wait;
        if (shared.Count >= MostShared) shared.Clear();
        shared.TryAdd(seconds, wait);
        return wait;
    }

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
