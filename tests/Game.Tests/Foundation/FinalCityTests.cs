/*
 * Checks how the final moves through the 34 rows of the city table, numbered 0 to 33, and how its
 * title is put together for each language.
 */
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Tests.Foundation;

public class FinalCityTests
{
    /// <summary>
    /// Numbers outside the table restart at 0 and are not stepped: -3 gives 0, not -2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(32, 33)]
    [InlineData(33, 0)]
    [InlineData(34, 0)]
    [InlineData(-3, 0)]
    public void Next_city_advances_and_wraps_after_the_last_row(int cityNo, int expected)
    {
        Assert.Equal(expected, FinalCity.Next(cityNo));
    }

    [Fact]
    public void After_34_won_tournaments_the_final_is_back_in_London()
    {
        int cityNo = 0;
        var visited = new List<int>();
        for (int won = 0; won < 34; won++)
        {
            // Recorded before stepping, so the list holds 0 to 33 while cityNo ends back at 0.
            visited.Add(cityNo);
            cityNo = FinalCity.Next(cityNo);
        }

        Assert.Equal(Enumerable.Range(0, 34), visited);
        Assert.Equal("London", Language.Cities[cityNo, Language.English]);
    }

    /// <summary>
    /// City numbers 34 and -1 fall back to row 0, London, but the requested language still applies.
    /// </summary>
    [Theory]
    [InlineData(0, Language.English, "Final London")]
    [InlineData(0, Language.French, "Finale Londres")]
    [InlineData(4, Language.Turkish, "Final İstanbul")]
    [InlineData(33, Language.Spanish, "Final Brístol")]
    [InlineData(34, Language.German, "Finale London")]
    [InlineData(-1, Language.English, "Final London")]
    public void Title_is_the_final_word_a_space_and_the_city(int cityNo, int language, string expected)
    {
        Assert.Equal(expected, FinalCity.Title(cityNo, language));
    }
}
