using System.Collections;
using System.Numerics;
using CubeCup.Game.Match;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Navigation;

namespace CubeCup.Game.Actors;

/// <summary>
/// The computer's cube: told of every new ball, it thinks for a while, runs for the nearest free ball with its
/// navigation agent and shoots it on contact (RivalAi.Shooting.cs). The freeze and the hyper shot slow it down.
/// </summary>
public sealed partial class RivalAi : Behaviour
{
    /// <summary>1 in the quick match ("isQckGm").</summary>
    public int isQuickGame;

    public NavAgent? agent;

    public RiVAL_STATES riVAL_STATES = RiVAL_STATES.idle;

    /// <summary>The rival's animator: "isRunning", "Aylak", "Shoot", "Speed", "RunFloat".</summary>
    public Animator? Rival_Animator;

    public ParticleEffect[] RivalSadEmojis = [];
    public ParticleEffect[] RivalHappyEmojis = [];

    /// <summary>Played when the rival is slowed.</summary>
    public ParticleEffect? FrozenEmoji;

    /// <summary>The scene's match manager.</summary>
    public MatchManager? game_Manager;

    public GoalKeeper? goalKeeper;

    public RiVAL_iQ riVAL_iQ = RiVAL_iQ.Genious;

    /// <summary>Base running speed, set by <see cref="SetRivalBasePower"/>.</summary>
    public float movementSpeed = 10f;

    public float Current_movementSpeed;

    /// <summary>Reference speed of the animation float "Speed".</summary>
    public float MinMovement = 10f;

    /// <summary>The run to the current target has been started.</summary>
    public bool Move_To_Taget_Bool;

    /// <summary>The idle animation has been started.</summary>
    public bool idle_Mode_Bool;

    /// <summary>Number of the last target ball for which a switch was considered.</summary>
    public int Previous_iD;

    /// <summary>The ball the rival is heading for.</summary>
    public Entity? Crnt_Ball;

    /// <summary>The ball the rival is shooting.</summary>
    public Entity? Current_Ball;

    /// <summary>A slow-down is in force; the base speed is not restored meanwhile.</summary>
    public bool SlowModeOn;

    public float Think_Time_Min = RivalThinkTime.Unset.Min;
    public float Think_Time_Max = RivalThinkTime.Unset.Max;

    protected override void Awake() { } // filled in by rival AI: on creation

    protected override void Start() { } // filled in by rival AI: finds manager, keeper and "TekKale"

    protected override void Update() { } // filled in by rival AI: every frame

    protected override void LateUpdate() { } // filled in by rival AI: after every frame

    /// <summary>A new ball exists.</summary>
    public void Set_Target_Ball(Entity trgt_Go) { } // filled in by rival AI: Set_Target_Ball

    /// <summary>The player took the ball the rival had chosen.</summary>
    public void Oyuncu_Topu_Kapti() { } // filled in by rival AI: Oyuncu_Topu_Kapti

    /// <summary>The player took this ball.</summary>
    public void ChangeTargetBall(Entity PlayersBall) { } // filled in by rival AI: ChangeTargetBall

    public void Stop_Rival() { } // filled in by rival AI: Stop_Rival

    public void Set_Speed() { } // filled in by rival AI: Set_Speed

    public void SetRivalBasePower(float movementSpeedTemp, float Rakip_Sut_iSabetTemp, float Rakip_Sut_TeknigiTemp) { } // filled in by rival AI: SetRivalBasePower

    /// <summary>Raises the rival to <c>Tesla</c> and applies it.</summary>
    public void Change_iQ() { } // filled in by rival AI: Change_iQ

    /// <summary>Applies the think times of <see cref="riVAL_iQ"/> (the tutorial sets the level, then calls this).</summary>
    public void Set_iQ() { } // filled in by rival AI: Set_iQ

    public void Set_SlowDown_Speed() { } // filled in by rival AI: Set_SlowDown_Speed

    public void Set_HyperSlowDown_Speed() { } // filled in by rival AI: Set_HyperSlowDown_Speed

    public void Set_Temporary_Speed() { } // filled in by rival AI: Set_Temporary_Speed

    public void MAKE_DECiSiON() { } // filled in by rival AI: MAKE_DECiSiON

    public void Look_For_Ball() { } // filled in by rival AI: Look_For_Ball

    /// <summary>Index of the smallest value, the first of equals; −1 for an empty array.</summary>
    public int GetIndexOfLowestValue(float[] arr) => -1; // filled in by rival AI: GetIndexOfLowestValue

    public void Move_To_Target_Helper() { } // filled in by rival AI: Move_To_Target_Helper

    public void Move_To_Target() { } // filled in by rival AI: Move_To_Target

    public void Catch_the_Ball(Vector3 ball_pos) { } // filled in by rival AI: Catch_the_Ball

    public void idle_Mode() { } // filled in by rival AI: idle_Mode

    public IEnumerator SpeedDefault() { yield break; } // filled in by rival AI: SpeedDefault

    public IEnumerator SpeedDefaultFromSpeedDown() { yield break; } // filled in by rival AI: SpeedDefaultFromSpeedDown

    public IEnumerator SpeedHyperDefaultFromSpeedDown() { yield break; } // filled in by rival AI: SpeedHyperDefaultFromSpeedDown

    /// <summary>Feeds the freeze's time ring.</summary>
    public IEnumerator CountUp(float StartValue, float FinishValue, float time) { yield break; } // filled in by rival AI: CountUp
}
