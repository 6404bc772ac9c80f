using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Actors;

// The rival's shots: taking the ball on contact, the dice, the aimed shot and the wild miss.
public sealed partial class RivalAi
{
    /// <summary>Shot accuracy in percent, set by <see cref="SetRivalBasePower"/>.</summary>
    public float Rakip_Sut_iSabet = 50f;

    /// <summary>Shot technique in percent, set by <see cref="SetRivalBasePower"/>.</summary>
    public float Rakip_Sut_Teknigi = 50f;

    /// <summary>The rival's kicking foot.</summary>
    public Transform? SolAyak;

    /// <summary>"TekKale", faced when shooting.</summary>
    public Transform? KALE;

    public int SHOOT_CHOiCE;
    public bool isShooting;
    public bool isShootAccurate;

    /// <summary>The z the band table reads; the rival never changes it.</summary>
    public float Ball_Pos_Z;

    public float DirectShootRate = ShotDice.DirectShootRate;

    private readonly KickQueue _kicks = new();
    private readonly Action _shootBall, _shootWild, _shootModeOff;

    // wild-miss ranges, set before each use
    public float DT_Shoot_Speed_Min = 1.2f;
    public float DT_Shoot_Speed_Max = 2.25f;
    public float DT_Shoot_Height_Min = 0.75f;
    public float DT_Shoot_Height_Max = 1.75f;
    public float DT_Shoot_Falso_Min;
    public float DT_Shoot_Falso_Max = 1.6f;
    public float DT_Shoot_YukariFalso_Min;
    public float DT_Shoot_YukariFalso_Max = 0.2f;

