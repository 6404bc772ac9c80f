using System.Numerics;
using CubeCup.Game.Match;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Actors;

/// <summary>
/// The one goalkeeper, on "GoalKeeperGolem". The shooter tells it where an aimed shot can be stopped; a die
/// against its skill sends it there or, slowly, the wrong way; it jumps when close and walks back afterwards.
/// A hyper magnum shot freezes it, hits it and stuns it for its recovery time.
/// </summary>
public sealed class GoalKeeper : Behaviour
{
    /// <summary>1 in the quick match ("isQckGm").</summary>
    public int isQuickGame;

    /// <summary>The scene's match manager.</summary>
    public MatchManager? game_Manager;

    /// <summary>Speed of the current movement.</summary>
    public float speed;

    /// <summary>Speed of the walk back to the goal centre.</summary>
    public float speed_Default = 8f;

    /// <summary>Keeper skill in percent.</summary>
    public float Kaleci_yetenegi = KeeperDice.Kaleci_yetenegi;

    /// <summary>Recovery time after a hyper hit; adjusted by the special-power level when the scene starts.</summary>
    public float Kaleci_İyilesme_Suresi = 5f;

    /// <summary>Marker the keeper walks to; the keeper moves it.</summary>
    public Transform? target;

    public Transform? KaleninMerkezi;
    public Transform? MissTargetLeft;
    public Transform? MissTargetRight;

    public ParticleEffect? injured_particleSystem;

    public GOALKEEPER_STATES GK_States = GOALKEEPER_STATES.Bosta;

    /// <summary>The keeper's animator: "Jump", "Run", "idle", "Hit", "Restart".</summary>
    public Animator? animator;

    public BoxCollider? Box_Collider;

    /// <summary>The collider's centre when the scene starts.</summary>
    public Vector3 BoxColliderDefault;

    /// <summary>The collider's centre during a jump.</summary>
    public Vector3 BoxColliderJump = new(0f, 1.9f, 0f);

    public Vector3 KaleninMerkeziPos;

    /// <summary>The jump of the current movement has been triggered.</summary>
    public bool Jump;

    /// <summary>Frozen by a hyper shot: no movement at all.</summary>
    public bool Freeze;

    /// <summary>The walk back of state <c>Dondu</c> has been started.</summary>
    public bool Dondu;

    protected override void Awake() { } // filled in by goalkeeper: on creation

    protected override void Start() { } // filled in by goalkeeper: when the scene starts

    protected override void Update() { } // filled in by goalkeeper: every frame

    protected override void LateUpdate() { } // filled in by goalkeeper: sent at speed 0 goes back

    protected override void OnCollisionEnter(Collision collision) { } // filled in by goalkeeper: contact with "BallShooted"

    /// <summary>An aimed shot: its save point, the shooter's technique term and the keeper's speed.</summary>
    public void SET_TARGET(Vector3 Current_Target_Pos, float Oyuncu_Sut_Teknigi, float GK_Speed) { } // filled in by goalkeeper: SET_TARGET

    public void HyperMagnumShotisComing() { } // filled in by goalkeeper: HyperMagnumShotisComing

    public void HyperMagnumBallHit() { } // filled in by goalkeeper: HyperMagnumBallHit

    public void injuredEnded() { } // filled in by goalkeeper: injuredEnded

    public void Yerine_Don() { } // filled in by goalkeeper: Yerine_Don

    public void Kaleci_Yonu() { } // filled in by goalkeeper: Kaleci_Yonu

    public void BoxColliderJump_function() { } // filled in by goalkeeper: BoxColliderJump_function

    public void BoxColliderJumpOff_function() { } // filled in by goalkeeper: BoxColliderJumpOff_function

    public void GK_Default() { } // filled in by goalkeeper: GK_Default
}
