using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Actors;

/// <summary>
/// A ball of the match: it rests weightless until a cube takes it, flies the arc of its launch with a curve in
/// the first half second, and reports goals, post hits and hyper hits on the keeper to the match manager.
/// Tags: "Ball" while free, "BallShooted" once taken, "BallScored" once in the goal.
/// </summary>
public sealed class BALLV2 : PhysicsBehaviour
{
    /// <summary>1 in the quick match ("isQckGm").</summary>
    public int isQuickGame;

    public Rigidbody? rb;

    /// <summary>Aim point of the current launch.</summary>
    public Vector3 Target;

    /// <summary>The scene's match manager.</summary>
    public IMatch? game_Manager;

    public Collider? col;

    /// <summary>The child trigger volume, tagged "CamRegions", that the player's cube takes the ball by.</summary>
    public Entity? PlayerDedector;

    /// <summary>Apex height of the arc above the ball.</summary>
    public float h = 5f;

    /// <summary>Sideways impulse per physics step, computed at launch.</summary>
    public float FALSO_CARPANi = 0.08f;

    /// <summary>Upward impulse per physics step, computed at launch.</summary>
    public float TOPUN_DiBiNE_GiRME_CARPANi;

    /// <summary>Reference distance at which the curve factors apply unscaled.</summary>
    public float Ayarli_Mesafe;

    public float Ayarli_Falso_Carpani;
    public float Ayarli_Yukari_Falso_Carpani;

    /// <summary>World gravity along y during and after a launch.</summary>
    public float gravity = -18f;

    public float ShotSpeed = 2f;

    /// <summary>Spin torque per physics step; re-drawn in [100, 750) before the first frame.</summary>
    public float Top_Dondurme_Degeri = 100f;

    /// <summary>Ball number given by the manager (the first ball is 1).</summary>
    public int iD;

    public bool isTouched;
    public bool Rival_Choice;
    public bool Player_Shoot;
    public bool isMagnumShooted;

    /// <summary>The curve window (the first half second of a launch) is open.</summary>
    public bool SHOOT;

    public bool GOAL;
    public bool Hit_The_Post;

    /// <summary>How the last launch shot the ball, for the match statistics.</summary>
    public ShotKind Shot_Kind;

    /// <summary>A launch has sent the ball off (a launched ball is never launched again).</summary>
    public bool Launched;

    /// <summary>The keeper has stopped this ball once already.</summary>
    public bool Saved;

    /// <summary>The hyper-shot trail, shown only during a hyper magnum shot.</summary>
    public Entity? FireTrail;

    /// <summary>A taken ball's tag, and a scored one's.</summary>
    public const string TakenTag = "BallShooted", ScoredTag = "BallScored";

    private const string GoalTag = "GOAL";
    private const string GoalKeeperTag = "GoalKeeper";
    private const string PostTag = "Post";

    /// <summary>Velocity of a saved ball: back out of the goal mouth and slightly up.</summary>
    public static readonly Vector3 SavedVelocity = new(0f, 2f, -5f);

    /// <summary>How long the curve pushes after a launch.</summary>
    public const float CurveWindow = 0.5f;

    /// <summary>Removals of this ball still waiting (the match uses a parked ball again only when none is).</summary>
    public int PendingRemovals;

    protected override void Awake() => isQuickGame = Prefs.GetInt(PrefKeys.isQckGm, 0);

    /// <summary>Before the ball leaves the scene for the match's pool: its parts shown and hidden as a new ball's are.</summary>
    public void PrepareToPark()
    {
        PlayerDedector?.SetActive(true);
        FireTrail?.SetActive(false);
    }

