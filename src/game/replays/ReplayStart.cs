namespace CubeCup.Game.Replays;

/// <summary>
/// Where the runtime stood when the match's scene began to load: the random source's whole state (the seed the
/// match plays from), the clock's times and frame count, and the difficulty chosen in the settings.
/// </summary>
public readonly record struct ReplayStart(UInt128 Seed, double Time, double UnscaledTime, long FrameCount, string Difficulty);
