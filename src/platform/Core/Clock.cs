namespace CubeCup.Platform.Core;

/// <summary>Frame time and the global time scale. Scaled time pauses at scale 0; real time never does.</summary>
public sealed class Clock
{
    /// <summary>The physics step. The curve impulses are given per step, so this value is part of the game's feel.</summary>
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>1 normal, 0 paused, 0.5 slow motion. Negative values read as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled duration of the current frame (inside a physics step: the fixed step).</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; private set; }

    /// <summary>The time scale this frame began with: what scaled its time, whatever set the scale since.</summary>
    public float FrameTimeScale { get; private set; } = 1f;

    private float _frameDelta;

    /// <summary>Puts the clock where another stood (a recorded match played again from its start): times and frames.</summary>
    public void StartAt(double time, double unscaledTime, long frameCount)
    {
        Time = time;
        UnscaledTime = unscaledTime;
        FrameCount = frameCount;
    }

    internal void BeginFrame(float realDelta)
    {
        FrameTimeScale = _timeScale;
        UnscaledDeltaTime = realDelta;
        _frameDelta = realDelta * _timeScale;
        DeltaTime = _frameDelta;
        Time += _frameDelta;
        UnscaledTime += realDelta;
        FrameCount++;
    }

    internal void EnterFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedStep;
    }

    internal void LeaveFixedStep()
    {
        InFixedStep = false;
        DeltaTime = _frameDelta;
    }
}
