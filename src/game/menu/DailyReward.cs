namespace CubeCup.Game.Menu;

/// <summary>
/// The daily reward's rule: once per local calendar day a press grants experience, more for every day in a row
/// (capped). A day after the last one granted continues the streak; a later day starts it again at 1, so a clock
/// moved far ahead grants one day's reward, never the days between. A day on or before the last one granted
/// grants nothing: a clock set back never gets a day a second time. Stored values no date can have read as
/// "never granted" (the last day) and as no streak.
/// </summary>
public static class DailyReward
{
    public const int ExperiencePerDay = 20;
    /// <summary>The streak stops raising the reward here.</summary>
    public const int StreakCap = 7;

    /// <summary>The last day a store can name; beyond it (or at 0 and below) nothing was granted.</summary>
    public static readonly int LastStorableDay = DateOnly.MaxValue.DayNumber;

    public static int ExperienceFor(int streak) => ExperiencePerDay * Math.Clamp(streak, 1, StreakCap);

    /// <summary>The claim on <paramref name="today"/> from the stored last day granted and streak.</summary>
    public static DailyRewardClaim Claim(int today, int storedLastDay, int storedStreak)
    {
        bool granted = storedLastDay is > 0 && storedLastDay <= LastStorableDay;
        int lastDay = granted ? storedLastDay : 0;
        int streak = granted && storedStreak > 0 ? storedStreak : 0;
        if (granted && today <= lastDay)
            return new DailyRewardClaim(false, 0, streak, lastDay, today, lastDay + 1);
        int next = granted && today == lastDay + 1 ? Platform.Math.GameMath.SaturatingAdd(streak, 1) : 1;
        return new DailyRewardClaim(true, ExperienceFor(next), next, today, today, today + 1);
    }

    /// <summary>Whether a reward waits on <paramref name="today"/> (the button's badge).</summary>
    public static bool Due(int today, int storedLastDay, int storedStreak) => Claim(today, storedLastDay, storedStreak).Granted;
}
