namespace CubeCup.Game.Menu;

/// <summary>
/// What a press of "Daily Reward" on <see cref="Today"/> gives: the experience (0 when nothing is due), the
/// streak and the day to store with it, and the first day the next reward is due (days are
/// <see cref="DateOnly.DayNumber"/>s of the local calendar).
/// </summary>
public readonly record struct DailyRewardClaim(bool Granted, int Experience, int Streak, int LastDay, int Today, int NextDueDay)
{
    /// <summary>Whole days from today to the next reward: 1 is tomorrow.</summary>
    public int DaysToNext => NextDueDay - Today;

    /// <summary>What the next reward gives when it is taken on its day (the streak goes on).</summary>
    public int NextExperience => DailyReward.ExperienceFor(Streak == int.MaxValue ? Streak : Streak + 1);
}