    /// <summary>Contact with a free ball ("Ball", not yet taken): the rival takes it and shoots at once.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Entity.CompareTag("Ball")) return;
        if (other.Entity.GetComponent<BALLV2>() is not { isTouched: false } ball) return;
        SetAgentSpeed(0f);
        if (agent is not null) agent.updateRotation = false;
        other.IsTrigger = false;
        ball.Ball_Shooted();
        riVAL_STATES = RiVAL_STATES.Shoot;
        Current_Ball = other.Entity;
        Shoot_Function();
    }

    /// <summary>Face the goal, ball to the foot, kick; the launch follows a quarter of a second later.</summary>
    public void Shoot_Function()
    {
        isShooting = true;
        FaceTheGoal();
        if (SolAyak is not null && Current_Ball.Exists()) Current_Ball!.Transform.Position = SolAyak.Position;
        Rival_Animator?.SetTrigger(ShootTrigger);
        Roll_Shoot_Dice();
        _kicks.Add(This_Take(isShootAccurate ? ShotKind.Aimed : ShotKind.WildMiss));
        Invoke(isShootAccurate ? _shootBall : _shootWild, 0.25f);
    }

    /// <summary>What the take just made decided, for its own launch.</summary>
    private PendingKick This_Take(ShotKind kind) => new(Current_Ball, kind, SHOOT_CHOiCE, Ball_Pos_Z);

    /// <summary>
    /// The accuracy die, then for an aimed shot the band's record. The rival never records where it took the
    /// ball, so its aimed shots all come from the long direct shots.
    /// </summary>
    public void Roll_Shoot_Dice()
    {
        float die = Random.Range(0f, 100f);
        Log.Debug(LogLine.Of("<color=red>Rakip_Sut_iSabet: </color>", Rakip_Sut_iSabet));
        Log.Debug(LogLine.Of("<color=red>Rakip_Sut_iSabetDice: </color>", die));
        isShootAccurate = ShotDice.IsAccurate(die, Rakip_Sut_iSabet);
        if (!isShootAccurate) return;
        var band = ShotDice.Band(Random.Range(0f, 100f), Ball_Pos_Z, DirectShootRate);
        SHOOT_CHOiCE = Random.Range(band.First, band.Last + 1);
    }

    // Each delayed launch sends off the oldest take still waiting, as that take decided: two takes within one
    // kick each launch their own ball (takes in the same step may run their delayed calls in either order).
    public void Shoot_Ball() => Launch_Take(_kicks.Next(This_Take(ShotKind.Aimed)));

    public void Shoot_Ball_DaglaraTaslara() => Launch_Take(_kicks.Next(This_Take(ShotKind.WildMiss)));

    private void Launch_Take(PendingKick take)
    {
        if (take.Kind == ShotKind.Aimed) Aimed_Shot(take);
        else Wild_Miss(take);
        Invoke(_shootModeOff, 0.25f);
    }

    /// <summary>The aimed shot: the drawn goal record, and the keeper told where it can be stopped.</summary>
    private void Aimed_Shot(PendingKick take)
    {
        if (take.Ball.Exists() && game_Manager is { } manager && take.Ball!.GetComponent<BALLV2>() is { } ball)
        {
            if (Record(manager.GOAL_SHOOTS, take.Choice, "GOAL_SHOOTS") is { } r)
            {
                ball.Launch(r.Position, r.Shoot_Speed, r.Height, r.Ayarli_Mesafe, r.Ayarli_Falso_Carpani, r.Ayarli_Yukari_Falso_Carpani, false, false);
                ball.Count_Shot(ShotKind.Aimed);
                manager.Play_Ball_Hit(take.Ball.Transform);
                goalKeeper?.SET_TARGET(r.SavePoint, ShotDice.TechniqueTerm(Rakip_Sut_Teknigi), r.GK_Speed);
            }
            manager.TopuYokEt(take.Ball);
        }
    }

    /// <summary>The wild miss: a miss record with random speed, height and curve; the keeper is not told.</summary>
    private void Wild_Miss(PendingKick take)
    {
        int a = Random.Range(0, WildMiss.Records);
        SetWildMissRanges(a, take.BallPosZ);
        if (take.Ball.Exists() && game_Manager is { } manager && take.Ball!.GetComponent<BALLV2>() is { } ball)
        {
            if (Record(manager.BUDA_GOL_DEGiL_SHOOTS, a, "BUDA_GOL_DEGiL_SHOOTS") is { } m)
            {
                float speed = Random.Range(DT_Shoot_Speed_Min, DT_Shoot_Speed_Max);
                float height = Random.Range(DT_Shoot_Height_Min, DT_Shoot_Height_Max);
                float falso = Random.Range(DT_Shoot_Falso_Min, DT_Shoot_Falso_Max);
                float upward = Random.Range(DT_Shoot_YukariFalso_Min, DT_Shoot_YukariFalso_Max);
                ball.Launch(m.Position, speed, height, WildMiss.Ayarli_Mesafe, falso, upward, false, false);
                ball.Count_Shot(ShotKind.WildMiss);
                manager.Play_Ball_Hit(take.Ball.Transform);
            }
            manager.TopuYokEt(take.Ball);
        }
    }

    /// <summary>
    /// Ends a shot and thinks again; also the golden-goal break. A ball taken within the kick and still waiting
    /// for its launch keeps the shot on: its own end follows its launch.
    /// </summary>
    public void ShootModeOff()
    {
        if (_kicks.Count > 0) return;
        isShooting = false;
        Move_To_Taget_Bool = false;
        idle_Mode_Bool = false;
        riVAL_STATES = RiVAL_STATES.idle;
        if (agent is not null) agent.updateRotation = true;
        Crnt_Ball = null;
        MAKE_DECiSiON();
    }

    /// <summary>Turns on the spot to face "TekKale" (the cube stays upright).</summary>
    private void FaceTheGoal()
    {
        if (KALE is null) return;
        var to = KALE.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-8f) Transform.Rotation = GameMath.LookRotation(to);
    }

    /// <summary>The miss record's ranges; a high miss (record 2) also draws the side it curves to.</summary>
    private void SetWildMissRanges(int a, float ballPosZ)
    {
        int sideDie = a == 2 ? Random.Range(0, 100) : 0;
        var (speed, height, falso) = WildMiss.Ranges(a, ballPosZ, sideDie);
        (DT_Shoot_Speed_Min, DT_Shoot_Speed_Max) = (speed.Min, speed.Max);
        (DT_Shoot_Height_Min, DT_Shoot_Height_Max) = (height.Min, height.Max);
        (DT_Shoot_Falso_Min, DT_Shoot_Falso_Max) = (falso.Min, falso.Max);
        (DT_Shoot_YukariFalso_Min, DT_Shoot_YukariFalso_Max) = (WildMiss.UpwardCurve.Min, WildMiss.UpwardCurve.Max);
    }

    /// <summary>A record of a shot table; a table too short for the drawn index is reported and launches nothing.</summary>
    private Shoot? Record(Shoot[] table, int index, string tableName)
    {
        if (index >= 0 && index < table.Length) return table[index];
        Log.Error($"the match manager's {tableName} has {table.Length} records; record {index} was drawn, the rival's ball is not launched");
        return null;
    }
}
