namespace CubeCup.Game.Foundation;

/// <summary>The game's scenes by build index, with the manager behaviour each holds.</summary>
public static class SceneMap
{
    public const int MainMenu = 0;
    public const int QualifyingDraw = 1;
    public const int QualifyingSemiFinal = 2;
    public const int QualifyingFinal = 3;
    public const int MainDraw = 4;
    public const int MainQuarterFinal = 5;
    public const int MainSemiFinal = 6;
    public const int MainFinal = 7;
    public const int CareerMatch = 8;
    public const int QuickMatch = 9;
    public const int CharacterChoice = 10;

    public const int Count = 11;

    /// <summary>The moment of a won tournament, between the won final and the main menu (after the list-style scenes 11 to 14).</summary>
    public const int TournamentWon = 15;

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

    public static string NameOf(int buildIndex) =>
        buildIndex is >= 0 and < Count ? Scenes[buildIndex].Scene : $"scene {buildIndex}";
}
