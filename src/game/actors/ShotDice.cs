namespace CubeCup.Game.Actors;

/// <summary>
/// The two dice of a shot, drawn in [0, 100] by the caller: accuracy decides aimed shot or wild miss; for an
/// aimed shot the second die and where the ball was taken choose the band of the goal table.
/// </summary>
public static class ShotDice
{
    /// <summary>Threshold of the second die: at or above it a shot from far out is a long direct shot.</summary>
    public const float DirectShootRate = 28f;

    /// <summary>Long direct shots, tuned to score from anywhere on the pitch.</summary>
    public static readonly ShotBand Direct = new(34, 43);

    /// <summary>A die at or below the accuracy gives an aimed shot.</summary>
    public static bool IsAccurate(float die, float accuracy) => die <= accuracy;

    /// <summary>
    /// The band for a ball taken at <paramref name="z"/>. A ball taken at exactly 0 or 5.2, or farther out than
    /// −15.2, falls between the rows and takes the long direct shots.
    /// </summary>
    public static ShotBand Band(float secondDie, float z, float directShootRate = DirectShootRate)
    {
        if (secondDie >= directShootRate && z <= -15.2f) return Direct;
        if (z > 5.2f) return new ShotBand(44, 53);
        if (z > 0f && z < 5.2f) return new ShotBand(26, 33);
        if (z >= -5.2f && z < 0f) return new ShotBand(17, 25);
        if (z >= -10.9f && z < -5.2f) return new ShotBand(9, 16);
        if (z >= -15.2f && z < -10.9f) return new ShotBand(1, 8);
        return Direct;
    }

    /// <summary>What the shooter's technique takes off the keeper's chance: half a point per point above 50.</summary>
    public static float TechniqueTerm(float technique) => (technique - 50f) * 25f / 50f;
}
