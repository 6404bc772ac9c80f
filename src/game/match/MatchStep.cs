namespace CubeCup.Game.Match;

/// <summary>What happens to a match.</summary>
public enum MatchStep
{
    /// <summary>The clock ends or a golden goal falls: play stops.</summary>
    PlayStops,
    /// <summary>The clock ended level: the golden goal's break begins.</summary>
    GoldenGoal,
    /// <summary>The golden goal's break is over: play resumes unless a goal has decided the match meanwhile.</summary>
    BreakEnds,
    Won,
    Lost,
    /// <summary>The won screen is ready to continue.</summary>
    ContinueReady,
    /// <summary>The lost screen begins to wait for a tap.</summary>
    LostTapReady,
}
