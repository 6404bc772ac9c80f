namespace CubeCup.Game.Records;

/// <summary>
/// One decided match of the history: when, the mode, the career spot (season, tournament, leg and a final's city;
/// zeros outside the career), the opponent, the score, what the player's shots and powers did, the golden goal,
/// the experience, the tenths of a second of play before the player's first goal, the rival's strength, the
/// player's cube and the replay kept of it.
/// </summary>
public sealed record HistoryRow
{
    // the play's figures can be set in place: a match in play keeps one row of its own up to date, so its goals
    // test their achievements without making a row each

    /// <summary>No first goal, no final's city: the value stored for "none".</summary>
    public const int None = -1;

    /// <summary>UTC time of the decision as "yyyy-MM-ddTHH:mm:ssZ", or empty where no clock was given.</summary>
    public string When { get; init; } = "";
    public MatchMode Mode { get; init; }
    public int Season { get; init; }
    public int Tournament { get; init; }
    /// <summary>Players still in when the match was played: 16, 8, 4 or 2 (the final).</summary>
    public int Leg { get; init; }
    /// <summary>The row of the city table of a final, else <see cref="None"/>.</summary>
    public int City { get; init; } = None;
    public string Opponent { get; init; } = "";
    public int PlayerGoals { get; internal set; }
    public int RivalGoals { get; internal set; }
    /// <summary>The player's shots of every kind, and how many of them were aimed at the goal.</summary>
    public int Shots { get; internal set; }
    public int AimedShots { get; internal set; }
    /// <summary>The player's shots the keeper stopped.</summary>
    public int KeeperSaves { get; internal set; }
    public int HyperShots { get; internal set; }
    public int HyperGoals { get; internal set; }
    public bool BoltUsed { get; internal set; }
    public bool FreezeUsed { get; internal set; }
    public bool GoldenGoal { get; internal set; }
    public int XpGained { get; init; }
    /// <summary>The experience total once the match was counted.</summary>
    public int XpTotal { get; internal set; }
    public int FirstGoalTenths { get; internal set; } = None;
    /// <summary>The rival's run speed, accuracy and technique as one number from 0 to 100.</summary>
    public int RivalStrength { get; init; }
    public int Cube { get; init; }
    /// <summary>The replay file kept of the match, or empty.</summary>
    public string Replay { get; init; } = "";

    /// <summary>A decided match is won by the side ahead: the golden goal never ends level.</summary>
    public bool Won => PlayerGoals > RivalGoals;

    public bool InCareer => Mode == MatchMode.Career;

    /// <summary>A won career final that was the season's last tournament.</summary>
    public bool CompletedSeason => InCareer && Won && Leg == 2 && Career.SeasonLength.Season_Ended(Season, Tournament);

    public bool WonFinal => InCareer && Won && Leg == 2;
}
