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
    public int PlayerGoals { get => _playerGoals; init => _playerGoals = value; }
    private int _playerGoals;
    public int RivalGoals { get => _rivalGoals; init => _rivalGoals = value; }
    private int _rivalGoals;
    /// <summary>The player's shots of every kind, and how many of them were aimed at the goal.</summary>
    public int Shots { get => _shots; init => _shots = value; }
    private int _shots;
    public int AimedShots { get => _aimedShots; init => _aimedShots = value; }
    private int _aimedShots;
    /// <summary>The player's shots the keeper stopped.</summary>
    public int KeeperSaves { get => _keeperSaves; init => _keeperSaves = value; }
    private int _keeperSaves;
    public int HyperShots { get => _hyperShots; init => _hyperShots = value; }
    private int _hyperShots;
    public int HyperGoals { get => _hyperGoals; init => _hyperGoals = value; }
    private int _hyperGoals;
    public bool BoltUsed { get => _boltUsed; init => _boltUsed = value; }
    private bool _boltUsed;
    public bool FreezeUsed { get => _freezeUsed; init => _freezeUsed = value; }
    private bool _freezeUsed;
    public bool GoldenGoal { get => _goldenGoal; init => _goldenGoal = value; }
    private bool _goldenGoal;
    public int XpGained { get; init; }
    /// <summary>The experience total once the match was counted.</summary>
    public int XpTotal { get => _xpTotal; init => _xpTotal = value; }
    private int _xpTotal;
    public int FirstGoalTenths { get => _firstGoalTenths; init => _firstGoalTenths = value; }
    private int _firstGoalTenths = None;
    /// <summary>The rival's run speed, accuracy and technique as one number from 0 to 100.</summary>
    public int RivalStrength { get; init; }
    public int Cube { get; init; }
    /// <summary>The replay file kept of the match, or empty.</summary>
    public string Replay { get; init; } = "";

    /// <summary>
    /// Sets what play has done in place: a match in play keeps one row of its own up to date, so its goals test
    /// their achievements without making a row each.
    /// </summary>
    internal void Set_Play(int playerGoals, int rivalGoals, int shots, int aimedShots, int keeperSaves, int hyperShots, int hyperGoals, bool boltUsed, bool freezeUsed, bool goldenGoal, int xpTotal, int firstGoalTenths)
    {
        _playerGoals = playerGoals;
        _rivalGoals = rivalGoals;
        _shots = shots;
        _aimedShots = aimedShots;
        _keeperSaves = keeperSaves;
        _hyperShots = hyperShots;
        _hyperGoals = hyperGoals;
        _boltUsed = boltUsed;
        _freezeUsed = freezeUsed;
        _goldenGoal = goldenGoal;
        _xpTotal = xpTotal;
        _firstGoalTenths = firstGoalTenths;
    }

    /// <summary>A decided match is won by the side ahead: the golden goal never ends level.</summary>
    public bool Won => PlayerGoals > RivalGoals;

    public bool InCareer => Mode == MatchMode.Career;

    /// <summary>A won career final that was the season's last tournament.</summary>
    public bool CompletedSeason => InCareer && Won && Leg == 2 && Career.SeasonLength.Season_Ended(Season, Tournament);

    public bool WonFinal => InCareer && Won && Leg == 2;
}
