using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Math;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Actors;

/// <summary>
/// The one goalkeeper, on "GoalKeeperGolem". The shooter tells it where an aimed shot can be stopped; a die
/// against its skill sends it there or, slowly, the wrong way; it jumps when close and walks back afterwards.
/// A hyper magnum shot freezes it, hits it and stuns it for its recovery time.
/// </summary>
public sealed class GoalKeeper : PhysicsBehaviour
{
    /// <summary>Recovery time after a hyper hit at special-power level 10.</summary>
    public const float BaseRecoveryTime = 5f;

    /// <summary>1 in the quick match ("isQckGm").</summary>
    public int isQuickGame;

    /// <summary>The scene's match manager.</summary>
    public IMatch? game_Manager;

    /// <summary>Speed of the current movement.</summary>
    public float speed;

    /// <summary>Speed of the walk back to the goal centre.</summary>
    public float speed_Default = 8f;

    /// <summary>Keeper skill in percent.</summary>
    public float Kaleci_yetenegi = KeeperDice.Kaleci_yetenegi;

    /// <summary>Recovery time after a hyper hit; adjusted by the special-power level when the scene starts.</summary>
    public float Kaleci_İyilesme_Suresi = BaseRecoveryTime;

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

    // the hyper ball the frozen keeper waits for, by ball and number (a parked ball comes back as another)
    private BALLV2? _hyperBall;
    private int _hyperBallId;

    // the keeper's animator parameters
    private const string JumpTrigger = "Jump";
    private const string Run = "Run";
    private const string Idle = "idle";
    private const string Hit = "Hit";
    private const string Restart = "Restart";

    /// <summary>Within this distance of its destination the keeper jumps.</summary>
    private const float JumpDistance = 1.55f;

    private static readonly Quaternion FacingOut = GameMath.Euler(0f, 180f, 0f);

    // delayed calls keep their delegates: a method group makes a new one at every call
    private readonly Action _injuredEnded, _walkBack;

    // the delayed calls' delegates are made with the keeper: a first injury in play makes none
    public GoalKeeper() => (_injuredEnded, _walkBack) = (injuredEnded, Yerine_Don);

    protected override void Awake()
    {
        isQuickGame = Prefs.GetInt(PrefKeys.isQckGm, 0);
    }

    protected override void Start()
    {
        game_Manager = IMatch.Find(Runtime);
        animator ??= Entity.GetComponentInChildren<Animator>(includeInactive: true);
        Box_Collider ??= GetComponent<BoxCollider>();
        if (Box_Collider is not null) BoxColliderDefault = Box_Collider.Center;
        KaleninMerkezi ??= Runtime.FindByName("KaleninMerkezi")?.Transform;
        KaleninMerkeziPos = KaleninMerkezi?.Position ?? Transform.Position;
        target ??= Runtime.CreateEntity(Name + " target", Transform.Position).Transform;
        Kaleci_İyilesme_Suresi = KeeperDice.RecoveryTime(Kaleci_İyilesme_Suresi, game_Manager?.Special_Power_Level ?? Prefs.GetInt(PrefKeys.SpclPwrSkl, 10));
        ReportMissingScene();
    }

    protected override void Update()
    {
        if (Freeze)
        {
            if (HyperBallGone()) HyperBallMissed();
            return;
        }
        switch (GK_States)
        {
            case GOALKEEPER_STATES.TopaHamle:
                GoForTheBall();
                break;
            case GOALKEEPER_STATES.YerineDon:
                WalkBack();
                break;
            case GOALKEEPER_STATES.Dondu when !Dondu:
                Dondu = true;
                Yerine_Don();
                break;
        }
    }

    /// <summary>A keeper sent at speed 0 goes back at once instead of standing in its movement.</summary>
    protected override void LateUpdate()
    {
        if (GK_States == GOALKEEPER_STATES.TopaHamle && speed == 0f && animator?.GetBool(Run) == true) Yerine_Don();
    }

