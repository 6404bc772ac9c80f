using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;
using Xunit.Abstractions;

namespace CubeCup.App.Tests;

public class HeadlessMatchTests(ITestOutputHelper output)
{
    private static MemoryPrefs CareerAt(int season, int tournament, int leg)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.SsnNo, season);
        prefs.SetInt(PrefKeys.TrnmntNo, tournament);
        prefs.SetInt(PrefKeys.LEG, leg);
        prefs.SetInt(PrefKeys.TrnmntMode, tournament == 1 ? 0 : 1);
        prefs.SetInt(PrefKeys.PlyrPrfbNo, 3);
        return prefs;
    }

    [Fact]
    public void Twenty_seeded_autopilot_matches_are_decided_with_goals_and_no_error()
    {
        int goals = 0;
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var log = new MemoryLog();
            var outcome = HeadlessMatch.Play(CareerAt(1, 1, 8), log, seed);
            output.WriteLine($"seed {seed,2}: {outcome.PlayerScore}:{outcome.RivalScore} after {outcome.Seconds:0.0} s, {outcome.Shots} shots");
            Assert.True(outcome.Decided, $"seed {seed}: the match was not decided");
            Assert.DoesNotContain(log.Lines, l => l.StartsWith("error"));
            goals += outcome.PlayerScore + outcome.RivalScore;
        }
        Assert.True(goals >= 20, $"{goals} goals in 20 matches");
    }

    [Fact]
    public void The_same_seed_gives_the_same_score_and_the_same_stored_keys()
    {
        var a = CareerAt(2, 3, 16);
        var b = CareerAt(2, 3, 16);
        var first = HeadlessMatch.Play(a, new MemoryLog(), 11);
        var second = HeadlessMatch.Play(b, new MemoryLog(), 11);
        Assert.Equal(first, second);
        foreach (var key in new[] { PrefKeys.PlyrXP, PrefKeys.PlyrTtlScr, PrefKeys.RvlPrfbNCntrllr, PrefKeys.Plyrleg16Scr, PrefKeys.RvlLeg16Scr })
            Assert.Equal(a.GetInt(key), b.GetInt(key));
    }
}
