namespace CubeCup.Platform.Core;

/// <summary>What a routine may yield besides null (the next frame) and another routine or enumerator.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resumes after the frame's late updates, before drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resumes after this many seconds of scaled time (frozen while paused).</summary>
    public static Wait Seconds(float seconds) => ScaledWaits.Get(seconds);

    /// <summary>Resumes after this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => RealWaits.Get(seconds);

    private static readonly SharedWaits ScaledWaits = new(static s => new ScaledWait(s)), RealWaits = new(static s => new RealWait(s));

    /// <summary>
    /// A wait is only read, so one per duration serves every routine on every thread: a routine waiting its
    /// second each second of a match allocates nothing; a few hundred durations (drawn ones) start the set anew.
    /// </summary>
    private sealed class SharedWaits(Func<float, Wait> make)
    {
        private const int Most = 256;
        private readonly System.Collections.Concurrent.ConcurrentDictionary<float, Wait> _waits = new();
        // counted here: the set's own count takes every one of its locks, on each new (drawn) duration
        private int _added;

        public Wait Get(float seconds)
        {
            if (_waits.TryGetValue(seconds, out var wait)) return wait;
            wait = make(seconds);
            if (float.IsNaN(seconds)) return wait;
            if (Volatile.Read(ref _added) >= Most)
            {
                _waits.Clear();
                Volatile.Write(ref _added, 0);
            }
            if (_waits.TryAdd(seconds, wait)) Interlocked.Increment(ref _added);
            return wait;
        }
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
