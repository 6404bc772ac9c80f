namespace CubeCup.Game.Actors;

/// <summary>
/// The player's power strengths at a special-power skill level: level 10 gives a bolt of +40 % for 5 s and
/// 0.5 charge per event; level 100 about +60 % for 14 s and 5 per event.
/// </summary>
public readonly record struct PowerLevels(float SpeedUpPwr, float SpeedUpLengthPwr, float HyperMagnumGainRate)
{
    public const float BaseSpeedUpPwr = 40f;
    public const float BaseSpeedUpLengthPwr = 5f;
    public const float SpeedUpPwrLvlUp = 0.223f;
    public const float SpeedUpPwrLengthLvlUp = 0.1f;

    /// <summary>The speed factor of the bolt.</summary>
    public float SPEED_UP_MULTiPLiER => SpeedUpPwr / 100f + 1f;

    public static PowerLevels AtLevel(int level)
    {
        int d = level - 10;
        return new PowerLevels(
            BaseSpeedUpPwr + SpeedUpPwrLvlUp * d,
            BaseSpeedUpLengthPwr + SpeedUpPwrLengthLvlUp * d,
            HyperCharge.GainRate(level));
    }
}
