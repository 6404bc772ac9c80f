using CubeCup.Game.Career;
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Menu;

/// <summary>
/// What the moment of a won tournament shows, read back from the store as the won final left it: the
/// tournament won (season, number, the city of its final) and the one ahead (season, number, its final's city).
/// </summary>
public sealed record TrophyFacts(bool SeasonCompleted, int Season, int Tournament, int City, int NextSeason, int NextTournament, int NextCity)
{
    /// <summary>
    /// From the celebration due ("SnTPrtcl": 1 a tournament won, 2 a season completed) and the career keys the won
    /// final wrote (the season, the tournament ahead or 0 after a season, the city of the next final); null when
    /// no celebration is due.
    /// </summary>
    public static TrophyFacts? From(int celebration, int season, int tournament, int cityNo)
    {
        int city = cityNo > 0 && cityNo < Language.Cities.Rows ? cityNo - 1 : Language.Cities.Rows - 1;
        int nextCity = cityNo >= 0 && cityNo < Language.Cities.Rows ? cityNo : 0;
        season = Math.Max(season, 1);
        return celebration switch
        {
            CareerAdvance.SeasonCompletedCelebration when season > 1 =>
                new TrophyFacts(true, season - 1, SeasonLength.Tournament_Max(season - 1), city, season, 1, nextCity),
            CareerAdvance.TournamentWonCelebration when tournament > 1 =>
                new TrophyFacts(false, season, tournament - 1, city, season, tournament, nextCity),
            _ => null,
        };
    }
}
