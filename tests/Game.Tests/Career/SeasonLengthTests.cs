/*
 * Checks how many tournaments a season has and when winning a final closes it. The count starts at
 * 2, grows by one every second season and stops at 8.
 */
using CubeCup.Game.Career;

namespace CubeCup.Game.Tests.Career;

public class SeasonLengthTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(6, 4)]
    [InlineData(7, 5)]
    [InlineData(8, 5)]
    [InlineData(9, 6)]
    [InlineData(10, 6)]
    [InlineData(11, 7)]
    [InlineData(12, 7)]
    [InlineData(13, 8)]
    [InlineData(14, 8)]
    [InlineData(15, 8)]     // later seasons keep the longest season's count
    [InlineData(40, 8)]
    [InlineData(0, 2)]
    [InlineData(-2, 2)]
    public void Tournaments_per_season(int season, int tournaments)
    {
        // Within seasons 1 to 14 the count equals (season + 1) / 2 + 1 in whole numbers, so season
        // 5 gives 3 + 1 = 4. Zero and negative seasons get 2.
        Assert.Equal(tournaments, SeasonLength.Tournament_Max(season));
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(3, 1, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, true)]
    [InlineData(15, 7, false)]
    [InlineData(15, 8, true)]
    [InlineData(22, 8, true)]
    public void The_won_final_of_the_last_tournament_ends_the_season(int season, int tournament, bool ended)
    {
        // The season ends at or beyond its last tournament: season 3 has three, so 3 and 4 both
        // end it.
        Assert.Equal(ended, SeasonLength.Season_Ended(season, tournament));
    }
}
