/*
 * Pins the range of thinking times per rival level, both by comparing neighbouring levels and by
 * exact values.
 */
using CubeCup.Game.Actors;

namespace CubeCup.Game.Tests.Actors;

public class RivalThinkTimeTests
{
    [Fact]
    public void Every_level_thinks_no_slower_than_the_one_below_it()
    {
        // GetValues sorts by numeric value, so levels[i - 1] is the next lower level.
        var levels = Enum.GetValues<RiVAL_iQ>();
        for (int i = 0; i < levels.Length; i++)
        {
            var (min, max) = RivalThinkTime.Of(levels[i]);
            Assert.True(min < max, $"{levels[i]}: {min} to {max}");
            if (i == 0) continue;
            var below = RivalThinkTime.Of(levels[i - 1]);
            // Both ends must drop strictly; equal ends fail too.
            Assert.True(min < below.Min && max < below.Max, $"{levels[i]} thinks slower than {levels[i - 1]}");
        }
    }

    /// <summary>
    /// The value 9 checks the fallback range for a number outside the listed levels.
    /// </summary>
    [Theory]
    [InlineData(RiVAL_iQ.idiot, 0.5f, 1.1f)]
    [InlineData(RiVAL_iQ.Genious, 0.2f, 0.5f)]
    [InlineData(RiVAL_iQ.Tesla, 0.1f, 0.25f)]
    [InlineData((RiVAL_iQ)9, 0.25f, 1.25f)]
    public void Think_time_range_of_a_level(RiVAL_iQ iq, float min, float max)
    {
        Assert.Equal((min, max), RivalThinkTime.Of(iq));
    }
}
