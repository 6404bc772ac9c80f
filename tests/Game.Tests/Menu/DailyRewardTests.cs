/*
 * Checks the rule of the daily reward by itself, with days as plain numbers and no menu, clock or
 * store. Claim takes today, the last claimed day and the streak, and returns the outcome with the
 * values to store. The tests feed the returned day and streak back in to play a sequence of days.
 */
using CubeCup.Game.Menu;

namespace CubeCup.Game.Tests.Menu;

public class DailyRewardTests
{
    /// <summary>
    /// A real date's day number, so that 0 is free to mean that no day has been claimed.
    /// </summary>
    private static readonly int D = new DateOnly(2027, 1, 4).DayNumber;

    /// <summary>Today, the stored last day and streak (as offsets from day D, or raw) and what a press gives.</summary>
    public static TheoryData<string, int, int, int, bool, int, int, int, int> Cases => new()
    {
        // case, today, stored last day, stored streak | granted, experience, streak, last day, next due
        { "first day ever", D, 0, 0, true, 20, 1, D, D + 1 },
        { "the same day again", D, D, 1, false, 0, 1, D, D + 1 },
        { "the next day", D + 1, D, 1, true, 40, 2, D + 1, D + 2 },
        { "the streak grows", D + 1, D, 5, true, 120, 6, D + 1, D + 2 },
        { "the streak reaches the cap", D + 1, D, 6, true, 140, 7, D + 1, D + 2 },
        { "past the cap the reward stays", D + 1, D, 30, true, 140, 31, D + 1, D + 2 },
        { "a day missed breaks the streak", D + 2, D, 5, true, 20, 1, D + 2, D + 3 },
        { "clock set back a day", D - 1, D, 3, false, 0, 3, D, D + 1 },
        { "clock set back a year", D - 365, D, 3, false, 0, 3, D, D + 1 },
        { "clock set far forward: one day's reward", D + 3650, D, 4, true, 20, 1, D + 3650, D + 3651 },
        { "back from a far-forward grant: nothing until that day is past", D + 1, D + 3650, 1, false, 0, 1, D + 3650, D + 3651 },
        { "a negative last day reads as never", D, -5, 3, true, 20, 1, D, D + 1 },
        { "a last day past any date reads as never", D, int.MaxValue, 3, true, 20, 1, D, D + 1 },
        { "a negative streak reads as none", D + 1, D, -3, true, 20, 1, D + 1, D + 2 },
        { "a streak at the top of the range stays there", D + 1, D, int.MaxValue, true, 140, int.MaxValue, D + 1, D + 2 },
    };

    /// <summary>
    /// A day directly after the last one extends the streak; a gap starts it again at 1. The reward
    /// is 20 times the streak up to 7, so 6 gives 120 while 7 and 31 give 140. A refused claim
    /// returns day and streak unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_grants_once_a_local_day(string name, int today, int lastDay, int streak,
        bool granted, int experience, int newStreak, int newLastDay, int nextDue)
    {
        var claim = DailyReward.Claim(today, lastDay, streak);
        Assert.True((granted, experience, newStreak, newLastDay, nextDue) == (claim.Granted, claim.Experience, claim.Streak, claim.LastDay, claim.NextDueDay),
            $"{name}: {claim}");
    }

    [Fact]
    public void A_claim_taken_cannot_be_taken_again_whatever_the_clock_says_before_the_next_day()
    {
        var first = DailyReward.Claim(D, 0, 0);
        // Setting the clock back must not open another claim, however far back it goes.
        foreach (int day in new[] { D, D - 1, D - 30 })
            Assert.False(DailyReward.Claim(day, first.LastDay, first.Streak).Granted, $"day {day - D}");
        var next = DailyReward.Claim(D + 1, first.LastDay, first.Streak);
        Assert.True(next.Granted);
        Assert.Equal(2, next.Streak);
    }

    /// <summary>
    /// The stored streak is one less than the one tested, because the claim itself adds a day: from
    /// 0 it becomes 1, and the day after gives 40.
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(6, 140)]
    [InlineData(7, 140)]
    public void The_card_names_what_the_next_day_gives(int streak, int next) =>
        Assert.Equal(next, DailyReward.Claim(D + 1, D, streak - 1).NextExperience);
}
