using System.Collections;
using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Navigation;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Actors;

/// <summary>
/// The computer's cube: told of every new ball, it thinks for a while, runs for the nearest free ball with its
/// navigation agent and shoots it on contact (RivalAi.Shooting.cs). The freeze and the hyper shot slow it down.
/// </summary>
public sealed partial class RivalAi : PhysicsBehaviour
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
    public IMatch? game_Manager;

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

    // the rival's animator parameters
    private const string IsRunning = "isRunning";
    private const string Aylak = "Aylak";
    private const string ShootTrigger = "Shoot";
    private const string SpeedFloat = "Speed";
    private const string RunFloat = "RunFloat";

    private readonly List<Entity> _freeBalls = new(IMatch.BallRoom);
    // grown only: the free balls come and go every few seconds
    // room for the balls a match has out at once: the rival's first look at a busy pitch grows nothing
    private float[] _ballDistances = new float[IMatch.BallRoom];
    // delayed calls keep their delegates: a method group makes a new one at every call
    private readonly Action _makeDecision, _lookForBall, _moveToTarget;

    // the delayed calls' delegates are made with the rival: a first shot of a kind in play makes none
    public RivalAi() =>
        (_makeDecision, _lookForBall, _moveToTarget, _shootBall, _shootWild, _shootModeOff) =
        (MAKE_DECiSiON, Look_For_Ball, Move_To_Target_Helper, Shoot_Ball, Shoot_Ball_DaglaraTaslara, ShootModeOff);

    private bool IsGameOver => game_Manager is { GAME_OVER: true };

    protected override void Awake()
    {
        isQuickGame = Prefs.GetInt(PrefKeys.isQckGm, 0);
        riVAL_STATES = RiVAL_STATES.idle;
        riVAL_iQ = RiVAL_iQ.Genious;
        agent = GetComponent<NavAgent>();
        if (agent is not null) agent.speed = 0f;
        Rival_Animator ??= Entity.GetComponentInChildren<Animator>(includeInactive: true);
        SolAyak ??= Transform.Find("SolAyak");
        Set_iQ();
        KeepPowerUpBodies();
    }

    protected override void Start()
    {
        game_Manager = IMatch.Find(Runtime);
        if (game_Manager is null) Log.Warn($"rival '{Name}' found no match manager on \"{IMatch.EntityName}\"");
        game_Manager?.Register_Emojis(RivalSadEmojis, RivalHappyEmojis);
        goalKeeper = Runtime.FindByName("GoalKeeperGolem")?.GetComponent<GoalKeeper>();
        KALE = Runtime.FindByName("TekKale")?.Transform;
    }

    protected override void Update()
    {
        if (IsGameOver) return;
        if (riVAL_STATES == RiVAL_STATES.Move && !Move_To_Taget_Bool) Move_To_Target();
        if (riVAL_STATES == RiVAL_STATES.idle && !idle_Mode_Bool) idle_Mode();
    }

    protected override void LateUpdate()
    {
        float agentSpeed = agent?.speed ?? 0f;
        if (agentSpeed > 0.1f)
        {
            Rival_Animator?.SetInteger(Aylak, 0);
            Rival_Animator?.SetFloat(RunFloat, agentSpeed);
        }
        else
        {
            Rival_Animator?.SetFloat(RunFloat, 0f);
        }
        if (IsGameOver) Stop_Rival();
    }

    /// <summary>A new ball exists.</summary>
    public void Set_Target_Ball(Entity trgt_Go)
    {
        CancelInvoke(_makeDecision);
        switch (riVAL_STATES)
        {
            case RiVAL_STATES.idle or RiVAL_STATES.Patrol:
                Crnt_Ball = trgt_Go;
                Invoke(_makeDecision, ThinkTime());
                break;
            case RiVAL_STATES.Move:
                ConsiderSwitchingTo(trgt_Go);
                break;
            case RiVAL_STATES.Shoot:
                Crnt_Ball = trgt_Go;
                Invoke(_makeDecision, 0.5f);
                break;
        }
    }

    /// <summary>
    /// While running the rival weighs a new ball once per target: it turns to it at once when it lies strictly
    /// nearer than the ball it runs for.
    /// </summary>
    private void ConsiderSwitchingTo(Entity newBall)
    {
        if (!Crnt_Ball.Exists()) return;
        int n = Crnt_Ball!.GetComponent<BALLV2>()?.iD ?? 0;
        if (n == 0 || n == Previous_iD) return;
        Previous_iD = n;
        if (DistanceTo(newBall) >= DistanceTo(Crnt_Ball)) return;
        riVAL_STATES = RiVAL_STATES.Move;
        Crnt_Ball = newBall;
        Catch_the_Ball(newBall.Transform.Position);
    }

    /// <summary>The player took the ball the rival had chosen: stop and think again.</summary>
    public void Oyuncu_Topu_Kapti()
    {
        idle_Mode_Bool = false;
        SetAgentSpeed(0f);
        Crnt_Ball = null;
        Rival_Animator?.SetFloat(RunFloat, 0f);
        riVAL_STATES = RiVAL_STATES.idle;
        CancelInvoke(_makeDecision);
        MAKE_DECiSiON();
    }

    /// <summary>The player took this ball: a rival running for it stops and waits for the next new ball.</summary>
    public void ChangeTargetBall(Entity PlayersBall)
    {
        if (!Crnt_Ball.Exists() || !ReferenceEquals(Crnt_Ball, PlayersBall)) return;
        Log.Debug("<color=cyan>Objects are the same instance </color>");
        StandIdle();
    }

    public void Stop_Rival()
    {
        Current_movementSpeed = 0f;
        SetAgentSpeed(0f);
        Rival_Animator?.SetFloat(RunFloat, 0f);
        CancelInvoke(_makeDecision);
        idle_Mode();
        riVAL_STATES = RiVAL_STATES.idle;
    }

    /// <summary>Puts the base speed in force, unless a slow-down is on.</summary>
    public void Set_Speed()
    {
        if (SlowModeOn) return;
        Rival_Animator?.SetFloat(SpeedFloat, movementSpeed / MinMovement);
        Current_movementSpeed = movementSpeed;
        SetAgentSpeed(movementSpeed);
        Rival_Animator?.SetFloat(RunFloat, agent?.speed ?? 0f);
    }

    /// <summary>Stores the difficulty's values; the speed acts from the next <see cref="Set_Speed"/>.</summary>
    public void SetRivalBasePower(float movementSpeedTemp, float Rakip_Sut_iSabetTemp, float Rakip_Sut_TeknigiTemp)
    {
        movementSpeed = RunSpeed.Usable(movementSpeedTemp);
        Rakip_Sut_iSabet = Rakip_Sut_iSabetTemp;
        Rakip_Sut_Teknigi = Rakip_Sut_TeknigiTemp;
    }

    /// <summary>Raises the rival to <c>Tesla</c> and applies it.</summary>
    public void Change_iQ()
    {
        riVAL_iQ = RiVAL_iQ.Tesla;
        Set_iQ();
    }

    /// <summary>Applies the think times of <see cref="riVAL_iQ"/> (the tutorial sets the level, then calls this).</summary>
    public void Set_iQ()
    {
        if (riVAL_iQ is < RiVAL_iQ.idiot or > RiVAL_iQ.Tesla) return;
        (Think_Time_Min, Think_Time_Max) = RivalThinkTime.Of(riVAL_iQ);
    }

    /// <summary>The freeze power: slowed for the manager's freeze length, with the time ring filling.</summary>
    public void Set_SlowDown_Speed()
    {
        if (game_Manager is not { } manager) return;
        SlowModeOn = true;
        SlowDown(manager.RivalFreezePower);
        StartCoroutineUnheld(SpeedDefaultFromSpeedDown());
        manager.Play_Frozen_Audio();
        StartCoroutineUnheld(CountUp(0f, 1f, manager.RivalFreezeLength));
        FrozenEmoji?.Play();
    }

    /// <summary>The hyper shot's slow-down: it lasts as long as the keeper's recovery; no time ring.</summary>
    public void Set_HyperSlowDown_Speed()
    {
        if (game_Manager is not { } manager) return;
        SlowModeOn = true;
        manager.Play_Frozen_Audio();
        SlowDown(manager.RivalFreezePower);
        StartCoroutineUnheld(SpeedHyperDefaultFromSpeedDown());
        FrozenEmoji?.Play();
    }

    /// <summary>A boost by the manager's speed-up factor; the base speed returns after its power-up time.</summary>
    public void Set_Temporary_Speed()
    {
        if (game_Manager is not { } manager) return;
        Current_movementSpeed *= manager.SPEED_UP_MULTiPLiER;
        Rival_Animator?.SetFloat(SpeedFloat, Current_movementSpeed / MinMovement);
        SetAgentSpeed(Current_movementSpeed);
        StartCoroutineUnheld(SpeedDefault());
    }

    /// <summary>Forget the target and look for the nearest free ball after a think time.</summary>
    public void MAKE_DECiSiON()
    {
        Crnt_Ball = null;
        Invoke(_lookForBall, ThinkTime());
    }

    /// <summary>Chooses the nearest free ball and starts for it half a think time later.</summary>
    public void Look_For_Ball()
    {
        _freeBalls.Clear();
        Runtime.FindAllByTag("Ball", _freeBalls);
        if (_freeBalls.Count == 0)
        {
            riVAL_STATES = RiVAL_STATES.idle;
            return;
        }
        if (_ballDistances.Length < _freeBalls.Count) _ballDistances = new float[System.Math.Max(_freeBalls.Count, 2 * _ballDistances.Length)];
        for (int i = 0; i < _freeBalls.Count; i++) _ballDistances[i] = DistanceTo(_freeBalls[i]);
        Crnt_Ball = _freeBalls[IndexOfLowest(_ballDistances.AsSpan(0, _freeBalls.Count))];
        Crnt_Ball.GetComponent<BALLV2>()?.Ball_Targeted();
        Invoke(_moveToTarget, ThinkTime() * 0.5f);
    }

    /// <summary>Index of the smallest value, the first of equals; −1 for an empty array.</summary>
    public int GetIndexOfLowestValue(float[] arr) => IndexOfLowest(arr);

    private static int IndexOfLowest(ReadOnlySpan<float> values)
    {
        int lowest = -1;
        for (int i = 0; i < values.Length; i++)
            if (lowest < 0 || values[i] < values[lowest]) lowest = i;
        return lowest;
    }

    /// <summary>The next frame starts the run.</summary>
    public void Move_To_Target_Helper()
    {
        Move_To_Taget_Bool = false;
        idle_Mode_Bool = false;
        riVAL_STATES = RiVAL_STATES.Move;
    }

    /// <summary>Starts the run for the target; a target someone took meanwhile sends the rival back to idle.</summary>
    public void Move_To_Target()
    {
        if (!Crnt_Ball.Exists()) return;
        Move_To_Taget_Bool = true;
        Rival_Animator?.SetBool(IsRunning, true);
        Set_Speed();
        Catch_the_Ball(Crnt_Ball!.Transform.Position);
        if (!Crnt_Ball.CompareTag("BallShooted")) return;
        Log.Debug("<color=red>Ball shoted. and rival should stop </color>");
        StandIdle();
    }

    public void Catch_the_Ball(Vector3 ball_pos)
    {
        agent?.SetDestination(ball_pos);
        riVAL_STATES = RiVAL_STATES.Move;
    }

    public void idle_Mode()
    {
        idle_Mode_Bool = true;
        Rival_Animator?.SetFloat(RunFloat, 0f);
        Rival_Animator?.SetBool(IsRunning, false);
        Rival_Animator?.SetInteger(Aylak, Random.Range(1, 4));
    }

    // the power-ups' routine bodies, made with the rival: a freeze or a boost in play makes no enumerator
    private WaitThen? _speedBack, _freezeEnd, _hyperSlowEnd;
    private Ramp? _freezeRing;
    private WaitThen SpeedBackBody => _speedBack ??= new WaitThen(Set_Speed);
    private WaitThen FreezeEndBody => _freezeEnd ??= new WaitThen(EndSlowDown);
    private WaitThen HyperSlowEndBody => _hyperSlowEnd ??= new WaitThen(EndSlowDown);
    private Ramp FreezeRingBody => _freezeRing ??= new Ramp(Clock, value => game_Manager?.UpdateFreezeTimeLeft(value));

    private void KeepPowerUpBodies() =>
        (_speedBack, _freezeEnd, _hyperSlowEnd, _freezeRing) = (SpeedBackBody, FreezeEndBody, HyperSlowEndBody, FreezeRingBody);

    /// <summary>After the bolt's power-up time the base speed returns.</summary>
    public IEnumerator SpeedDefault() => SpeedBackBody.Begin(Wait.Seconds(game_Manager?.POWER_UP_TiME ?? 0f));

    /// <summary>The freeze ends after the manager's freeze length.</summary>
    public IEnumerator SpeedDefaultFromSpeedDown() => FreezeEndBody.Begin(Wait.Seconds(game_Manager?.RivalFreezeLength ?? 0f));

    /// <summary>The hyper slow-down ends when the keeper has recovered.</summary>
    public IEnumerator SpeedHyperDefaultFromSpeedDown() =>
        HyperSlowEndBody.Begin(Wait.Seconds(goalKeeper?.Kaleci_İyilesme_Suresi ?? GoalKeeper.BaseRecoveryTime));

    /// <summary>Feeds the freeze's time ring every frame; it ends without reporting the finish value itself.</summary>
    public IEnumerator CountUp(float StartValue, float FinishValue, float time) => FreezeRingBody.Begin(StartValue, FinishValue, time);

    private float ThinkTime() => Random.Range(Think_Time_Min, Think_Time_Max);

    private float DistanceTo(Entity ball) => Vector3.Distance(Transform.Position, ball.Transform.Position);

    /// <summary>Halts, plays an idle and drops the target: the rival waits for the next new ball.</summary>
    private void StandIdle()
    {
        SetAgentSpeed(0f);
        Rival_Animator?.SetFloat(RunFloat, 0f);
        idle_Mode();
        riVAL_STATES = RiVAL_STATES.idle;
        Crnt_Ball = null;
    }

    /// <summary>Cuts the speed in force by <paramref name="power"/>; a second cut multiplies the first.</summary>
    private void SlowDown(float power)
    {
        float s = power * Current_movementSpeed;
        Rival_Animator?.SetFloat(SpeedFloat, s / MinMovement);
        Current_movementSpeed = s;
        SetAgentSpeed(s);
    }

    private void EndSlowDown()
    {
        SlowModeOn = false;
        Set_Speed();
    }

    /// <summary>
    /// The agent's top speed. A cut acts at once (the agent's own braking would let a frozen rival coast on);
    /// speeding up follows the agent's acceleration.
    /// </summary>
    private void SetAgentSpeed(float s)
    {
        if (agent is null) return;
        s = RunSpeed.Usable(s);
        agent.speed = s;
        var v = agent.velocity;
        if (v.Length() > s) agent.velocity = s > 0f ? Vector3.Normalize(v) * s : Vector3.Zero;
    }
}
