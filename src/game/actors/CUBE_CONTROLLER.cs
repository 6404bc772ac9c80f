using System.Numerics;
using CubeCup.Game.Match;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Input;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Actors;

/// <summary>
/// The player's cube: runs where the joystick points, faces where it runs, and takes a ball as soon as it
/// touches the ball's player detector. Shooting and powers live in CUBE_CONTROLLER.Shooting.cs.
/// </summary>
public sealed partial class CUBE_CONTROLLER : Behaviour
{
    /// <summary>1 in the quick match ("isQckGm").</summary>
    public int isQuickGame;

    /// <summary>The scene's match manager.</summary>
    public MatchManager? game_Manager;

    /// <summary>The match camera on "Main Camera".</summary>
    public CameraFollow? cameraFollow;

    public CUBE_PLAYER_STATES pLAYER_STATES = CUBE_PLAYER_STATES.idle;

    public Rigidbody? rb;

    /// <summary>Base running speed, set by the manager from the stored skill.</summary>
    public float movementSpeed;

    /// <summary>Speed in force now: base, boosted by the bolt, or 0 after a stop.</summary>
    public float Current_movementSpeed = 15f;

    /// <summary>Reference speed of the animation float "Speed".</summary>
    public float MinMovement = 15f;

    /// <summary>World direction from the joystick, not normalised.</summary>
    public Vector3 direction;

    /// <summary>Centre of the goal, "KaleninMerkezi".</summary>
    public Transform? KALE;

    public Joystick? joystick;

    /// <summary>The cube's animator: "isRunning", "idle", "Shoot", "Speed".</summary>
    public Animator? animator;

    public bool isMovementPressed;

    /// <summary>A shot is under way; steering is ignored.</summary>
    public bool isShooting;

    public GoalKeeper? goalKeeper;

    public ParticleEffect[] HappyEmojis = [];
    public ParticleEffect[] SadEmojis = [];

    /// <summary>Played when a hyper magnum shot starts.</summary>
    public ParticleEffect? CoolEmoji;

    /// <summary>The ball most recently taken.</summary>
    public Entity? Current_Ball;

    /// <summary>z of the taken ball's detector; chooses the shot band.</summary>
    public float Ball_Pos_Z;

    protected override void Awake() { } // filled in by player movement: on creation

    protected override void Start() { } // filled in by player movement: finds manager, joystick, keeper, goal, camera

    protected override void FixedUpdate() { } // filled in by player movement: physics step

    protected override void LateUpdate() { } // filled in by player movement: tutorial hook and stop after the match

    protected override void OnTriggerEnter(Collider other) { } // filled in by player movement: taking a ball ("CamRegions")

    public void Stop_Player() { } // filled in by player movement: Stop_Player

    public void Set_Speed() { } // filled in by player movement: Set_Speed

    public void SetBasePower(float movementSpeedTemp, float Oyuncu_Sut_iSabetTemp, float Oyuncu_Sut_TeknigiTemp) { } // filled in by player movement: SetBasePower

    public void ControllCube() { } // filled in by player movement: ControllCube

    public void HandleAnimation() { } // filled in by player movement: HandleAnimation

    public void idle_Function() { } // filled in by player movement: idle_Function

    public void Camera_Position(float KaleyeOlanUzaklik) { } // filled in by player movement: Camera_Position

    public void CameraReset() { } // filled in by player movement: CameraReset
}
