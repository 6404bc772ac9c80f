/*
 * Pins the arithmetic of the match tally without loading a scene. Points are counted from shots
 * and goals, a multiplier may then raise the total, and the remaining tests cover how the counters
 * turn such numbers into text and move towards them over time.
 */
using CubeCup.Game.Career;
using CubeCup.Game.Match;

namespace CubeCup.Game.Tests.Match;

public class TallyTests
{
    [Theory]
    [InlineData(3, 2, 1, 6, 20, 5, 21)]
    [InlineData(0, 1, 0, 0, 10, 0, 10)]     // a single hyper goal, no normal shot
    [InlineData(12, 5, 4, 24, 50, 20, 54)]
    public void Points_of_a_won_match(int shots, int goals, int rivalGoals, int shotPoints, int goalPoints, int rivalPoints, int total)
    {
        // The rival's points are subtracted: 3 shots, 2 goals and 1 rival goal give 6 + 20 - 5 =
        // 21.
        Assert.Equal(new TallyPoints(shotPoints, goalPoints, rivalPoints, total), Tally.Count(shots, goals, rivalGoals));
    }

    [Fact]
    public void A_season_final_with_30_points_ends_at_300_and_at_900_with_the_ad()
    {
        int experience = 0;
        var counted = Tally.Count(5, 3, 2);
        Assert.Equal(30, counted.TotalPoint);
        experience += counted.TotalPoint;

        var (bonusTotal, bonusAdded) = Tally.Multiply(counted.TotalPoint, CareerAdvance.SeasonCompletionMultiplier);
        // Only the difference is added, because the 30 points are already in: 30 + 270 = 300, and
        // tripling then adds 600 to reach 900.
        experience += bonusAdded;
        Assert.Equal((300, 300), (bonusTotal, experience));

        var (adTotal, adAdded) = Tally.Multiply(bonusTotal, Tally.RewardedAdMultiplier);
        experience += adAdded;
        Assert.Equal((900, 900), (adTotal, experience));
    }

    [Theory]
    [InlineData(21, 2, 42, 21)]
    [InlineData(21, 3, 63, 42)]
    [InlineData(0, 10, 0, 0)]
    public void A_bonus_multiplies_the_total_and_adds_the_difference_as_experience(int total, int factor, int newTotal, int added)
    {
        Assert.Equal((newTotal, added), Tally.Multiply(total, factor));
    }

    [Theory]
    [InlineData(0f, "")]
    [InlineData(0.4f, "")]
    [InlineData(0.5f, "1")]
    [InlineData(12.5f, "13")]
    [InlineData(20f, "20")]
    public void Counters_show_whole_numbers_and_zero_as_empty(float value, string text)
    {
        // Halves round up rather than to even, so 12.5 shows 13, and 0.4 rounds to zero and shows
        // nothing.
        Assert.Equal(text, Tally.PointText(value));
    }

    [Theory]
    [InlineData(130f, "130xp")]
    [InlineData(0f, "xp")]
    public void The_total_counter_appends_xp(float value, string text)
    {
        Assert.Equal(text, Tally.TotalText(value));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 10f)]
    [InlineData(0.5f, 20f)]
    [InlineData(0.7f, 20f)]
    public void A_counting_animation_runs_from_start_to_finish(float elapsed, float value)
    {
        // The value moves linearly and holds at the end once the 0.5 duration has passed.
        Assert.Equal(value, Tally.CountValue(0f, 20f, elapsed, 0.5f));
    }
}
