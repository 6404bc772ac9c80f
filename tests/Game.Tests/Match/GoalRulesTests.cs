/*
 * Checks the scoring rules by calling GoalRules directly with values, without loading a scene. A
 * MatchFlags value describes the moment, and the rules answer whether a goal counts, is ignored or
 * decides the match, what follows the end of the clock, and whether play resumes after the
 * golden-goal break.
 */
using CubeCup.Game.Match;

namespace CubeCup.Game.Tests.Match;

public class GoalRulesTests
{
    /// <summary>
    /// The flags are GAME_OVER, GOLDEN_GOAL and Decided, then the player's and the rival's score;
    /// the verdicts are for a goal by the player and by the rival. They differ in one case only: at
    /// 2:1 after the clock the player may still add a goal, but the rival can no longer equalise.
    /// </summary>
    public static TheoryData<string, MatchFlags, GoalVerdict, GoalVerdict> Cases => new()
    {
        { "in play", new(false, false, false, 1, 1), GoalVerdict.Counts, GoalVerdict.Counts },
        { "clock over, player ahead", new(true, false, false, 2, 1), GoalVerdict.Counts, GoalVerdict.Ignored },
        { "clock over, player behind", new(true, false, false, 1, 2), GoalVerdict.Ignored, GoalVerdict.Ignored },
        { "golden-goal break", new(true, true, false, 1, 1), GoalVerdict.DecidesMatch, GoalVerdict.DecidesMatch },
        { "golden goal", new(false, true, false, 0, 0), GoalVerdict.DecidesMatch, GoalVerdict.DecidesMatch },
        { "decided by a golden goal", new(true, true, true, 2, 1), GoalVerdict.Ignored, GoalVerdict.Ignored },
        { "decided after the clock", new(true, false, true, 3, 1), GoalVerdict.Ignored, GoalVerdict.Ignored },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void How_a_goal_counts(string moment, MatchFlags match, GoalVerdict player, GoalVerdict rival)
    {
        // Compares inside Assert.True so that a failure names the moment and the side.
        Assert.True(player == GoalRules.ForPlayer(match), $"player goal, {moment}");
        Assert.True(rival == GoalRules.ForRival(match), $"rival goal, {moment}");
    }

    [Theory]
    [InlineData(1, 0, ClockEnd.Victory)]
    [InlineData(0, 0, ClockEnd.GoldenGoal)]
    [InlineData(3, 3, ClockEnd.GoldenGoal)]
    [InlineData(1, 2, ClockEnd.Lost)]
    public void What_follows_the_clock(int player, int rival, ClockEnd expected)
    {
        Assert.Equal(expected, GoalRules.AtClockEnd(player, rival));
    }

    [Fact]
    public void A_goal_in_the_golden_goal_break_decides_once_and_the_break_does_not_resume_play()
    {
        var match = new MatchFlags(GAME_OVER: true, GOLDEN_GOAL: true, Decided: false, PlayerScore: 2, RivalScore: 2);
        Assert.True(GoalRules.BreakEndResumesPlay(match));

        Assert.Equal(GoalVerdict.DecidesMatch, GoalRules.ForRival(match));
        // The rules only judge; the caller applies the goal and sets Decided. From then on goals
        // by both sides are ignored, although GAME_OVER and GOLDEN_GOAL are still set.
        match = match with { RivalScore = 3, Decided = true };

        Assert.False(GoalRules.BreakEndResumesPlay(match));
        Assert.Equal(GoalVerdict.Ignored, GoalRules.ForPlayer(match));
        Assert.Equal(GoalVerdict.Ignored, GoalRules.ForRival(match));
    }
}
