using System.Collections;
using System.Globalization;
using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Actors;

// The player's shots (aimed, wild miss, hyper magnum), the hyper charge, and the bolt with its skill levels.
public sealed partial class CUBE_CONTROLLER
{
    /// <summary>Shot accuracy in percent, set by the manager.</summary>
    public float Oyuncu_Sut_iSabet;

    /// <summary>Shot technique in percent, set by the manager.</summary>
    public float Oyuncu_Sut_Teknigi;

    /// <summary>Bolt strength, percent of extra speed.</summary>
    public float SpeedUpPwr = PowerLevels.BaseSpeedUpPwr;

    /// <summary>Bolt duration in seconds.</summary>
    public float SpeedUpLengthPwr = PowerLevels.BaseSpeedUpLengthPwr;

    /// <summary>Special-power skill level of this match.</summary>
    public float HyperMagnumLevel;

    public float SpeedUpPwrLvlUp = PowerLevels.SpeedUpPwrLvlUp;
    public float SpeedUpPwrLengthLvlUp = PowerLevels.SpeedUpPwrLengthLvlUp;

    /// <summary>Index of the chosen record in the goal table.</summary>
    public int SHOOT_CHOiCE = 2;

    public float Hyper_Magnum_Shot_Counter = HyperCharge.StartCounter;
    public float HyperMagnumMax = HyperCharge.HyperMagnumMax;

    /// <summary>Charge per charging event, in hundredths.</summary>
    public float HyperMagnumGainRate = HyperCharge.HyperMagnumGainRate;

    /// <summary>Gain rate at skill level 100.</summary>
    public float HyperMagnumGainRateMax = HyperCharge.HyperMagnumGainRateMax;

    /// <summary>The hyper magnum shot is ready: the next ball taken is one.</summary>
    public bool Hyper_Magnum_Shot;

    public bool isShootAccurate;

    /// <summary>Trail shown while the bolt lasts.</summary>
    public Entity? ElectricTrail;

    public float DirectShootRate = ShotDice.DirectShootRate;

    // wild-miss ranges, set before each use
    public float DT_Shoot_Speed_Min = 1.2f;
    public float DT_Shoot_Speed_Max = 2.25f;
    public float DT_Shoot_Height_Min = 0.75f;
    public float DT_Shoot_Height_Max = 1.75f;
    public float DT_Shoot_Falso_Min;
    public float DT_Shoot_Falso_Max = 1.6f;
    public float DT_Shoot_YukariFalso_Min;
    public float DT_Shoot_YukariFalso_Max = 0.2f;

    /// <summary>Time from the kick animation to the launch, and from the launch to the end of the shot.</summary>
    public const float KickDelay = 0.25f;

    private readonly KickQueue _kicks = new();
    // delayed calls keep their delegates: a method group makes a new one at every call
    private readonly Action _shootBall, _shootWild, _shootHyper, _shootModeOff;

    /// <summary>One charging event of the hyper magnum shot.</summary>
    public void Check_Magnum_Shot()
    {
        if (Hyper_Magnum_Shot) return;
        var (counter, ready) = HyperCharge.Charge(Hyper_Magnum_Shot_Counter, false, HyperMagnumGainRate, HyperMagnumMax);
        Hyper_Magnum_Shot_Counter = counter;
        game_Manager?.Set_Hyper_Bar(Side);
        if (ready) Hyper_Magnum_Shot = true;
    }

    /// <summary>Applies the special-power skill level; once per match.</summary>
    public void Get_Special_Powers() => Use_Special_Powers(Prefs.GetInt(PrefKeys.SpclPwrSkl, 10));

    /// <summary>Applies a special-power skill level (the stored one, or a fair one both players of a match share); once per match.</summary>
    public void Use_Special_Powers(int level)
    {
        HyperMagnumLevel = level;
        float d = level - 10;
        SpeedUpPwr += SpeedUpPwrLvlUp * d;
        SpeedUpLengthPwr += SpeedUpPwrLengthLvlUp * d;
        Log.Debug("<color=red>HyperMagnumGainRate: </color>" + HyperMagnumGainRate.ToString(CultureInfo.InvariantCulture));
        HyperMagnumGainRate = HyperCharge.GainRate(level, HyperMagnumGainRate, HyperMagnumGainRateMax);
    }

    public void Bolt_Function()
    {
        _boltOn = true;
        if (game_Manager is not null) game_Manager.SPEED_UP_MULTiPLiER = SpeedUpPwr / 100f + 1f;
        Set_Temporary_Speed();
        ElectricTrail?.SetActive(true);
    }

    public void Set_Temporary_Speed()
    {
        float multiplier = game_Manager?.SPEED_UP_MULTiPLiER ?? SpeedUpPwr / 100f + 1f;
        Current_movementSpeed = multiplier * Current_movementSpeed;
        animator?.SetFloat("Speed", Current_movementSpeed / MinMovement);
        StartCoroutineUnheld(SpeedDefault());
        StartCoroutineUnheld(CountUp(0f, 1f, PowerUpTime));
    }