    /// <summary>A flying ball that touches the keeper is knocked back out.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.Entity.CompareTag("BallShooted")) return;
        game_Manager?.Play_Ball_Catch();
        var ball = collision.Entity.GetComponentInParent<BALLV2>();
        if (ball is { Saved: false }) game_Manager?.Stats.Save(ball.Player_Shoot);
        ball?.GolKurtarildi();
    }

    /// <summary>An aimed shot: its save point, the shooter's technique term and the keeper's speed.</summary>
    public void SET_TARGET(Vector3 Current_Target_Pos, float Oyuncu_Sut_Teknigi, float GK_Speed)
    {
        if (GK_States != GOALKEEPER_STATES.Bosta) return;
        speed = GK_Speed;
        var destination = Current_Target_Pos;
        if (!KeeperDice.GoesForSavePoint(Random.Range(0f, 100f), Kaleci_yetenegi, Oyuncu_Sut_Teknigi))
        {
            speed = KeeperDice.WrongSideSpeed;
            destination = WrongSide(Current_Target_Pos);
        }
        if (target is not null) target.Position = destination;
        Kaleci_Yonu();
        animator?.SetBool(Run, true);
        GK_States = GOALKEEPER_STATES.TopaHamle;
    }

    /// <summary>Frozen where it stands until the hyper ball hits.</summary>
    public void HyperMagnumShotisComing()
    {
        Freeze = true;
        GK_States = GOALKEEPER_STATES.Dondu;
        animator?.SetInteger(Idle, 1);
    }

    /// <summary>Frozen for <paramref name="ball"/>: should it go without reaching the keeper, the keeper is freed.</summary>
    public void HyperMagnumShotisComing(BALLV2 ball)
    {
        HyperMagnumShotisComing();
        (_hyperBall, _hyperBallId) = (ball, ball.iD);
    }

    /// <summary>Hit by the hyper ball: stunned for the recovery time.</summary>
    public void HyperMagnumBallHit()
    {
        _hyperBall = null;
        animator?.SetTrigger(Hit);
        injured_particleSystem?.Play();
        Invoke(_injuredEnded, Kaleci_İyilesme_Suresi);
    }

    /// <summary>Recovered: it stays where it was hit until the next shot sends it somewhere.</summary>
    public void injuredEnded()
    {
        Unfreeze();
        animator?.SetTrigger(Restart);
    }

    private void Unfreeze()
    {
        Freeze = false;
        animator?.SetBool(Run, false);
        GK_States = GOALKEEPER_STATES.Bosta;
    }

    /// <summary>
    /// The hyper ball the keeper waits for has been removed or parked, or has left the pitch, without reaching it:
    /// it recovers as after a hit, without the stun (it was never knocked down, so there is nothing to get up from).
    /// </summary>
    private void HyperBallMissed()
    {
        _hyperBall = null;
        Unfreeze();
    }

    private bool HyperBallGone() =>
        _hyperBall is { } ball
        && (!ball.Exists() || ball.iD != _hyperBallId || !ball.isMagnumShooted || !PitchArea.IsOverField(ball.Transform.Position));

    /// <summary>Walks back to the centre of the goal.</summary>
    public void Yerine_Don()
    {
        CancelInvoke(_walkBack);
        if (target is not null) target.Position = KaleninMerkeziPos;
        Jump = false;
        speed = speed_Default;
        Kaleci_Yonu();
        animator?.SetBool(Run, true);
        GK_States = GOALKEEPER_STATES.YerineDon;
    }

    /// <summary>Turns towards the side of its target.</summary>
    public void Kaleci_Yonu()
    {
        if (target is null) return;
        var local = Transform.InverseTransformDirection(target.Position - Transform.Position);
        Transform.Rotation = GameMath.Euler(0f, local.X > 0f ? 225f : 135f, 0f);
    }

    /// <summary>Animation event: the body collider rises with the jump.</summary>
    public void BoxColliderJump_function()
    {
        if (Body() is { } box) box.Center = BoxColliderJump;
    }

    /// <summary>Animation event: the body collider comes back down.</summary>
    public void BoxColliderJumpOff_function()
    {
        if (Body() is { } box) box.Center = BoxColliderDefault;
    }

    /// <summary>Animation event at the end of a jump.</summary>
    public void GK_Default()
    {
        Jump = false;
        animator?.SetInteger(Idle, Random.Range(1, 4));
        if (Body() is { } box) box.Center = BoxColliderDefault;
    }

    /// <summary>Runs at the save point (or the wrong side) and jumps once when close.</summary>
    private void GoForTheBall()
    {
        float d = StepTowardsTarget();
        if (d < 0.1f)
        {
            GK_States = GOALKEEPER_STATES.Bosta;
            Transform.Rotation = FacingOut;
            animator?.SetBool(Run, false);
            Invoke(_walkBack, 0.4f);
        }
        if (d < JumpDistance && !Jump)
        {
            Jump = true;
            animator?.SetTrigger(JumpTrigger);
        }
    }

    private void WalkBack()
    {
        if (StepTowardsTarget() < 0.01f)
        {
            GK_States = GOALKEEPER_STATES.Bosta;
            Transform.Rotation = FacingOut;
            animator?.SetBool(Run, false);
            animator?.SetInteger(Idle, Random.Range(1, 4));
        }
        Dondu = false;
    }

    /// <summary>Moves straight at the target, never past it; returns the distance left.</summary>
    private float StepTowardsTarget()
    {
        if (target is null) return 0f;
        var goal = target.Position;
        Transform.Position = GameMath.MoveTowards(Transform.Position, goal, speed * Clock.DeltaTime);
        return Vector3.Distance(Transform.Position, goal);
    }

    /// <summary>The miss point on the wrong side of a save point; the keeper's own place when the scene has none.</summary>
    private Vector3 WrongSide(Vector3 savePoint)
    {
        var miss = KeeperDice.MissesToTheLeft(Transform.Position.X, savePoint.X) ? MissTargetLeft : MissTargetRight;
        return miss?.Position ?? Transform.Position;
    }

    /// <summary>The body collider, also for an animation event that comes before the scene has started.</summary>
    private BoxCollider? Body()
    {
        if (Box_Collider is null)
        {
            Box_Collider = GetComponent<BoxCollider>();
            if (Box_Collider is not null) BoxColliderDefault = Box_Collider.Center;
        }
        return Box_Collider;
    }

    private void ReportMissingScene()
    {
        if (game_Manager is null) Log.Warn($"goalkeeper '{Name}' found no match manager on \"{IMatch.EntityName}\"");
        if (Box_Collider is null) Log.Warn($"goalkeeper '{Name}' has no box collider; its jump cannot raise it");
        if (MissTargetLeft is null || MissTargetRight is null)
            Log.Warn($"goalkeeper '{Name}' has no miss points; a keeper going the wrong way stays where it is");
    }
}
