/*
 * Plays whole matches without a window and compares their reports, summary lines and stored keys.
 * CareerAt and Prepared build the preferences a match starts from, and HeadlessMatch.Play runs it
 * for a given seed. The comparisons rest on a match being repeatable: equal preferences, mode and
 * seed must give the same summary line, whether the physics world is new or reused.
 */
using CubeCup.Game.Foundation;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Store;
using Xunit.Abstractions;

namespace CubeCup.App.Tests;

public class HeadlessMatchTests(ITestOutputHelper output)
{
    private static MemoryPrefs CareerAt(int season, int tournament, int leg)
    {
        var prefs = new MemoryPrefs();
        HeadlessMatch.Prepare(prefs, SimulationMode.Match, new CareerSpot(season, tournament, leg));
        prefs.SetInt(PrefKeys.PlyrPrfbNo, 3);
        return prefs;
    }

    [Fact]
    public void Twenty_seeded_autopilot_matches_are_decided_with_goals_and_no_error()
    {
        int goals = 0;
        for (ulong seed = 1; seed <= 20; seed++)
        {
            // A new log for each seed, so a problem is reported against the match that caused it.
            var log = new ProblemLog();
            var report = HeadlessMatch.Play(CareerAt(1, 1, 8), log, SimulationMode.Match, seed);
            output.WriteLine(SimulationSummary.Line(report));
            Assert.True(report.Decided, $"seed {seed}: the match was not decided");
            Assert.Empty(log.Lines);
            goals += report.PlayerScore + report.RivalScore;
            // every counted goal was a ball of that side in the net; late balls may go in uncounted
            Assert.InRange(report.Stats.Player.Goals, report.PlayerScore, report.PlayerScore + 3);
            Assert.InRange(report.Stats.Rival.Goals, report.RivalScore, report.RivalScore + 3);
            Assert.True(report.Stats.Player.Shots >= report.Stats.Player.Goals + report.Stats.Player.Saves);
        }
        // The bound is on the sum of all twenty matches, so a single goalless one does not fail
        // the test.
        Assert.True(goals >= 20, $"{goals} goals in 20 matches");
    }

    [Fact]
    public void The_same_seed_gives_the_same_match_and_the_same_stored_keys()
    {
        // Two separate stores with equal contents: with a shared one, anything the first match
        // wrote would change the start of the second, and comparing the keys would prove nothing.
        var a = CareerAt(2, 3, 16);
        var b = CareerAt(2, 3, 16);
        var first = HeadlessMatch.Play(a, new ProblemLog(), SimulationMode.Match, 11, settle: true);
        var second = HeadlessMatch.Play(b, new ProblemLog(), SimulationMode.Match, 11, settle: true);
        Assert.Equal(SimulationSummary.Line(first), SimulationSummary.Line(second));
        foreach (var key in new[] { PrefKeys.PlyrXP, PrefKeys.PlyrTtlScr, PrefKeys.RvlPrfbNCntrllr, PrefKeys.Plyrleg16Scr, PrefKeys.RvlLeg16Scr })
            Assert.Equal(a.GetInt(key), b.GetInt(key));
    }

    [Theory]
    [InlineData(SimulationMode.Match)]
    [InlineData(SimulationMode.Quick)]
    public void Matches_on_reused_physics_worlds_play_as_on_new_ones(SimulationMode mode)
    {
        // The pool outlives the loop, so seed 5 plays on a newly made world and seeds 6 to 8 on
        // the one handed back.
        using var worlds = new EngineWorldPool();
        for (ulong seed = 5; seed < 9; seed++)
        {
            // Preferences are prepared anew for both runs, which leaves the pool as the only
            // difference between them.
            var fresh = HeadlessMatch.Play(Prepared(mode), new ProblemLog(), mode, seed);
            var reused = HeadlessMatch.Play(Prepared(mode), new ProblemLog(), mode, seed, worlds: worlds);
            Assert.Equal(SimulationSummary.Line(fresh), SimulationSummary.Line(reused));
        }
        // one world served the four matches: each was emptied and taken back
        Assert.Equal(1, worlds.Made);
    }

    /// <summary>
    /// Unlike CareerAt, this prepares for the mode under test and starts from CareerSpot.Start.
    /// </summary>
    private static MemoryPrefs Prepared(SimulationMode mode)
    {
        var prefs = new MemoryPrefs();
        HeadlessMatch.Prepare(prefs, mode, CareerSpot.Start);
        prefs.SetInt(PrefKeys.PlyrPrfbNo, 3);
        return prefs;
    }
}