    public float GetSpeedUpLengthPwr() => SpeedUpLengthPwr;

    /// <summary>The bolt's length as the manager holds it.</summary>
    private float PowerUpTime => game_Manager?.POWER_UP_TiME ?? SpeedUpLengthPwr;

    public void Shoot_Function()
    {
        isShooting = true;
        FaceGoalAndKick();
        Roll_Shoot_Dice();
        _kicks.Add(This_Take(isShootAccurate ? ShotKind.Aimed : ShotKind.WildMiss));
        Invoke(isShootAccurate ? _shootBall : _shootWild, KickDelay);
        if (game_Manager is not null && Side == MatchSide.Player) game_Manager.PlayerShootQuantity++;
    }

    /// <summary>Turns to the goal centre, puts the ball on the kicking foot and starts the kick.</summary>
    private void FaceGoalAndKick()
    {
        if (KALE is not null)
        {
            // level with the cube: a cube never tips towards the goal
            var toGoal = KALE.Position - Transform.Position;
            Face(GameMath.LookRotation(new Vector3(toGoal.X, 0f, toGoal.Z)));
        }
        var foot = Transform.Find("SolAyak") ?? Runtime.FindByName("SolAyak")?.Transform;
        if (foot is not null && Current_Ball.Exists()) MoveBall(Current_Ball!, foot.Position);
        animator?.SetTrigger("Shoot");
    }

    private static void MoveBall(Entity ball, Vector3 position)
    {
        if (ball.GetComponent<Rigidbody>() is { } body) body.Position = position;
        else ball.Transform.Position = position;
    }

    public void Roll_Shoot_Dice()
    {
        isShootAccurate = ShotDice.IsAccurate(Random.Range(0f, 100f), Oyuncu_Sut_iSabet);
        if (!isShootAccurate) return;
        var band = ShotDice.Band(Random.Range(0f, 100f), Ball_Pos_Z, DirectShootRate);
        SHOOT_CHOiCE = Random.Range(band.First, band.Last + 1);
    }

    // Each delayed launch sends off the oldest take still waiting, as that take decided: two takes within one
    // kick each launch their own ball (takes in the same step may run their delayed calls in either order).
    public void Shoot_Ball() => Launch_Take(_kicks.Next(This_Take(ShotKind.Aimed)));

    public void Shoot_Ball_DaglaraTaslara() => Launch_Take(_kicks.Next(This_Take(ShotKind.WildMiss)));

    public void HyperMagnumShoot_Ball() => Launch_Take(_kicks.Next(This_Take(ShotKind.Hyper)));

    /// <summary>What the take just made decided, for its own launch.</summary>
    private PendingKick This_Take(ShotKind kind) => new(Current_Ball, kind, SHOOT_CHOiCE, Ball_Pos_Z);

    private void Launch_Take(PendingKick take)
    {
        if (take.Kind == ShotKind.Aimed) Aimed_Shot(take);
        else if (take.Kind == ShotKind.WildMiss) Wild_Miss(take);
        else Hyper_Shot(take);
    }

    private void Aimed_Shot(PendingKick take)
    {
        var ball = TakenBall(take.Ball);
        var record = Record(game_Manager?.GOAL_SHOOTS, take.Choice, "goal");
        if (ball is null || record is null)
        {
            ShootModeOff();
            return;
        }
        ball.Launch(record.Position, record.Shoot_Speed, record.Height, record.Ayarli_Mesafe,
            record.Ayarli_Falso_Carpani, record.Ayarli_Yukari_Falso_Carpani, IsPlayers, false);
        ball.Count_Shot(ShotKind.Aimed);
        goalKeeper?.SET_TARGET(record.SavePoint, ShotDice.TechniqueTerm(Oyuncu_Sut_Teknigi), record.GK_Speed);
        KickFeedback(ball, extended: false);
        Invoke(_shootModeOff, KickDelay);
    }

    private void Wild_Miss(PendingKick take)
    {
        int a = Random.Range(0, WildMiss.Records);
        // only the high miss draws its side
        int sideDie = a == 2 ? Random.Range(0, 100) : 1;
        SetWildMissRanges(WildMiss.Ranges(a, take.BallPosZ, sideDie));
        var ball = TakenBall(take.Ball);
        var record = ball is null ? null : Record(game_Manager?.BUDA_GOL_DEGiL_SHOOTS, a, "miss");
        if (ball is not null && record is not null)
        {
            float speed = Random.Range(DT_Shoot_Speed_Min, DT_Shoot_Speed_Max);
            float height = Random.Range(DT_Shoot_Height_Min, DT_Shoot_Height_Max);
            float falso = Random.Range(DT_Shoot_Falso_Min, DT_Shoot_Falso_Max);
            float upward = Random.Range(DT_Shoot_YukariFalso_Min, DT_Shoot_YukariFalso_Max);
            ball.Launch(record.Position, speed, height, WildMiss.Ayarli_Mesafe, falso, upward, IsPlayers, false);
            ball.Count_Shot(ShotKind.WildMiss);
            KickFeedback(ball, extended: false);
        }
        Invoke(_shootModeOff, KickDelay);
    }

