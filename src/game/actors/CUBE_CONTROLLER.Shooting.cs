using System.Collections;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Actors;

// The player's shots (aimed, wild miss, hyper magnum), the hyper charge, and the bolt with its skill levels.
public sealed partial class CUBE_CONTROLLER
{
    /// <summary>Shot accuracy in percent, set by the manager.</summary>
    public float Oyuncu_Sut_iSabet;

    /// <summary>Shot technique in percent, set by the manager.</summary>
    public float Oyuncu_Sut_Teknigi;

    /// <summary>Bolt strength, percent of extra speed.</summary>
    public float SpeedUpPwr = SpecialPowers.BaseSpeedUpPwr;

    /// <summary>Bolt duration in seconds.</summary>
    public float SpeedUpLengthPwr = SpecialPowers.BaseSpeedUpLengthPwr;

    /// <summary>Special-power skill level of this match.</summary>
    public float HyperMagnumLevel;

    public float SpeedUpPwrLvlUp = SpecialPowers.SpeedUpPwrLvlUp;
    public float SpeedUpPwrLengthLvlUp = SpecialPowers.SpeedUpPwrLengthLvlUp;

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

    /// <summary>One charging event of the hyper magnum shot.</summary>
    public void Check_Magnum_Shot() { } // filled in by player shooting: Check_Magnum_Shot

    /// <summary>Applies the special-power skill level; once per match.</summary>
    public void Get_Special_Powers() { } // filled in by player shooting: Get_Special_Powers

    public void Bolt_Function() { } // filled in by player shooting: Bolt_Function

    public void Set_Temporary_Speed() { } // filled in by player shooting: Set_Temporary_Speed

    public float GetSpeedUpLengthPwr() => SpeedUpLengthPwr; // filled in by player shooting: GetSpeedUpLengthPwr

    public void Shoot_Function() { } // filled in by player shooting: Shoot_Function

    public void Roll_Shoot_Dice() { } // filled in by player shooting: Roll_Shoot_Dice

    public void Shoot_Ball() { } // filled in by player shooting: Shoot_Ball

    public void Shoot_Ball_DaglaraTaslara() { } // filled in by player shooting: Shoot_Ball_DaglaraTaslara

    public void ShootModeOff() { } // filled in by player shooting: ShootModeOff

    public void Shoot_HyperMagnumShot_Function() { } // filled in by player shooting: Shoot_HyperMagnumShot_Function

    public void HyperMagnumShoot_Ball() { } // filled in by player shooting: HyperMagnumShoot_Ball

    /// <summary>Back to the base speed after the bolt.</summary>
    public IEnumerator SpeedDefault() { yield break; } // filled in by player shooting: SpeedDefault

    /// <summary>Feeds the bolt's time ring.</summary>
    public IEnumerator CountUp(float StartValue, float FinishValue, float time) { yield break; } // filled in by player shooting: CountUp
}
