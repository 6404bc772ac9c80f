using CubeCup.Game.Foundation;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

/// <summary>
/// Runs one career match: reads the career context, creates both cubes, shows the versus panel, runs the
/// 60-second clock, drops balls at a quickening pace, counts goals, turns a level clock into a golden goal and
/// hands the result to the victory or defeat screen, which moves the career on. The match itself is the
/// <see cref="MatchManager"/>'s; the career's rules are split by concern over the Game_Manager.*.cs files.
/// </summary>
public sealed partial class Game_Manager : MatchManager
{
    // ---- set in the scene: the career's own captions --------------------------------------------------

    [FromScene] public Text? TournamentinfoTv;

    // ---- career context, read on creation -------------------------------------------------------------

    public int Season_No;
    public int Tournament_No;

    /// <summary>Players still in: 16 last sixteen, 8 quarter-final, 4 semi-final, 2 final.</summary>
    public int TOURNAMENT_LEG;

    /// <summary>0 qualifying tournament of 8 players, 1 main tournament of 16.</summary>
    public int Tournament_Mode;

    /// <summary>Build index that <c>TotheScene</c> loads.</summary>
    public int SceneNo;
}
