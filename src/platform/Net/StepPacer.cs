namespace CubeCup.Platform.Net;

/// <summary>
/// Turns real time into lockstep steps at a fixed 60 a second. Time spent waiting for the peer is not made up in
/// a rush afterwards: at most <see cref="MaxBacklog"/> steps stay owed, so a stall slows the match rather than
/// racing it ahead of the peer once inputs flow again.
/// </summary>
public sealed class StepPacer
{
    public const int MaxBacklog = 3;
    private const double Step = 1.0 / NetLimits.StepsPerSecond;
    private double _owed;

    /// <summary>Steps due now, after this much more real time (seconds).</summary>
    public int Due { get; private set; }

    public void Advance(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0) return;
        _owed = System.Math.Min(_owed + seconds, MaxBacklog * Step);
        // 2 % under a step counts, so a display a little faster than 60 Hz does not drop a step now and then
        Due = (int)((_owed + Step * 0.02) / Step);
    }

    /// <summary>One step was run.</summary>
    public void Took()
    {
        if (Due == 0) return;
        Due--;
        _owed = System.Math.Max(0, _owed - Step);
    }
}
