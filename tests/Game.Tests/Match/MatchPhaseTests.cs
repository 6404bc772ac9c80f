/*
 * Checks how a match moves from phase to phase, with no scene or clock. A course is a list of
 * steps folded from KickOff through MatchPhase.After, and Flags turns the phase reached into words
 * that are compared with the expected ones. Only the end of a course is compared, so the states on
 * the way are covered by the shorter courses that stop there. Several courses hold a step that
 * comes at the wrong time and must leave the flags as they were.
 */
using CubeCup.Game.Match;

namespace CubeCup.Game.Tests.Match;

public class MatchPhaseTests
{
    private static readonly MatchPhase KickOff = MatchPhase.KickOff;

    /// <summary>The ways a match goes, step by step, with the flags the actors and screens read at the end.</summary>
    public static TheoryData<string, MatchStep[], string> Courses => new()
    {
        { "kick-off", [], "timer" },
        { "clock ends, a side ahead", [MatchStep.PlayStops], "over" },
        { "won on the clock", [MatchStep.PlayStops, MatchStep.Won], "over decided" },
        { "won screen ready", [MatchStep.PlayStops, MatchStep.Won, MatchStep.ContinueReady], "over decided next" },
        { "lost on the clock", [MatchStep.PlayStops, MatchStep.Lost], "over decided" },
        { "lost screen waits", [MatchStep.PlayStops, MatchStep.Lost, MatchStep.LostTapReady], "over decided lost" },
        { "golden-goal break", [MatchStep.PlayStops, MatchStep.GoldenGoal], "over golden" },
        { "golden goal's play", [MatchStep.PlayStops, MatchStep.GoldenGoal, MatchStep.BreakEnds], "golden" },
        { "golden goal falls", [MatchStep.PlayStops, MatchStep.GoldenGoal, MatchStep.BreakEnds, MatchStep.PlayStops, MatchStep.Won], "over golden decided" },
        { "decided in the break: play never resumes", [MatchStep.PlayStops, MatchStep.GoldenGoal, MatchStep.Lost, MatchStep.BreakEnds], "over golden decided" },
        { "decided while the clock runs", [MatchStep.Won], "timer decided" },
        { "decided before the clock's end", [MatchStep.Won, MatchStep.PlayStops, MatchStep.GoldenGoal], "over golden decided" },
        { "decided once only", [MatchStep.PlayStops, MatchStep.Won, MatchStep.Lost, MatchStep.LostTapReady], "over decided" },
        { "a lost match never offers to continue", [MatchStep.PlayStops, MatchStep.Lost, MatchStep.ContinueReady], "over decided" },
        { "a break ends only in the golden goal", [MatchStep.PlayStops, MatchStep.BreakEnds], "over" },
        { "continue waits for the win", [MatchStep.ContinueReady], "timer" },
    };

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_flags_follow_the_steps(string course, MatchStep[] steps, string flags)
    {
        // After returns the next phase, which the fold hands to the next step. For "golden goal
        // falls" the words go "timer", "over", "over golden", "golden" (the break's end clears
        // over), "over golden", "over golden decided".
        var phase = steps.Aggregate(KickOff, (p, step) => p.After(step));
        Assert.True(flags == Flags(phase), $"{course}: \"{Flags(phase)}\", not \"{flags}\"");
    }

    /// <summary>
    /// The order of this array fixes the order of the words, so an expected string in Courses must
    /// list them the same way. Flags that are off become null and are dropped before the join,
    /// which keeps stray spaces out.
    /// </summary>
    private static string Flags(MatchPhase p) => string.Join(' ', new[]
    {
        p.is_Timer_On ? "timer" : null, p.GAME_OVER ? "over" : null, p.GOLDEN_GOAL ? "golden" : null,
        p.MatchDecided ? "decided" : null, p.NEXT_MATCH ? "next" : null, p.LOST ? "lost" : null,
    }.Where(f => f is not null));
}
