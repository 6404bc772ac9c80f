namespace CubeCup.Game.Career;

/// <summary>
/// Tournaments per season: 2 in seasons 1 and 2, one more every two seasons, 8 from season 13 on. Later seasons
/// keep 8 so that they still end.
/// </summary>
public static class SeasonLength
{
    public const int MostTournaments = 8;

    /// <summary>The number of tournaments of <paramref name="season"/>; a season below 1 counts as season 1.</summary>
    public static int Tournament_Max(int season) =>
        Math.Min(MostTournaments, (Math.Max(season, 1) + 1) / 2 + 1);

    /// <summary>
    /// Whether the won final of <paramref name="tournament"/> completes the season: the season's last
    /// tournament, or any beyond it.
    /// </summary>
    public static bool Season_Ended(int season, int tournament) => tournament >= Tournament_Max(season);
}
