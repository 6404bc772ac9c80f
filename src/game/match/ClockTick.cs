namespace CubeCup.Game.Match;

/// <summary>The clock after one tick: seconds left, the interval step, and whether the clock has ended.</summary>
public readonly record struct ClockTick(int Time_Left, int Spawn_interval_Choice, bool Ended);
