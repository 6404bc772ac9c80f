namespace CubeCup.Game.Foundation;

/// <summary>The game's scenes by build index, with the manager behaviour each holds.</summary>
public static class SceneMap
{
    public const int MainMenu = 0;
    public const int QualifyingDraw = 1;
    /// <summary>
    /// Named after the round that follows: the entry at 2 is the bracket shown before the
    /// semi-final, as 3 and 5 to 7 are for their rounds.
    /// </summary>
    public const int QualifyingSemiFinal = 2;
    public const int QualifyingFinal = 3;
    public const int MainDraw = 4;
    public const int MainQuarterFinal = 5;
    public const int MainSemiFinal = 6;
    public const int MainFinal = 7;
    public const int CareerMatch = 8;
    public const int QuickMatch = 9;
    public const int CharacterChoice = 10;

    /// <summary>The career's scenes: build indices 0 to 10.</summary>
    public const int Count = 11;

    // the list-style flow of a main tournament, which the career does not use
    public const int ListDraw = 11;
    public const int ListQuarterFinal = 12;
    public const int ListSemiFinal = 13;
    public const int ListFinal = 14;

    /// <summary>The moment of a won tournament, between the won final and the main menu.</summary>
    public const int TournamentWon = 15;

    /// <summary>Two players on one machine: the join screen, then their match.</summary>
    public const int VersusJoin = 16;
    public const int VersusMatch = 17;

    /// <summary>A match with a friend on another machine: hosting or joining, then the match of two.</summary>
    public const int OnlineLobby = 18;

    /// <summary>What each build index holds: the scene and its manager.</summary>
    public static readonly IReadOnlyList<(string Scene, string Manager)> Scenes =
    [
        ("main menu", "MainManager"),
        ("qualifying tournament draw", "Season8Start"),
        ("qualifying bracket before the semi-final", "TournamentManagerV3_8"),
        ("qualifying bracket before the final", "TournamentManagerV3_8"),
        ("main tournament draw", "Tournament16Start"),
        ("main tournament bracket before the quarter-final", "TournamentManagerV3_16"),
        ("main tournament bracket before the semi-final", "TournamentManagerV3_16"),
        ("main tournament bracket before the final", "TournamentManagerV3_16"),
        ("career match", "Game_Manager"),
        ("quick match and tutorial", "Game_ManagerQuick"),
        ("character choice", "CharChoice"),
    ];

    /// <summary>What each build index after the career's holds: the list-style draw and brackets.</summary>
    public static readonly IReadOnlyList<(int Index, string Scene, string Manager)> ListScenes =
    [
        (ListDraw, "list-style tournament draw", "SeasonStart"),
        (ListQuarterFinal, "list-style bracket before the quarter-final", "TournamentManagerV2"),
        (ListSemiFinal, "list-style bracket before the semi-final", "TournamentManagerV2"),
        (ListFinal, "list-style bracket before the final", "TournamentManagerV2"),
    ];

    /// <summary>Every scene of the build in index order: the career's eleven, the list-style four, the won tournament, the two of two players, the online screen.</summary>
    public static IEnumerable<(int Index, string Scene, string Manager)> All =>
        Scenes.Select((s, i) => (i, s.Scene, s.Manager)).Concat(ListScenes).Append((TournamentWon, "tournament won", "TrophyManager"))
            .Append((VersusJoin, "two players' join screen", "JoinManager")).Append((VersusMatch, "two players' match", "Game_ManagerVersus"))
            .Append((OnlineLobby, "online: host or join", "OnlineLobby"));

    public static string NameOf(int buildIndex) =>
        All.Where(s => s.Index == buildIndex).Select(s => s.Scene).FirstOrDefault() ?? $"scene {buildIndex}";
}
