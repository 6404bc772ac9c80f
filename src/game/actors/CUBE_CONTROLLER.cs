using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Math;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Actors;

/// <summary>
/// The player's cube: runs where the joystick points, faces where it runs, and takes a ball as soon as it
/// touches the ball's player detector. Shooting and powers live in CUBE_CONTROLLER.Shooting.cs. In a match of
/// two players the second player's cube is one too, steered by the rival side's input.
/// </summary>
public sealed partial class CUBE_CONTROLLER : PhysicsBehaviour
{
    /// <summary>Whose cube this is: its input, its goals, its hyper bar and its bolt's ring are that side's.</summary>
    public MatchSide Side = MatchSide.Player;

    /// <summary>The match camera follows this cube (a match of two players frames both instead).</summary>
    public bool FollowedByCamera = true;

    /// <summary>1 in the quick match ("isQckGm").</summary>
    public int isQuickGame;

    /// <summary>The scene's match manager.</summary>
    public IMatch? game_Manager;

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

    /// <summary>Joystick deflection the run animation needs.</summary>
    public const float DeadBand = 0.1f;

    /// <summary>A take this far from the goal centre swings the camera to the goal view.</summary>
    public const float CameraSwingDistance = 20f;

    /// <summary>How long the goal view holds after a far take.</summary>
    public const float CameraSwingTime = 1.25f;

    protected override void Awake()
    {
        isQuickGame = Prefs.GetInt(PrefKeys.isQckGm, 0);
        KeepPowerUpBodies();
    }

    protected override void Start()
    {
        game_Manager = IMatch.Find(Runtime);
        if (Side == MatchSide.Player) game_Manager?.Register_Player_Emojis(SadEmojis, HappyEmojis);
        else game_Manager?.Register_Emojis(SadEmojis, HappyEmojis);
        goalKeeper = Runtime.FindByName("GoalKeeperGolem")?.GetComponent<GoalKeeper>();
        KALE = Runtime.FindByName("KaleninMerkezi")?.Transform;
        if (FollowedByCamera)
        {
            cameraFollow = Runtime.FindByName(Platform.Rendering.Camera.MainCameraName)?.GetComponent<CameraFollow>();
            cameraFollow?.SET_TARGET(Transform);
        }
        animator ??= Entity.GetComponentInChildren<Animator>();
        ElectricTrail ??= Transform.Find("ElectricTrail")?.Entity;
        rb = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (game_Manager is { GAME_OVER: true }) return;
        if (pLAYER_STATES == CUBE_PLAYER_STATES.Move) Run();
        else Hold();
        // the state read here takes effect on the next step
        ControllCube();
        HandleAnimation();
    }

    private void Run()
    {
        Face(GameMath.LookRotation(direction));
        if (rb is not null) rb.Velocity = new Vector3(Current_movementSpeed * direction.X, 0f, Current_movementSpeed * direction.Z);
    }

    private void Face(Quaternion rotation)
    {
        if (rb is not null) rb.Rotation = rotation;
        else Transform.Rotation = rotation;
    }