    private void SetWildMissRanges((FloatRange Speed, FloatRange Height, FloatRange Falso) ranges)
    {
        (DT_Shoot_Speed_Min, DT_Shoot_Speed_Max) = (ranges.Speed.Min, ranges.Speed.Max);
        (DT_Shoot_Height_Min, DT_Shoot_Height_Max) = (ranges.Height.Min, ranges.Height.Max);
        (DT_Shoot_Falso_Min, DT_Shoot_Falso_Max) = (ranges.Falso.Min, ranges.Falso.Max);
    }

    /// <summary>The shot ends, unless a ball taken within the kick still waits for its launch.</summary>
    public void ShootModeOff()
    {
        if (_kicks.Count > 0) return;
        isShooting = false;
        pLAYER_STATES = CUBE_PLAYER_STATES.idle;
    }

    public void Shoot_HyperMagnumShot_Function()
    {
        isShooting = true;
        FaceGoalAndKick();
        _kicks.Add(This_Take(ShotKind.Hyper));
        Invoke(_shootHyper, KickDelay);
        if (game_Manager is null) return;
        game_Manager.StartCoroutineUnheld(game_Manager.SlowMotionEffect());
        game_Manager.Hyper_Freeze_Other(Side);
    }

    private void Hyper_Shot(PendingKick take)
    {
        var ball = TakenBall(take.Ball);
        if (ball is null)
        {
            ShootModeOff();
            return;
        }
        var aim = goalKeeper?.Transform.Position ?? KALE?.Position ?? ball.Transform.Position;
        var shape = LaunchShape.HyperMagnum;
        ball.Launch(aim, shape.ShotSpeed, shape.Height, shape.Ayarli_Mesafe, shape.Ayarli_Falso_Carpani,
            shape.Ayarli_Yukari_Falso_Carpani, IsPlayers, true);
        ball.Count_Shot(ShotKind.Hyper);
        KickFeedback(ball, extended: true);
        goalKeeper?.HyperMagnumShotisComing(ball);
        Invoke(_shootModeOff, KickDelay);
    }

    /// <summary>The kick's sound and effect, and the ball's removal some seconds later.</summary>
    private void KickFeedback(BALLV2 ball, bool extended)
    {
        if (game_Manager is not { } manager) return;
        if (extended)
        {
            manager.Play_Ball_Hit_HyperMode(ball.Transform);
            manager.StartCoroutineUnheld(manager.Play_Ball_Puff_Extended(ball.Entity));
        }
        else
        {
            manager.Play_Ball_Hit(ball.Transform);
            manager.StartCoroutineUnheld(manager.Play_Ball_Puff(ball.Entity));
        }
    }

    /// <summary>A take's ball, while it still exists.</summary>
    private static BALLV2? TakenBall(Entity? ball) => ball.Exists() ? ball!.GetComponent<BALLV2>() : null;

    /// <summary>A record of a shot table; a table too short for the index is reported and shoots nothing.</summary>
    private Shoot? Record(Shoot[]? table, int index, string which)
    {
        if (table is not null && index >= 0 && index < table.Length) return table[index];
        Log.Error($"the {which} shot table has no record {index} ({table?.Length ?? 0} records): the shot is not taken");
        return null;
    }

    // the bolt's two routine bodies, made with the cube: a bolt in play makes no enumerator
    private WaitThen? _speedBack;
    private Ramp? _boltRing;
    private WaitThen SpeedBackBody => _speedBack ??= new WaitThen(SpeedBack);
    private Ramp BoltRingBody => _boltRing ??= new Ramp(Clock, value => game_Manager?.UpdateBoltTimeLeft(Side, value));

    private void KeepPowerUpBodies() => (_speedBack, _boltRing) = (SpeedBackBody, BoltRingBody);

    /// <summary>The ball this cube launches counts for the player's side, or for the rival's.</summary>
    private bool IsPlayers => Side == MatchSide.Player;

    /// <summary>Back to the base speed after the bolt.</summary>
    public IEnumerator SpeedDefault() => SpeedBackBody.Begin(Wait.Seconds(PowerUpTime));

    private void SpeedBack()
    {
        _boltOn = false;
        Set_Speed();
        ElectricTrail?.SetActive(false);
    }

    /// <summary>Feeds the bolt's time ring, one value per frame, rising towards <paramref name="FinishValue"/>.</summary>
    public IEnumerator CountUp(float StartValue, float FinishValue, float time) => BoltRingBody.Begin(StartValue, FinishValue, time);
}