    /// <summary>
    /// A parked ball made as a new one from the template is: every field at its start value, free, weightless,
    /// a trigger again. Its own references (detector, trail) and the waiting removals stay.
    /// </summary>
    public void ResetForReuse()
    {
        isQuickGame = 0;
        rb = null;
        Target = default;
        game_Manager = null;
        col = null;
        h = 5f;
        FALSO_CARPANi = 0.08f;
        TOPUN_DiBiNE_GiRME_CARPANi = 0f;
        Ayarli_Mesafe = 0f;
        Ayarli_Falso_Carpani = 0f;
        Ayarli_Yukari_Falso_Carpani = 0f;
        gravity = -18f;
        ShotSpeed = 2f;
        Top_Dondurme_Degeri = 100f;
        iD = 0;
        isTouched = Rival_Choice = Player_Shoot = isMagnumShooted = SHOOT = GOAL = Hit_The_Post = Launched = Saved = false;
        Shot_Kind = default;
        Entity.Name = BallTemplate.Name;
        Entity.Tag = BallTemplate.Tag;
        if (GetComponent<Rigidbody>() is { } body) BallTemplate.Settle(body);
        if (GetComponent<Collider>() is { } collider) collider.IsTrigger = true;
    }

    protected override void Start()
    {
        game_Manager = IMatch.Find(Runtime);
        rb = GetComponent<Rigidbody>();
        // a free ball stays at the height the manager put it
        if (rb is not null) rb.UseGravity = false;
        col = GetComponent<Collider>();
        PlayerDedector ??= Transform.Find("PlayerDedector")?.Entity;
        FireTrail ??= Transform.Find("FireTrail")?.Entity;
        Top_Dondurme_Degeri = Random.Range(100, 750);
    }

    // before every physics step, and after the frame's steps so nothing under the grass is ever drawn
    protected override void LateUpdate() => Stay_On_The_Pitch();

    protected override void FixedUpdate()
    {
        Stay_On_The_Pitch();
        if (!SHOOT || rb is null) return;
        rb.AddForce(-Vector3.UnitX * FALSO_CARPANi, ForceMode.Impulse);
        rb.AddForce(Vector3.UnitY * TOPUN_DiBiNE_GiRME_CARPANi, ForceMode.Impulse);
        TopuDondur();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Entity.Tag;
        if (tag == GoalTag) EnterGoal();
        if (tag == GoalKeeperTag && isMagnumShooted) game_Manager?.HyperShootBallHitTheGoalKeeper(other.Transform);
        if (tag == PostTag && !Hit_The_Post) HitPost();
    }

    /// <summary>
    /// Over the field a ball never sinks into the grass: a cube or the keeper walking onto a ball presses it
    /// down harder than the ground holds it, so a ball more than half under is put back on the grass.
    /// </summary>
    private void Stay_On_The_Pitch()
    {
        if (rb is null || rb.IsKinematic || col is not SphereCollider sphere) return;
        var position = rb.Position;
        float radius = sphere.Radius * sphere.Transform.LossyScale.X;
        if (position.Y >= PitchArea.Ground + radius / 2f || !PitchArea.IsOverField(position)) return;
        rb.Position = position with { Y = PitchArea.Ground + radius };
        if (rb.Velocity.Y < 0f) rb.Velocity = rb.Velocity with { Y = 0f };
    }

    /// <summary>Solid inside the goal from the first entry on; the goal itself is reported once.</summary>
    private void EnterGoal()
    {
        if (col is not null) col.IsTrigger = false;
        Entity.Tag = ScoredTag;
        if (GOAL) return;
        GOAL = true;
        game_Manager?.Stats.Goal(Player_Shoot, Shot_Kind);
        if (Player_Shoot) game_Manager?.GOAL_BY_PLAYER();
        else game_Manager?.GOAL_BY_RiVAL();
    }

    private void HitPost()
    {
        if (col is not null) col.IsTrigger = false;
        Hit_The_Post = true;
        game_Manager?.Stats.Post(Player_Shoot);
        game_Manager?.Play_Ball_Hit_The_Post();
    }

