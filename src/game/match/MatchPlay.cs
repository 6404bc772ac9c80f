namespace CubeCup.Game.Match;

/// <summary>How play goes.</summary>
public enum MatchPlay
{
    /// <summary>The clock runs.</summary>
    Running,
    /// <summary>The clock has ended with a side ahead; its result follows.</summary>
    ClockOver,
    /// <summary>The golden goal is due but play is held: its break, or after its goal.</summary>
    GoldenHeld,
    /// <summary>The golden goal's play: the next goal decides.</summary>
    GoldenPlay,
}
