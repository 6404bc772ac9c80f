namespace CubeCup.Game.Records;

/// <summary>
/// One decided match of the history: when, the mode, the career spot (season, tournament, leg and a final's city;
/// zeros outside the career), the opponent, the score, what the player's shots and powers did, the golden goal,
/// the experience, the tenths of a second of play before the player's first goal, the rival's strength, the
/// player's cube and the replay kept of it.
/// </summary>
public sealed record HistoryRow
{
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
    public int PlayerGoals { get; init; }
    public int RivalGoals { get; init; }
    /// <summary>The player's shots of every kind, and how many of them were aimed at the goal.</summary>
    public int Shots { get; init; }
    public int AimedShots { get; init; }
    /// <summary>The player's shots the keeper stopped.</summary>
    public int KeeperSaves { get; init; }
    public int HyperShots { get; init; }
    public int HyperGoals { get; init; }
    public bool BoltUsed { get; init; }
    public bool FreezeUsed { get; init; }
    public bool GoldenGoal { get; init; }
    public int XpGained { get; init; }
    /// <summary>The experience total once the match was counted.</summary>
    public int XpTotal { get; init; }
    public int FirstGoalTenths { get; init; } = None;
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
