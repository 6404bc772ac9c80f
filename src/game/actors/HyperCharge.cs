namespace CubeCup.Game.Actors;

/// <summary>
/// The hyper magnum charge: every ordinary take and every goal outside the golden goal adds the gain rate in
/// hundredths; the shot is ready once the counter reaches the maximum.
/// </summary>
public static class HyperCharge
{
    public const float StartCounter = 1f;
    public const float HyperMagnumMax = 10f;
    public const float HyperMagnumGainRate = 50f;
    public const float HyperMagnumGainRateMax = 500f;

    /// <summary>The gain rate at special-power level <paramref name="level"/>: 50 at level 10, 500 at level 100.</summary>
    public static float GainRate(int level, float baseRate = HyperMagnumGainRate, float maxRate = HyperMagnumGainRateMax) =>
        baseRate + (level - 10) * (maxRate - baseRate) / 90f;

    /// <summary>One charging event; a charge that is already ready stays as it is.</summary>
    public static (float Counter, bool Ready) Charge(float counter, bool ready, float gainRate, float max = HyperMagnumMax)
    {
        if (ready) return (counter, true);
        counter += gainRate / 100f;
        return (counter, counter >= max);
    }
}
