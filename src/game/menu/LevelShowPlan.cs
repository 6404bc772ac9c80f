namespace CubeCup.Game.Menu;

/// <summary>
/// What one menu visit shows of the experience earned since the last: whether it animates at all, the points
/// granted, the bar's first fill, the fill within one level (same level) and the timed steps (levels gained).
/// </summary>
public sealed record LevelShowPlan(
    LevelBand Band,
    LevelBand PreviousBand,
    int Granted,
    bool Animates,
    bool StoresTotal,
    float StartFill,
    float SameLevelEndFill,
    IReadOnlyList<(float At, LevelShowStep Step)> Steps)
{
    /// <summary>Seconds the same-level fill waits, and how long it lasts.</summary>
    public const float SameLevelDelay = 1.25f, SameLevelTime = 1.5f;

    /// <summary>Seconds every level-up and final fill lasts.</summary>
    public const float FillTime = 1f;

    public bool SameLevel => Band.Level == PreviousBand.Level;

    /// <summary>The final fill's end: the new total within its band.</summary>
    public float FinalFill => Band.FillOf(Total);

    public int Total { get; init; }

    public static LevelShowPlan For(int previousTotal, int total)
    {
        var band = LevelTable.Of(total);
        var previous = LevelTable.Of(previousTotal);
        if (total == previousTotal) return new LevelShowPlan(band, previous, 0, false, false, 0f, 0f, []) { Total = total };
        int granted = SkillGrant.Points(band.Level, previous.Level);
        if (previousTotal >= total) return new LevelShowPlan(band, previous, granted, false, false, 0f, 0f, []) { Total = total };
        if (band.Level == previous.Level)
            return new LevelShowPlan(band, previous, granted, true, true, band.FillOf(previousTotal), band.FillOf(total), []) { Total = total };
        return new LevelShowPlan(band, previous, granted, true, true, previous.FillOf(previousTotal), 0f, Schedule(band.Level - previous.Level)) { Total = total };
    }

    /// <summary>One level: a fill at 1 s, the bass at 2.1 s, the final fill at 2.25 s; k levels: fills 1.05 s apart, the last with the bass.</summary>
    public static IReadOnlyList<(float At, LevelShowStep Step)> Schedule(int levels)
    {
        if (levels <= 0) return [];
        if (levels == 1) return [(1f, LevelShowStep.LevelUpFill), (2.1f, LevelShowStep.DeepBass), (2.25f, LevelShowStep.FinalFill)];
        var steps = new List<(float, LevelShowStep)>();
        for (int i = 1; i <= levels; i++)
        {
            float t = 1.05f * i;
            if (i < levels) steps.Add((t, LevelShowStep.LevelUpFill));
            else
            {
                steps.Add((t, LevelShowStep.FinalFill));
                steps.Add((t, LevelShowStep.DeepBass));
            }
        }
        return steps;
    }
}
