using System.Collections.Immutable;

namespace CubeCup.Game.Match;

/// <summary>
/// The match clock in whole seconds and the quickening ball schedule: the interval between balls steps down
/// every 4 s of clock until it stays at 1 s.
/// </summary>
public static class MatchClock
{
    public const int Time_Left = 60;

    /// <summary>Seconds between balls by step; the last two are both 1 s.</summary>
    public static readonly ImmutableArray<float> Spawn_interval =
        [4.5f, 4.25f, 4.0f, 3.75f, 3.5f, 3.25f, 2.75f, 2.5f, 2.0f, 1.5f, 1.25f, 1.0f, 1.0f];

    /// <summary>
    /// One tick of the clock: a second off, and at every multiple of 4 seconds left the next, shorter interval.
    /// The tick that reaches 0 ends the clock and leaves the interval as it was.
    /// </summary>
    public static ClockTick Tick(int timeLeft, int intervalChoice)
    {
        timeLeft -= 1;
        if (timeLeft <= 0) return new ClockTick(timeLeft, intervalChoice, Ended: true);
        if (timeLeft % 4 == 0 && intervalChoice < Spawn_interval.Length - 1) intervalChoice += 1;
        return new ClockTick(timeLeft, intervalChoice, Ended: false);
    }

    /// <summary>Seconds until the next ball at interval step <paramref name="intervalChoice"/>, kept inside the table.</summary>
    public static float Interval(int intervalChoice) =>
        Spawn_interval[Math.Clamp(intervalChoice, 0, Spawn_interval.Length - 1)];
}
