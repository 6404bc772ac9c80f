/*
 * Checks the match clock as pure functions: MatchClock.Tick takes the seconds left and the
 * interval step and returns both anew, and MatchClock.Interval turns a step into seconds between
 * balls. RunClock feeds each tick's result into the next, as a match would, while the other tests
 * probe single ticks and steps.
 */
using CubeCup.Game.Match;

namespace CubeCup.Game.Tests.Match;

public class MatchClockTests
{
    /// <summary>Runs the whole default clock: the interval in force at each second left, and the ticks it took.</summary>
    private static (Dictionary<int, float> IntervalAt, int Ticks) RunClock()
    {
        // The loop records a second only after a tick has reached it, so the starting second is
        // entered by hand.
        var intervalAt = new Dictionary<int, float> { [MatchClock.Time_Left] = MatchClock.Interval(0) };
        int timeLeft = MatchClock.Time_Left, choice = 0, ticks = 0;
        while (true)
        {
            var tick = MatchClock.Tick(timeLeft, choice);
            ticks++;
            (timeLeft, choice) = (tick.Time_Left, tick.Spawn_interval_Choice);
            intervalAt[timeLeft] = MatchClock.Interval(choice);
            if (tick.Ended) return (intervalAt, ticks);
        }
    }

    [Fact]
    public void The_clock_ends_on_its_sixtieth_tick_at_zero()
    {
        var (intervalAt, ticks) = RunClock();

        Assert.Equal(60, ticks);
        Assert.Equal(0, intervalAt.Keys.Min());
    }

    /// <summary>
    /// The step rises on reaching 56, 52, 48 and so on. At 36 it has risen six times, and step 6
    /// reads 2.75 s; the table does not fall evenly.
    /// </summary>
    [Theory]
    [InlineData(60, 4.5f)]
    [InlineData(59, 4.5f)]
    [InlineData(57, 4.5f)]
    [InlineData(56, 4.25f)]
    [InlineData(53, 4.25f)]
    [InlineData(52, 4.0f)]
    [InlineData(36, 2.75f)]
    [InlineData(24, 1.5f)]
    [InlineData(20, 1.25f)]
    [InlineData(17, 1.25f)]
    [InlineData(16, 1.0f)]
    [InlineData(12, 1.0f)]
    [InlineData(1, 1.0f)]
    public void The_interval_steps_every_four_seconds_of_clock(int timeLeft, float interval)
    {
        Assert.Equal(interval, RunClock().IntervalAt[timeLeft]);
    }

    /// <summary>
    /// From 13 the tick reaches 12, a multiple of four, and step 11 becomes 12. From 9 it reaches
    /// 8, but 12 is the last step and stays.
    /// </summary>
    [Theory]
    [InlineData(13, 11, 12, 12)]    // the last step, with 12 s left
    [InlineData(9, 12, 8, 12)]      // stays at the last step
    [InlineData(58, 0, 57, 0)]
    public void A_tick_steps_the_interval_only_at_a_multiple_of_four(int timeLeft, int choice, int newTime, int newChoice)
    {
        Assert.Equal(new ClockTick(newTime, newChoice, false), MatchClock.Tick(timeLeft, choice));
    }

    /// <summary>
    /// Zero is a multiple of four as well, yet the ending tick leaves step 3 as it is.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_tick_that_reaches_zero_or_below_ends_the_clock_and_keeps_the_interval(int timeLeft)
    {
        var tick = MatchClock.Tick(timeLeft, 3);

        Assert.True(tick.Ended);
        Assert.Equal(timeLeft - 1, tick.Time_Left);
        Assert.Equal(3, tick.Spawn_interval_Choice);
    }

    [Theory]
    [InlineData(-1, 4.5f)]
    [InlineData(12, 1.0f)]
    [InlineData(40, 1.0f)]
    public void An_interval_step_outside_the_table_reads_its_nearest_end(int choice, float interval)
    {
        Assert.Equal(interval, MatchClock.Interval(choice));
    }

    [Fact]
    public void Balls_are_named_after_their_number()
    {
        Assert.Equal("Top 1", SpawnArea.BallName(1));
        Assert.Equal("Top 27", SpawnArea.BallName(27));
    }
}
