using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

/// <summary>
/// Runs one career match: reads the career context, creates both cubes, shows the versus panel, runs the
/// 60-second clock, drops balls at a quickening pace, counts goals, turns a level clock into a golden goal and
/// hands the result to the victory or defeat screen. Split by concern over the Game_Manager.*.cs files.
/// </summary>
public sealed partial class Game_Manager : MatchManager
{
    // ---- set in the scene -----------------------------------------------------------------------------

    /// <summary>The ball that <c>Top_Olustur</c> copies onto the pitch.</summary>
    public Template? Ball;

    /// <summary>Golden-goal banner (behaviour <c>MatchExtended</c>), hidden until the clock ends level.</summary>
    public Entity? MatchExtended_Object;

    /// <summary>Dialog asking whether to go back to the main menu.</summary>
    public Entity? EscapeScene;

    /// <summary>Versus panel: an animator and at least two text widgets below it.</summary>
    public Entity? Versus_Object;

    public Entity? Victory_Object;
    public Entity? Lost_Object;
    public Entity? TapToContinueObject;
    public Entity? ContinueButtons;
    public Entity? AdButton;
    public Entity? AdAskScene;

    // score bar
    public Text? PlayerNameTv;
    public Text? RivalNameTv;
    public Text? PlayerScoreTv;
    public Text? RivalScoreTv;
    public Text? TimeLeftTv;

    // fixed captions filled from the text table when the scene starts (TimeLeftTitleTv keeps its own text)
    public Text? TimeisUpTv;
    public Text? TimeisUp2Tv;
    public Text? GoldenGoalTv;
    public Text? PlayerGoalTv;
    public Text? RivalGoalTv;
    public Text? TapToContinueTv;
    public Text? LostTv;
    public Text? Lost2Tv;
    public Text? TournamentinfoTv;
    public Text? EscapeQuestionTv;
    public Text? YesTv;
    public Text? NoTv;
    public Text? ShootV2Tv;
    public Text? GoalTv;
    public Text? RivalGoalTTv;
    public Text? TotalPointTTv;
    public Text? Yes2Tv;
    public Text? No2Tv;
    public Text? AdAskTv;
    public Text? WinnerTv;
    public Text? TimeLeftTitleTv;

    // goal banners ("Goal", "GoalRival") and the joystick panel ("Go")
    public Animator? Goal_Animator;
    public Animator? Goal_Rival_Animator;
    public Animator? Joystick_Animator;

    // ---- found when the scene starts ------------------------------------------------------------------

    public Fading? fading;

    // ---- match state ----------------------------------------------------------------------------------

    public int PlayerScore;
    public int RivalScore;
    public int Time_Left = MatchClock.Time_Left;

    /// <summary>Seconds between balls, indexed by <see cref="Spawn_interval_Choice"/>; the last two are both 1.</summary>
    public float[] Spawn_interval = [.. MatchClock.Spawn_interval];

    public int Spawn_interval_Choice;

    /// <summary>Number of the last ball created; the first ball is 1.</summary>
    public int Ball_iD;

    /// <summary>The won screen is ready to continue.</summary>
    public bool NEXT_MATCH;

    /// <summary>The clock keeps running while true.</summary>
    public bool is_Timer_On = true;

    /// <summary>Build index that <c>TotheScene</c> loads.</summary>
    public int SceneNo;

    /// <summary>The global time scale when the scene started; slow motion returns to it.</summary>
    public float StartTimeScale = 1f;

    /// <summary>Set once <c>Victory</c> or <c>Lost_Function</c> has run: the result never changes after that.</summary>
    public bool MatchDecided;

    // ---- spawn area (the tutorial of the quick match shrinks it) --------------------------------------

    public float Saha_X_Min = SpawnArea.Saha_X_Min;
    public float Saha_X_Max = SpawnArea.Saha_X_Max;
    public float Saha_Z_Min = SpawnArea.Saha_Z_Min;
    public float Saha_Z_Max = SpawnArea.Saha_Z_Max;

    // ---- career context, read on creation -------------------------------------------------------------

    public int Season_No;
    public int Tournament_No;

    /// <summary>Players still in: 16 last sixteen, 8 quarter-final, 4 semi-final, 2 final.</summary>
    public int TOURNAMENT_LEG;

    /// <summary>0 qualifying tournament of 8 players, 1 main tournament of 16.</summary>
    public int Tournament_Mode;

    public int PlayerXP;
    public int PlayerTotalScore;
    public int ChoosenLanguage;
    public bool isSoundOn;
    public string Player_Name = "";
    public string Rival_Name = "";
}