    private void Hold()
    {
        if (rb is null) return;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        if (isQuickGame == 1 && game_Manager is { TUTORiAL: true } && rb is not null && rb.Velocity != Vector3.Zero)
            game_Manager.TutorialJoystick();
        if (game_Manager is { GAME_OVER: true }) Stop_Player();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag == "CamRegions") TakeBall(other.Entity);
    }

    /// <summary>Takes the ball whose player detector the cube entered, and shoots it at once.</summary>
    private void TakeBall(Entity detector)
    {
        Current_Ball = detector.Transform.Parent?.Entity;
        detector.SetActive(false);
        var ball = Current_Ball?.GetComponent<BALLV2>();
        if (ball is null || ball.isTouched) return;
        Ball_Pos_Z = detector.Transform.Position.Z;

        if (Hyper_Magnum_Shot) TakeForHyperShot(ball);
        else TakeForShot(ball);

        if (isQuickGame == 1 && game_Manager is { TUTORiAL: true, TutorialBallStep: true }) game_Manager.Tutorial_Step3();
    }

    private void TakeForHyperShot(BALLV2 ball)
    {
        Hyper_Magnum_Shot = false;
        ball.Ball_Shooted_By_Player();
        // the hyper ball flies through the keeper into the goal
        if (ball.col is not null) ball.col.IsTrigger = true;
        Hyper_Magnum_Shot_Counter = 0f;
        game_Manager?.Set_Hyper_Bar(Side);
        game_Manager?.Hyper_Shot_Under_Way(Side);
        Camera_Position(DistanceToGoal(ball));
        pLAYER_STATES = CUBE_PLAYER_STATES.Shoot;
        Shoot_HyperMagnumShot_Function();
        game_Manager?.rivalAi?.ChangeTargetBall(ball.Entity);
        CoolEmoji?.Play();
    }

    private void TakeForShot(BALLV2 ball)
    {
        ball.Ball_Shooted_By_Player();
        if (ball.col is not null) ball.col.IsTrigger = false;
        Camera_Position(DistanceToGoal(ball));
        pLAYER_STATES = CUBE_PLAYER_STATES.Shoot;
        Shoot_Function();
        Check_Magnum_Shot();
        game_Manager?.rivalAi?.ChangeTargetBall(ball.Entity);
    }

    private float DistanceToGoal(BALLV2 ball) =>
        KALE is null ? 0f : Vector3.Distance(ball.Transform.Position, KALE.Position);

    public void Stop_Player()
    {
        Current_movementSpeed = 0f;
        Hold();
        animator?.SetBool("isRunning", false);
        idle_Function();
        pLAYER_STATES = CUBE_PLAYER_STATES.idle;
    }

    public void Set_Speed()
    {
        movementSpeed = RunSpeed.Usable(movementSpeed);
        animator?.SetFloat("Speed", movementSpeed / MinMovement);
        Current_movementSpeed = movementSpeed * _slow;
    }

    public void SetBasePower(float movementSpeedTemp, float Oyuncu_Sut_iSabetTemp, float Oyuncu_Sut_TeknigiTemp)
    {
        movementSpeed = movementSpeedTemp;
        Oyuncu_Sut_iSabet = Oyuncu_Sut_iSabetTemp;
        Oyuncu_Sut_Teknigi = Oyuncu_Sut_TeknigiTemp;
        Set_Speed();
    }

    /// <summary>Reads the player's stick: right runs towards the goal (+z), up towards −x.</summary>
    public void ControllCube()
    {
        if (isShooting) return;
        var stick = game_Manager?.Controls(Side).Stick ?? Vector2.Zero;
        float x = stick.X;
        float y = stick.Y;
        direction = new Vector3(-y, 0f, x);
        pLAYER_STATES = x != 0f || y != 0f ? CUBE_PLAYER_STATES.Move : CUBE_PLAYER_STATES.idle;
        isMovementPressed = MathF.Abs(direction.X) >= DeadBand || MathF.Abs(direction.Z) >= DeadBand;
    }

    public void HandleAnimation()
    {
        if (animator is null) return;
        bool running = animator.GetBool("isRunning");
        if (!running && isMovementPressed) animator.SetBool("isRunning", true);
        else if (running && !isMovementPressed)
        {
            animator.SetBool("isRunning", false);
            idle_Function();
        }
    }

    /// <summary>Picks one of the three idle animations.</summary>
    public void idle_Function() => animator?.SetInteger("idle", Random.Range(1, 4));

    /// <summary>A far take shows the goal for a moment; a second far take restarts the moment.</summary>
    public void Camera_Position(float KaleyeOlanUzaklik)
    {
        if (KaleyeOlanUzaklik <= CameraSwingDistance || cameraFollow is null) return;
        CancelInvoke(_cameraReset);
        cameraFollow.CAM_POS_CHOiCE = 1;
        cameraFollow.laziness = 10f;
        Invoke(_cameraReset, CameraSwingTime);
    }

    private readonly Action _cameraReset;

    // the delayed calls' delegates are made with the cube: a first shot of a kind in play makes none
    public CUBE_CONTROLLER() =>
        (_cameraReset, _shootBall, _shootWild, _shootHyper, _shootModeOff, _slowEnds) =
        (CameraReset, Shoot_Ball, Shoot_Ball_DaglaraTaslara, HyperMagnumShoot_Ball, ShootModeOff, End_Slow_Down);

    public void CameraReset()
    {
        if (cameraFollow is null) return;
        cameraFollow.CAM_POS_CHOiCE = 0;
        cameraFollow.laziness = 30f;
    }
}
