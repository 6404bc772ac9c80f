using CubeCup.Platform.Core;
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

    // wild-miss ranges, set before each use
    public float DT_Shoot_Speed_Min = 1.2f;
    public float DT_Shoot_Speed_Max = 2.25f;
    public float DT_Shoot_Height_Min = 0.75f;
    public float DT_Shoot_Height_Max = 1.75f;
    public float DT_Shoot_Falso_Min;
    public float DT_Shoot_Falso_Max = 1.6f;
    public float DT_Shoot_YukariFalso_Min;
    public float DT_Shoot_YukariFalso_Max = 0.2f;

    /// <summary>Contact with a free ball ("Ball", not yet taken).</summary>
    protected override void OnTriggerEnter(Collider other) { } // filled in by rival shooting: contact

    public void Shoot_Function() { } // filled in by rival shooting: Shoot_Function

    public void Roll_Shoot_Dice() { } // filled in by rival shooting: Roll_Shoot_Dice

    public void Shoot_Ball() { } // filled in by rival shooting: Shoot_Ball

    public void Shoot_Ball_DaglaraTaslara() { } // filled in by rival shooting: Shoot_Ball_DaglaraTaslara

    /// <summary>Ends a shot and thinks again; also the golden-goal break.</summary>
    public void ShootModeOff() { } // filled in by rival shooting: ShootModeOff
}
