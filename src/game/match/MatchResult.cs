namespace CubeCup.Game.Match;

/// <summary>How the result stands.</summary>
public enum MatchResult
{
    Open,
    Won,
    /// <summary>Won, and the won screen offers to continue.</summary>
    WonReady,
    Lost,
    /// <summary>Lost, and the lost screen waits for a tap.</summary>
    LostWaits,
}
