namespace CubeCup.Game.Actors;

/// <summary>
/// The keeper's decision on an aimed shot, from a die drawn by the caller in [0, 100]: the save point, or
/// slowly to the wrong side.
/// </summary>
public static class KeeperDice
{
    /// <summary>The keeper's skill where the scene sets none.</summary>
    public const float Kaleci_yetenegi = 65f;

    /// <summary>A keeper going the wrong way moves this slowly.</summary>
    public const float WrongSideSpeed = 3.5f;

    /// <summary>
    /// True when the keeper heads for the save point: a die at or below its skill minus the shooter's technique
    /// term (<see cref="ShotDice.TechniqueTerm"/>).
    /// </summary>
    public static bool GoesForSavePoint(float die, float keeperSkill, float techniqueTerm) =>
        die <= keeperSkill - techniqueTerm;

    /// <summary>The wrong side of a miss: the left miss point when the save point lies at larger x than the keeper.</summary>
    public static bool MissesToTheLeft(float keeperX, float savePointX) => keeperX - savePointX < 0f;

    /// <summary>Recovery time after a hyper hit: 5 s at special-power level 10, about 1 s at level 100.</summary>
    public static float RecoveryTime(float baseRecoveryTime, int specialPowerLevel) =>
        baseRecoveryTime + (specialPowerLevel - 10) * -0.0444f;
}
