using System.Numerics;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Actors;

/// <summary>
/// A ball of the match: it rests weightless until a cube takes it, flies the arc of its launch with a curve in
/// the first half second, and reports goals, post hits and hyper hits on the keeper to the match manager.
/// Tags: "Ball" while free, "BallShooted" once taken, "BallScored" once in the goal.
/// </summary>
public sealed class BALLV2 : Behaviour
{
    /// <summary>1 in the quick match ("isQckGm").</summary>
    public int isQuickGame;

    public Rigidbody? rb;

    /// <summary>Aim point of the current launch.</summary>
    public Vector3 Target;

    /// <summary>The scene's match manager.</summary>
    public MatchManager? game_Manager;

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

    /// <summary>The hyper-shot trail, shown only during a hyper magnum shot.</summary>
    public Entity? FireTrail;

    protected override void Awake() { } // filled in by ball flight: on creation

    protected override void Start() { } // filled in by ball flight: finds the manager, body, collider, spin

    protected override void FixedUpdate() { } // filled in by ball flight: curve and spin while SHOOT

    protected override void OnTriggerEnter(Collider other) { } // filled in by ball flight: "GOAL", "GoalKeeper", "Post"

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
    { } // filled in by ball flight: Launch

    public Vector3 CalculateLaunchVelocity() => Vector3.Zero; // filled in by ball flight: CalculateLaunchVelocity

    public float Desired_Shot_Speed(float KaleyeOlanUzaklik) => 0f; // filled in by ball flight: Desired_Shot_Speed

    public void Goreceli_Falso(float KaleyeOlanUzaklik) { } // filled in by ball flight: Goreceli_Falso

    public void Goreceli_Yukari_Falso(float KaleyeOlanUzaklik) { } // filled in by ball flight: Goreceli_Yukari_Falso

    public void TopuDondur() { } // filled in by ball flight: TopuDondur

    public void Shoot_off() { } // filled in by ball flight: Shoot_off

    /// <summary>The goalkeeper saved the ball.</summary>
    public void GolKurtarildi() { } // filled in by ball flight: GolKurtarildi

    /// <summary>The rival has taken the ball.</summary>
    public void Ball_Shooted() { } // filled in by ball flight: Ball_Shooted

    /// <summary>The player has taken the ball.</summary>
    public void Ball_Shooted_By_Player() { } // filled in by ball flight: Ball_Shooted_By_Player

    /// <summary>The rival has chosen this ball.</summary>
    public void Ball_Targeted() { } // filled in by ball flight: Ball_Targeted
}
