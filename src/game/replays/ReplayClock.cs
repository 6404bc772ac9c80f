namespace CubeCup.Game.Replays;

/// <summary>
/// Plays a <see cref="IReplayTrack"/> against real time at a chosen speed and seeks it. A recorded frame is
/// played once the real time given, times the speed, has covered its own time step, so the match runs as it
/// was played at x1 (a paused frame takes no time: it passes at once). A seek back starts the match again
/// and steps it to the frame asked for, with nobody looking on the way (the steps draw nothing).
/// </summary>
public sealed class ReplayClock
{
    /// <summary>The speeds the viewer offers, slowest first.</summary>
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    /// <summary>At most this many recorded frames in one real frame (a stall must not freeze the window).</summary>
    public const int MaxFramesPerTick = 240;

    private readonly double[] _startOf;
    private double _owed;

    public ReplayClock(IReplayTrack track)
    {
        Track = track;
        _startOf = new double[track.FrameCount + 1];
        for (int i = 0; i < track.FrameCount; i++) _startOf[i + 1] = _startOf[i] + track.FrameTime(i);
    }

    public IReplayTrack Track { get; }

    public bool Playing { get; set; } = true;

    /// <summary>The speed, one of <see cref="Speeds"/>' values or any positive factor (the reel's slow motion).</summary>
    public float Speed { get; set; } = 1f;

    public int Frame => Track.Frame;

    public bool Finished => Track.Frame >= Track.FrameCount;

    /// <summary>Seconds of the recording before <paramref name="frame"/>.</summary>
    public double TimeOf(int frame) => _startOf[Math.Clamp(frame, 0, Track.FrameCount)];

    public double Length => _startOf[Track.FrameCount];

    /// <summary>The frame that is playing <paramref name="seconds"/> into the recording.</summary>
    public int FrameAt(double seconds)
    {
        int i = Array.BinarySearch(_startOf, seconds);
        int frame = i >= 0 ? i : ~i - 1;
        return Math.Clamp(frame, 0, Track.FrameCount);
    }

    /// <summary>Plays the frames <paramref name="realSeconds"/> of real time cover at the speed; returns how many.</summary>
    public int Advance(float realSeconds)
    {
        if (!Playing || Finished) return 0;
        _owed += realSeconds * Speed;
        int stepped = 0;
        while (!Finished && stepped < MaxFramesPerTick)
        {
            double due = Track.FrameTime(Track.Frame);
            if (_owed < due) break;
            _owed -= due;
            Track.Step();
            stepped++;
        }
        if (Finished || stepped == MaxFramesPerTick) _owed = 0;
        return stepped;
    }

    /// <summary>Puts the match at <paramref name="frame"/> (clamped to the recording), from the start when it lies behind.</summary>
    public void SeekTo(int frame)
    {
        frame = Math.Clamp(frame, 0, Track.FrameCount);
        _owed = 0;
        // the scene is built anew as it is seen (what only the screen shows is built only then, the stands)
        if (frame < Track.Frame) Track.Restart();
        var stage = Track.Stage;
        bool presented = stage.Presented;
        stage.Presented = false;
        try
        {
            while (Track.Frame < frame) Track.Step();
        }
        finally
        {
            stage.Presented = presented;
        }
    }

    /// <summary>Moves by <paramref name="seconds"/> of the recording (negative: back).</summary>
    public void SeekBy(double seconds) => SeekTo(FrameAt(TimeOf(Track.Frame) + seconds));

    /// <summary>The next speed of <see cref="Speeds"/> up (<paramref name="steps"/> &gt; 0) or down.</summary>
    public void StepSpeed(int steps)
    {
        int at = Array.IndexOf(Speeds, Speed);
        if (at < 0) at = Array.IndexOf(Speeds, 1f);
        Speed = Speeds[Math.Clamp(at + steps, 0, Speeds.Length - 1)];
    }
}
