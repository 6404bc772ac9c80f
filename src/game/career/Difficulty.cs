namespace CubeCup.Game.Career;

/// <summary>
/// The rival grows with the season, the tournament and the leg: each base value is multiplied by
/// e = 1 + TF × tournament / 100, then f = 1 + SF × season / 100, then g = 1 + LF × leg weight / 100,
/// with the factors of the season's band. Nothing is clamped: late rivals shoot with more than 100 % accuracy.
/// </summary>
public static class Difficulty
{
    public const float Rakip_movementSpeed = 11f;
    public const float Rakip_Sut_iSabet = 45f;
    public const float Rakip_Sut_Teknigi = 20f;

    public static DifficultyBand Band(int season) => season switch
    {
        <= 4 => new(2f, 2f, 1f),
        <= 9 => new(2.5f, 2.25f, 2f),
        <= 14 => new(3f, 2.5f, 3f),
        <= 19 => new(4f, 3f, 4f),
        _ => new(5f, 3.5f, 5f),
    };

    /// <summary>Later legs weigh more; a leg the store does not know (0 when absent) weighs as a quarter-final.</summary>
    public static int LegWeight(int leg) => leg switch
    {
        16 => 1,
        8 => 2,
        4 => 3,
        2 => 4,
        _ => 2,
    };

    public static RivalPower Rival(int season, int tournament, int leg)
    {
        var (e, f, g) = Factors(season, tournament, leg);
        return new RivalPower(
            Rakip_movementSpeed * e * f * g,
            Rakip_Sut_iSabet * e * f * g,
            Rakip_Sut_Teknigi * e * f * g);
    }

    /// <summary>The whole multiplier e × f × g.</summary>
    public static float Multiplier(int season, int tournament, int leg)
    {
        var (e, f, g) = Factors(season, tournament, leg);
        return e * f * g;
    }

    /// <summary>From season 2 on the rival thinks at its fastest; in season 1 it keeps its own level.</summary>
    public static bool RaisesRivalIq(int season) => season >= 2;

    private static (float E, float F, float G) Factors(int season, int tournament, int leg)
    {
        var band = Band(season);
        return (
            1f + band.Tournament_Difficulty_Factor * tournament / 100f,
            1f + band.Season_Difficulty_Factor * season / 100f,
            1f + band.Leg_Difficulty_Factor * LegWeight(leg) / 100f);
    }
}
