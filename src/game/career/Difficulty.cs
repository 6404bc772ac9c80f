using CubeCup.Game.Foundation;

namespace CubeCup.Game.Career;

/// <summary>
/// The rival grows with the season, the tournament and the leg: each base value is multiplied by
/// e = 1 + TF × tournament / 100, then f = 1 + SF × season / 100, then g = 1 + LF × leg weight / 100,
/// with the factors of the season's band. Real careers are not clamped (late rivals shoot with more than 100 % accuracy);
/// only a stored season or tournament no career reaches is. That is the standard difficulty; the relaxed and
/// the expert ones change it as <see cref="Rival(int, int, int, DifficultySetting)"/> says.
/// </summary>
public static class Difficulty
{
    /// <summary>Relaxed: from this season on the rival grows more gently.</summary>
    public const int RelaxedFrom = 10;

    /// <summary>Relaxed: the share of the standard rival's growth beyond its season-10 strength that the relaxed rival gains.</summary>
    public const float RelaxedShare = 0.9f;

    /// <summary>Relaxed: the rival never shoots more accurately than the player's skill can reach.</summary>
    public const float PlayersTopAccuracy = 85f;

    /// <summary>Expert: the rival of season 1 is this many times as strong as the standard one; the extra fades out by <see cref="ExpertUntil"/>.</summary>
    public const float ExpertStart = 1.4f;

    /// <summary>Expert: from this season on the rival is the standard one.</summary>
    public const int ExpertUntil = 10;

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

    /// <summary>
    /// The rival at <paramref name="setting"/>. Relaxed: after season 10 the rival gains only
    /// <see cref="RelaxedShare"/> of what the standard one gains over the season-10 rival of the same tournament
    /// and leg, and its accuracy stops at the player's top. Expert: the rival thinks at its fastest from season 1
    /// and is <see cref="ExpertStart"/> times as strong there, the extra fading evenly to none at season
    /// <see cref="ExpertUntil"/>.
    /// </summary>
    public static RivalPower Rival(int season, int tournament, int leg, DifficultySetting setting)
    {
        switch (setting)
        {
            case DifficultySetting.Relaxed:
                var relaxed = Rival(season, tournament, leg);
                if (season > RelaxedFrom)
                {
                    float from = Multiplier(RelaxedFrom, tournament, leg), standard = Multiplier(season, tournament, leg);
                    relaxed = Scaled(relaxed, (from + RelaxedShare * (standard - from)) / standard);
                }
                return relaxed with { Rakip_Sut_iSabet = MathF.Min(relaxed.Rakip_Sut_iSabet, PlayersTopAccuracy) };
            case DifficultySetting.Expert:
                return Scaled(Rival(season, tournament, leg), ExpertBoost(season));
            default:
                return Rival(season, tournament, leg);
        }
    }

    /// <summary>Expert's extra strength in <paramref name="season"/>: <see cref="ExpertStart"/> in season 1, 1 from season <see cref="ExpertUntil"/>.</summary>
    public static float ExpertBoost(int season) =>
        1f + (ExpertStart - 1f) * Math.Clamp(ExpertUntil - season, 0, ExpertUntil - 1) / (ExpertUntil - 1);

    private static RivalPower Scaled(RivalPower p, float k) =>
        new(p.Rakip_movementSpeed * k, p.Rakip_Sut_iSabet * k, p.Rakip_Sut_Teknigi * k);

    /// <summary>The whole multiplier e × f × g.</summary>
    public static float Multiplier(int season, int tournament, int leg)
    {
        var (e, f, g) = Factors(season, tournament, leg);
        return e * f * g;
    }

    /// <summary>From season 2 on the rival thinks at its fastest; in season 1 it keeps its own level.</summary>
    public static bool RaisesRivalIq(int season) => season >= 2;

    /// <summary>Expert raises the rival's thinking from season 1 on; the others as the standard rule.</summary>
    public static bool RaisesRivalIq(int season, DifficultySetting setting) => setting == DifficultySetting.Expert || RaisesRivalIq(season);

    // a stored season below 1 or a tournament outside the season's table plays as the nearest real one
    private static (float E, float F, float G) Factors(int season, int tournament, int leg)
    {
        season = Math.Max(season, 1);
        tournament = Math.Clamp(tournament, 0, SeasonLength.MostTournaments);
        var band = Band(season);
        return (
            1f + band.Tournament_Difficulty_Factor * tournament / 100f,
            1f + band.Season_Difficulty_Factor * season / 100f,
            1f + band.Leg_Difficulty_Factor * LegWeight(leg) / 100f);
    }
}
