/*
 * Fixes the strength curve of the computer rival. Difficulty picks a band of factors by season and
 * a weight by leg, and Rival turns season, tournament and leg into speed, accuracy and technique.
 * The tests check the finished values first, then the bands, the weights and the fallback for
 * unknown legs.
 */
using CubeCup.Game.Career;

namespace CubeCup.Game.Tests.Career;

public class DifficultyTests
{
    /// <summary>
    /// Rounds to three significant digits: 11.8 keeps one decimal, 138 none. Zero has no logarithm
    /// to work with, and values from 1000 up would ask Math.Round for negative digits, which
    /// throws.
    /// </summary>
    private static double ThreeDigits(float value) =>
        Math.Round(value, 2 - (int)Math.Floor(Math.Log10(Math.Abs(value))), MidpointRounding.AwayFromZero);

    [Theory]
    [InlineData(1, 1, 8, 1.07, 11.8, 48.2, 21.4)]
    [InlineData(10, 6, 2, 1.67, 18.4, 75.3, 33.5)]
    [InlineData(20, 8, 2, 3.07, 33.8, 138, 61.4)]
    public void The_rival_grows_with_season_tournament_and_leg(
        int season, int tournament, int leg, double multiplier, double speed, double accuracy, double technique)
    {
        var rival = Difficulty.Rival(season, tournament, leg);

        Assert.Equal(multiplier, ThreeDigits(Difficulty.Multiplier(season, tournament, leg)));
        Assert.Equal(speed, ThreeDigits(rival.Rakip_movementSpeed));
        Assert.Equal(accuracy, ThreeDigits(rival.Rakip_Sut_iSabet));
        Assert.Equal(technique, ThreeDigits(rival.Rakip_Sut_Teknigi));
    }

    /// <summary>
    /// The bands change at seasons 5, 10, 15 and 20. Numbers below 1 use the first band and numbers
    /// beyond 20 stay in the last.
    /// </summary>
    [Theory]
    [InlineData(-1, 2f, 2f, 1f)]
    [InlineData(1, 2f, 2f, 1f)]
    [InlineData(4, 2f, 2f, 1f)]
    [InlineData(5, 2.5f, 2.25f, 2f)]
    [InlineData(9, 2.5f, 2.25f, 2f)]
    [InlineData(10, 3f, 2.5f, 3f)]
    [InlineData(14, 3f, 2.5f, 3f)]
    [InlineData(15, 4f, 3f, 4f)]
    [InlineData(19, 4f, 3f, 4f)]
    [InlineData(20, 5f, 3.5f, 5f)]
    [InlineData(99, 5f, 3.5f, 5f)]
    public void Season_bands(int season, float leg, float tournament, float seasonFactor)
    {
        Assert.Equal(new DifficultyBand(leg, tournament, seasonFactor), Difficulty.Band(season));
    }

    [Theory]
    [InlineData(16, 1)]
    [InlineData(8, 2)]
    [InlineData(4, 3)]
    [InlineData(2, 4)]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(32, 2)]
    public void Leg_weights(int leg, int weight)
    {
        Assert.Equal(weight, Difficulty.LegWeight(leg));
    }

    [Fact]
    public void A_missing_leg_plays_like_a_quarter_final()
    {
        Assert.Equal(Difficulty.Rival(7, 3, 8), Difficulty.Rival(7, 3, 0));
        // Without this check a Rival that ignored the leg altogether would pass too.
        Assert.NotEqual(Difficulty.Rival(7, 3, 8), Difficulty.Rival(7, 3, 4));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(30, true)]
    public void From_season_2_on_the_rival_thinks_at_its_fastest(int season, bool raises)
    {
        Assert.Equal(raises, Difficulty.RaisesRivalIq(season));
    }
}
