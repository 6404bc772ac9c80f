using CubeCup.Game.Career;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Match;

/// <summary>
/// The scene's match manager (the career's <c>Game_Manager</c> or the quick match's twin), found on the entity
/// named "GAME_MANAGER". It holds what both managers share: the clock, the ball schedule, the golden goal, the
/// removal routines, the pause dialog, the powers and hyper bar and the feedback. A manager supplies its goal
/// rules, its won and lost screens and its way back to the main menu, and may change the hooks below.
/// Split by concern over the MatchManager.*.cs files.
/// </summary>
public abstract partial class MatchManager : Behaviour
{
    /// <summary>The scene entity that carries the match manager.</summary>
    public const string EntityName = IMatch.EntityName;

    // ---- match state the actors read ----------------------------------------------------------------

    /// <summary>Where the match stands; it changes only through <see cref="Move"/>.</summary>
    public MatchPhase Phase { get; private set; } = MatchPhase.KickOff;

    /// <summary>The clock has ended or a golden goal has fallen: no more balls, cubes held still.</summary>
    public bool GAME_OVER => Phase.GAME_OVER;

    /// <summary>The clock ended level: the next goal decides.</summary>
    public bool GOLDEN_GOAL => Phase.GOLDEN_GOAL;

    /// <summary>The lost screen waits for a tap.</summary>
    public bool LOST => Phase.LOST;

    // ---- shot tables (set in the scene) -------------------------------------------------------------

    /// <summary>Aim points inside the goal, drawn by index band.</summary>
    [FromScene] public Shoot[] GOAL_SHOOTS = [];

    /// <summary>Aim points of shots meant to miss (at least 3).</summary>
    [FromScene] public Shoot[] BUDA_GOL_DEGiL_SHOOTS = [];

    // ---- actors found or created when the scene starts ----------------------------------------------

    public Entity? GoalKeeperGolem;
    public GoalKeeper? goalKeeper;
    public SnowStorm? snowStorm;
    public Entity? Player;
    public CUBE_CONTROLLER? cUBE_CONTROLLER;
    public Entity? Rival;
    public RivalAi? rivalAi;
    [FromScene] public Fading? fading;

    // ---- values the actors read or write ------------------------------------------------------------

    /// <summary>Normal shots the player has taken; the player's cube adds 1 per normal shot.</summary>
    public int PlayerShootQuantity;

    /// <summary>Bolt duration in seconds; replaced from the player's skills when the match starts.</summary>
    public float POWER_UP_TiME = 12.5f;

    /// <summary>Speed factor of the bolt; the player's cube sets it when the bolt starts.</summary>
    public float SPEED_UP_MULTiPLiER = 2f;

    /// <summary>Speed factor of the frozen rival.</summary>
    public float RivalFreezePower = 0.2f;

    /// <summary>Freeze duration in seconds.</summary>
    public float RivalFreezeLength = 5f;

    /// <summary>A hyper magnum shot is under way; the hyper bar drains.</summary>
    public bool PlayerHyperShootUsing;

    // ---- tutorial (quick match only; the career leaves these false) ----------------------------------

    public bool TUTORiAL;
    public bool TutorialBallStep;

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
    public bool NEXT_MATCH => Phase.NEXT_MATCH;

    /// <summary>The clock keeps running while true.</summary>
    public bool is_Timer_On => Phase.is_Timer_On;

    /// <summary>The global time scale when the scene started; slow motion returns to it.</summary>
    public float StartTimeScale = 1f;

    /// <summary>Set once <c>Victory</c> or <c>Lost_Function</c> has run: the result never changes after that.</summary>
    public bool MatchDecided => Phase.MatchDecided;

    /// <summary>The rival model of this match.</summary>
    public int RivalPrefabNoController;

    /// <summary>The rival's run speed, shot accuracy and shot technique of this match.</summary>
    public float Rakip_movementSpeed = Difficulty.Rakip_movementSpeed;
    public float Rakip_Sut_iSabet = Difficulty.Rakip_Sut_iSabet;
    public float Rakip_Sut_Teknigi = Difficulty.Rakip_Sut_Teknigi;

    /// <summary>Shots, goals, saves and post hits of both sides, as the actors report them.</summary>
    public MatchStats Stats { get; } = new();

    // ---- spawn area (the tutorial of the quick match shrinks it) --------------------------------------

    public float Saha_X_Min = SpawnArea.Saha_X_Min;
    public float Saha_X_Max = SpawnArea.Saha_X_Max;
    public float Saha_Z_Min = SpawnArea.Saha_Z_Min;
    public float Saha_Z_Max = SpawnArea.Saha_Z_Max;

    // ---- read on creation -------------------------------------------------------------------------------

    public int PlayerXP;
    public int PlayerTotalScore;
    /// <summary>The stored settings; the scene sets them when it reads them to build its screens.</summary>
    public GameSettings? Settings;
    /// <summary>The chosen language: the settings' one value (English until they are read).</summary>
    public int ChoosenLanguage => (Settings ?? GameSettings.Defaults).Language;
    public bool isSoundOn;
    public string Player_Name = "";
    public string Rival_Name = "";

    /// <summary>The manager on the entity named "GAME_MANAGER", or null when the scene has none.</summary>
    public static MatchManager? Find(Runtime runtime) =>
        runtime.FindByName(EntityName)?.GetComponent<MatchManager>();

    /// <summary>The match takes its next step.</summary>
    protected void Move(MatchStep step)
    {
        bool open = !MatchDecided;
        Phase = Phase.After(step);
        if (open && MatchDecided) Decided?.Invoke();
    }

    /// <summary>What decides how a goal counts, as the goal rules read it.</summary>
    protected MatchFlags Flags => new(GAME_OVER, GOLDEN_GOAL, MatchDecided, PlayerScore, RivalScore);

    // ---- per manager -----------------------------------------------------------------------------------

    public abstract void GOAL_BY_PLAYER();
    public abstract void GOAL_BY_RiVAL();

    /// <summary>The won screen; the clock schedules it 1.25 s after it ends with the player ahead.</summary>
    public abstract void Victory();

    /// <summary>The lost screen; the clock schedules it 1.25 s after it ends with the rival ahead.</summary>
    public abstract void Lost_Function();

    /// <summary>Gives the rival its run speed, shot accuracy and shot technique for this match.</summary>
    public abstract void Get_Difficulty_Rates();

    /// <summary>Keeps the rival's parameters of this match and hands them to the rival.</summary>
    protected void Set_Rival_Power(float movementSpeed, float accuracy, float technique)
    {
        (Rakip_movementSpeed, Rakip_Sut_iSabet, Rakip_Sut_Teknigi) = (movementSpeed, accuracy, technique);
        rivalAi?.SetRivalBasePower(movementSpeed, accuracy, technique);
    }

    /// <summary>The continue button of the won screen.</summary>
    public abstract void ContinueFunction();

    /// <summary>Fades out and loads the main menu (the pause dialog's yes, the lost screen's tap).</summary>
    protected abstract void Leave_To_Main_Menu();

    // ---- tutorial hooks the player's cube calls (quick match only; inert in the career) ----------------

    /// <summary>The player's cube moved while the tutorial runs.</summary>
    public virtual void TutorialJoystick() { }

    /// <summary>The player's cube took a ball in the tutorial's ball step.</summary>
    public virtual void Tutorial_Step3() { }
}
