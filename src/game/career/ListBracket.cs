using CubeCup.Platform.Core;

namespace CubeCup.Game.Career;

/// <summary>
/// The rules of the list-style sixteen-player draw and bracket: how its players and the player's places are
/// numbered, how a pairing the player does not play is scored and settled, who wins a pairing, and when the
/// timed reveals show each name.
/// </summary>
public static class ListBracket
{
    public const int Players = 16;

    /// <summary>The first leg's delay and the step between names of the draw (0.8 s, 1.2 s, ...).</summary>
    public const float DrawStart = 0.4f, DrawStep = 0.4f;

    /// <summary>The bracket's delay and step (0.69 s, 1.13 s, ...).</summary>
    public const float BracketStart = 0.25f, BracketStep = 0.44f;

    /// <summary>When the tap prompt comes, in both scenes.</summary>
    public const float TapAfter = 4.44f;

    /// <summary>The number of tournament <paramref name="t"/>'s first player: 16t - 8.</summary>
    public static int Base(int t) => 16 * t - 8;

    /// <summary>The player's quarter-finalist id for draw position <paramref name="d"/>: 16 + d / 2, 0 outside the table.</summary>
    public static int QuarterFinalistId(int d) => InTable(d) ? 16 + d / 2 : 0;

    /// <summary>The player's semi-finalist id: 24 + d / 4, 0 outside the table.</summary>
    public static int SemiFinalistId(int d) => InTable(d) ? 24 + d / 4 : 0;

    public static bool InTable(int d) => d is >= 0 and < Players;

    /// <summary>
    /// The season roster position that stands in for the never-written name n of tournament <paramref name="t"/>:
    /// the same number from tournament 3 on, positions 8 to 23 for tournament 2 (and the draws that place nobody).
    /// </summary>
    public static int RosterPosition(int t, int n) => BracketMath.RosterWindow(t).Start + (n - Base(t));

    /// <summary>Goals of a simulated side for a draw <paramref name="r"/> in [0, 101).</summary>
    public static int Goals(int r) => r switch
    {
        < 30 => 0,
        < 50 => 1,
        < 60 => 2,
        < 70 => 3,
        < 80 => 4,
        < 90 => 5,
        < 95 => 6,
        < 97 => 7,
        97 => 8,
        98 => 9,
        _ => 10,
    };

    public static int Get_Scores(GameRandom random) => Goals(random.Range(0, 101));

    /// <summary>A level pairing's extra goal: an odd draw in [1, 101) goes to team A, an even one to team B.</summary>
    public static bool TieToTeamA(int r) => r % 2 != 0;

    /// <summary>
    /// The list-style bracket's rules: its own score table, an odd draw in [1, 101) for team A, and the player's
    /// pairing the player's only with more goals than the rival.
    /// </summary>
    public static readonly ScoreRules Rules = new(Get_Scores, random => TieToTeamA(random.Range(1, 101)), PlayerNeedsMoreGoals: true);

    /// <summary>
    /// When name <paramref name="k"/> of a reveal shows: each routine adds <paramref name="step"/> to a shared
    /// delay that starts at <paramref name="start"/> before it waits.
    /// </summary>
    public static float RevealAt(int k, float start, float step) => start + step * (k + 1);
}