    /// <summary>Launches the ball at <paramref name="Current_Target"/> (a world point).</summary>
    public void Launch(
        Vector3 Current_Target,
        float Shot_Speed,
        float Current_Height,
        float Current_Ayarli_Mesafe,
        float Current_Ayarli_Falso_Carpani,
        float Current_Topun_Dibine,
        bool Current_Player_Shoot,
        bool isMagnumShoot)
    {
        Target = Current_Target;
        h = Current_Height;
        ShotSpeed = Shot_Speed;
        Ayarli_Mesafe = Current_Ayarli_Mesafe;
        Ayarli_Falso_Carpani = Current_Ayarli_Falso_Carpani;
        Ayarli_Yukari_Falso_Carpani = Current_Topun_Dibine;
        Player_Shoot = Current_Player_Shoot;
        SHOOT = true;
        Launched = true;

        // the whole world falls faster from the first kick on
        Runtime.Physics.Gravity = new Vector3(0f, gravity, 0f);
        var velocity = CalculateLaunchVelocity();
        if (rb is not null)
        {
            rb.IsKinematic = false;
            rb.UseGravity = true;
            rb.Velocity = velocity;
        }

        isMagnumShooted = isMagnumShoot;
        FireTrail?.SetActive(isMagnumShoot);
        Invoke(_shootOff, CurveWindow);
    }

    /// <summary>The shooter tells how it just launched the ball: the statistics count the shot for its side.</summary>
    public void Count_Shot(ShotKind kind)
    {
        Shot_Kind = kind;
        game_Manager?.Stats.Shot(Player_Shoot, kind);
    }

    public Vector3 CalculateLaunchVelocity()
    {
        var shape = new LaunchShape(ShotSpeed, h, Ayarli_Mesafe, Ayarli_Falso_Carpani, Ayarli_Yukari_Falso_Carpani);
        var launch = LaunchMath.CalculateLaunchVelocity(Transform.Position, Target, shape, gravity);
        FALSO_CARPANi = launch.FALSO_CARPANi;
        TOPUN_DiBiNE_GiRME_CARPANi = launch.TOPUN_DiBiNE_GiRME_CARPANi;
        if (launch.IsNaN) Log.Debug("NAN!!!");
        return launch.Velocity;
    }

    public float Desired_Shot_Speed(float KaleyeOlanUzaklik) =>
        LaunchMath.Desired_Shot_Speed(Ayarli_Mesafe, ShotSpeed, KaleyeOlanUzaklik);

    public void Goreceli_Falso(float KaleyeOlanUzaklik) =>
        FALSO_CARPANi = LaunchMath.Goreceli(Ayarli_Mesafe, Ayarli_Falso_Carpani, KaleyeOlanUzaklik);

    public void Goreceli_Yukari_Falso(float KaleyeOlanUzaklik) =>
        TOPUN_DiBiNE_GiRME_CARPANi = LaunchMath.Goreceli(Ayarli_Mesafe, Ayarli_Yukari_Falso_Carpani, KaleyeOlanUzaklik);

    /// <summary>One step of spin: a torque about the ball's own up axis.</summary>
    public void TopuDondur() => rb?.AddTorque(Transform.Up * Top_Dondurme_Degeri);

    public void Shoot_off() => SHOOT = false;

    // kept: a method group makes a new delegate at every call; made with the ball, since balls come from a pool
    // that hands out the longest-parked one, so nearly every launch in a match is some ball's first
    private readonly Action _shootOff;

    public BALLV2() => _shootOff = Shoot_off;

    /// <summary>The goalkeeper saved the ball.</summary>
    public void GolKurtarildi()
    {
        Saved = true;
        if (rb is null) return;
        rb.Velocity = SavedVelocity;
        rb.ContinuousCollision = false;
    }

    /// <summary>The rival has taken the ball.</summary>
    public void Ball_Shooted()
    {
        Take();
        // the player can no longer take it
        PlayerDedector?.SetActive(false);
    }

    /// <summary>The player has taken the ball.</summary>
    public void Ball_Shooted_By_Player()
    {
        Take();
        if (Rival_Choice) game_Manager?.rivalAi?.Oyuncu_Topu_Kapti();
    }

    /// <summary>The rival has chosen this ball.</summary>
    public void Ball_Targeted() => Rival_Choice = true;

    private void Take()
    {
        isTouched = true;
        Entity.Tag = TakenTag;
        if (rb is null) return;
        rb.ContinuousCollision = true;
        // the foot holds the ball until its launch: a foot inside the rival would otherwise see it pushed out,
        // down through the ground as often as not
        rb.Velocity = Vector3.Zero;
        rb.IsKinematic = true;
    }
}
