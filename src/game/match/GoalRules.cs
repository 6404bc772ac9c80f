namespace CubeCup.Game.Match;

/// <summary>
/// How goals and the clock decide a match. After the clock has ended, a player's ball still in flight counts
/// while the player is ahead; rival goals count only in the golden goal; the first golden goal decides; and a
/// decided match takes no further goal.
/// </summary>
public static class GoalRules
{
    public static ClockEnd AtClockEnd(int playerScore, int rivalScore) =>
        playerScore > rivalScore ? ClockEnd.Victory
        : playerScore == rivalScore ? ClockEnd.GoldenGoal
        : ClockEnd.Lost;

    public static GoalVerdict ForPlayer(MatchFlags match)
    {
        if (match.Decided) return GoalVerdict.Ignored;
        if (match.GOLDEN_GOAL) return GoalVerdict.DecidesMatch;
        if (match.GAME_OVER && match.PlayerScore <= match.RivalScore) return GoalVerdict.Ignored;
        return GoalVerdict.Counts;
    }

    public static GoalVerdict ForRival(MatchFlags match)
    {
        if (match.Decided) return GoalVerdict.Ignored;
        if (match.GOLDEN_GOAL) return GoalVerdict.DecidesMatch;
        return match.GAME_OVER ? GoalVerdict.Ignored : GoalVerdict.Counts;
    }

    /// <summary>
    /// Two players' goals, the same rule for either side: after the final whistle no ball counts (the score the
    /// whistle found decides, or goes to the golden goal), and the first golden goal decides.
    /// </summary>
    public static GoalVerdict ForEither(MatchFlags match)
    {
        if (match.Decided) return GoalVerdict.Ignored;
        if (match.GOLDEN_GOAL) return GoalVerdict.DecidesMatch;
        return match.GAME_OVER ? GoalVerdict.Ignored : GoalVerdict.Counts;
    }

    /// <summary>The end of the golden-goal break resumes play unless a ball in flight has already decided the match.</summary>
    public static bool BreakEndResumesPlay(MatchFlags match) => match.GOLDEN_GOAL && !match.Decided;
}
