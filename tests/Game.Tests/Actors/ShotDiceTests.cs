/*
 * Checks the three pure rules behind a rival's shot: whether it is aimed, which band of goal
 * records it draws from, and how technique shifts the keeper's term. The dice are passed in as
 * arguments, so each limit can be hit exactly without a random source.
 */
using CubeCup.Game.Actors;

namespace CubeCup.Game.Tests.Actors;

public class ShotDiceTests
{
    [Theory]
    [InlineData(60f, 60f, true)]
    [InlineData(60.001f, 60f, false)]
    [InlineData(0f, 60f, true)]
    [InlineData(100f, 60f, false)]
    [InlineData(50f, 50f, true)]
    [InlineData(100f, 138f, true)]
    public void A_die_at_or_below_the_accuracy_is_an_aimed_shot(float die, float accuracy, bool accurate)
    {
        Assert.Equal(accurate, ShotDice.IsAccurate(die, accuracy));
    }

    /// <summary>
    /// Rows sit on both sides of each limit. At z = -15.2 the second die decides: 27.9 gives
    /// records 1 to 8, while 28 gives 34 to 43.
    /// </summary>
    [Theory]
    [InlineData(0f, -20f, 34, 43)]      // far out: direct shots whatever the die
    [InlineData(99f, -20f, 34, 43)]
    [InlineData(27.9f, -15.2f, 1, 8)]
    [InlineData(28f, -15.2f, 34, 43)]
    [InlineData(100f, -15.1f, 1, 8)]
    [InlineData(0f, -15.21f, 34, 43)]
    [InlineData(50f, -10.91f, 1, 8)]
    [InlineData(50f, -10.9f, 9, 16)]
    [InlineData(50f, -5.21f, 9, 16)]
    [InlineData(50f, -5.2f, 17, 25)]
    [InlineData(50f, -0.01f, 17, 25)]
    [InlineData(50f, 0f, 34, 43)]       // between the rows: the rival always shoots from here
    [InlineData(50f, 0.01f, 26, 33)]
    [InlineData(50f, 3f, 26, 33)]
    [InlineData(50f, 5.2f, 34, 43)]
    [InlineData(50f, 5.21f, 44, 53)]
    [InlineData(100f, 7f, 44, 53)]
    public void The_band_follows_where_the_ball_was_taken(float secondDie, float z, int first, int last)
    {
        Assert.Equal(new ShotBand(first, last), ShotDice.Band(secondDie, z));
    }

    [Fact]
    public void Every_band_lies_inside_the_goal_table_of_54_records_and_leaves_out_record_0()
    {
        float[] zs = [-30f, -15.2f, -12f, -8f, -2f, 0f, 2f, 5.2f, 10f];
        foreach (float z in zs)
        foreach (float die in new[] { 0f, 50f })
        {
            var band = ShotDice.Band(die, z);
            Assert.InRange(band.First, 1, 53);
            // Starting the range at band.First also rules out a band that runs backwards.
            Assert.InRange(band.Last, band.First, 53);
        }
    }

    /// <summary>
    /// The term is (technique - 50) / 2, so 70 gives 10 and 0 gives -25.
    /// </summary>
    [Theory]
    [InlineData(100f, 25f)]
    [InlineData(50f, 0f)]
    [InlineData(0f, -25f)]
    [InlineData(70f, 10f)]
    public void Technique_takes_half_a_point_off_the_keeper_per_point_above_50(float technique, float term)
    {
        Assert.Equal(term, ShotDice.TechniqueTerm(technique));
    }
}
