/*
 * Pins the launch ranges of a deliberately wild shot, chosen by miss record, distance and side
 * die. Ranges gives the speed, height and falso limits, and Shape turns drawn values into a
 * launch. Records 0 and 1 are low misses that ignore distance, while record 2 is the high one.
 */
using CubeCup.Game.Actors;

namespace CubeCup.Game.Tests.Actors;

public class WildMissTests
{
    [Theory]
    [InlineData(0, 0f, 1.6f)]
    [InlineData(1, -1.6f, 0f)]
    public void Low_misses_curve_to_either_side_at_any_distance(int a, float falsoMin, float falsoMax)
    {
        // One z from each stretch of the pitch shows that distance leaves the low misses
        // unchanged.
        foreach (float z in new[] { -25f, 0f, 8f })
        {
            var (speed, height, falso) = WildMiss.Ranges(a, z, sideDie: 1);
            Assert.Equal(new FloatRange(1.2f, 2.25f), speed);
            Assert.Equal(new FloatRange(0.55f, 1.5f), height);
            Assert.Equal(new FloatRange(falsoMin, falsoMax), falso);
        }
    }

    /// <summary>
    /// Each limit belongs to the farther band: -5.99 still gives 2.55 to 2.75, while -6 gives 3.8
    /// to 4.0.
    /// </summary>
    [Theory]
    [InlineData(8f, 1.8f, 2.0f)]
    [InlineData(0.01f, 1.8f, 2.0f)]
    [InlineData(0f, 2.55f, 2.75f)]
    [InlineData(-5.99f, 2.55f, 2.75f)]
    [InlineData(-6f, 3.8f, 4.0f)]
    [InlineData(-11.99f, 3.8f, 4.0f)]
    [InlineData(-12f, 4.3f, 4.5f)]
    [InlineData(-19.99f, 4.3f, 4.5f)]
    [InlineData(-20f, 4.8f, 5.0f)]
    [InlineData(-25f, 4.8f, 5.0f)]
    public void A_high_miss_from_farther_out_flies_faster(float z, float min, float max)
    {
        var (speed, height, _) = WildMiss.Ranges(2, z, sideDie: 3);

        Assert.Equal(new FloatRange(min, max), speed);
        Assert.Equal(new FloatRange(5.25f, 6.75f), height);
    }

    /// <summary>
    /// Only the parity counts: 0 and 42 give the negative range, 1 and 99 the positive one.
    /// </summary>
    [Theory]
    [InlineData(0, -0.7f, 0f)]
    [InlineData(42, -0.7f, 0f)]
    [InlineData(1, 0f, 0.7f)]
    [InlineData(99, 0f, 0.7f)]
    public void An_even_side_die_curves_a_high_miss_the_other_way(int sideDie, float min, float max)
    {
        Assert.Equal(new FloatRange(min, max), WildMiss.Ranges(2, -3f, sideDie).Falso);
    }

    [Fact]
    public void Every_wild_miss_launches_with_reference_distance_30()
    {
        // The 30 goes in as the third value, between the first two arguments and the last two.
        var shape = WildMiss.Shape(2f, 1f, 0.8f, 0.1f);

        Assert.Equal(new LaunchShape(2f, 1f, 30f, 0.8f, 0.1f), shape);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_miss_record_outside_the_three_is_refused_with_a_clear_message(int a)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => WildMiss.Ranges(a, 0f, 0));
        Assert.Contains("0, 1 or 2", error.Message);
    }
}
