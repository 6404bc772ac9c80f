/*
 * Runs the shot tables through the harness in bulk and fails when a record's share of goals or
 * saves passes a limit. Both tests spread their work over parallel loops, where each iteration
 * owns its harness and its result slot, then write a report and only afterwards assert, so a
 * failing run still shows the figures. Positions come from ShotSamples, which ties each record to
 * the band it is shot from.
 */
using CubeCup.Game.Actors;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using Xunit.Abstractions;

namespace CubeCup.Game.Tests.Match.Tuning;

/// <summary>
/// The shot tables through the real physics: every aimed record, shot from a grid over its band, scores into
/// the empty goal and is stopped by a keeper sent to its save point; the wild misses stay out.
/// </summary>
public class ShotTableTests(ITestOutputHelper output)
{
    /// <summary>
    /// On a grid of 20 positions a record needs at least 18 goals with the keeper away and 14 saves
    /// with it sent.
    /// </summary>
    private const float GoalShare = 0.9f, SaveShare = 0.7f, WildGoalShare = 0.05f;

    /// <summary>Wild misses drawn from each sampled position.</summary>
    private const int MissDraws = 2;

    private sealed record RecordRun(int Index, int Shots, int Goals, int Saves, int WrongWayGoals);

    [Fact]
    public void Aimed_records_score_into_the_empty_goal_and_a_keeper_at_the_save_point_stops_them()
    {
        var shots = ShotRecords.GOAL_SHOOTS();
        var runs = new RecordRun[shots.Length];
        // Record 0 is left out, so runs[0] stays null and later passes must skip it. Seeding by
        // index keeps a record's world independent of thread scheduling.
        Parallel.For(1, shots.Length, i =>
        {
            var harness = new ShotHarness(TestWorld.Create((ulong)i));
            var positions = ShotSamples.Positions(ShotSamples.Of(i));
            int goals = positions.Count(p => harness.Aimed(shots[i], p, KeeperMode.Away).Outcome == ShotOutcome.Goal);
            int saves = positions.Count(p => harness.Aimed(shots[i], p, KeeperMode.SavePoint).Outcome == ShotOutcome.Saved);
            // This share is only reported; no assertion uses it.
            int wrongWay = positions.Count(p => harness.Aimed(shots[i], p, KeeperMode.WrongWay).Outcome == ShotOutcome.Goal);
            runs[i] = new RecordRun(i, positions.Count, goals, saves, wrongWay);
        });

        output.WriteLine("records | positions | goal % (keeper away) | saved % (keeper sent) | goal % (keeper the wrong way)");
        foreach (var band in ShotSamples.Bands)
        {
            var inBand = band.Records.Select(i => runs[i]).ToArray();
            int all = inBand.Sum(r => r.Shots);
            // Records of one band share a grid, so the first one's shot count stands for all of
            // them.
            output.WriteLine($"{band.Name,7} | {inBand[0].Shots,9} | {Share(inBand.Sum(r => r.Goals), all),20:F1} | {Share(inBand.Sum(r => r.Saves), all),21:F1} | {Share(inBand.Sum(r => r.WrongWayGoals), all),29:F1}");
        }
        foreach (var r in runs.Skip(1))
            output.WriteLine($"record {r.Index,2}: goal {Share(r.Goals, r.Shots),5:F1} %, saved {Share(r.Saves, r.Shots),5:F1} %, wrong way {Share(r.WrongWayGoals, r.Shots),5:F1} %");

        var weak = runs.Skip(1).Where(r => r.Goals < GoalShare * r.Shots).Select(r => r.Index).ToArray();
        var leaky = runs.Skip(1).Where(r => r.Saves < SaveShare * r.Shots).Select(r => r.Index).ToArray();
        Assert.True(weak.Length == 0, $"records scoring in under {GoalShare:P0} of shots into the empty goal: {string.Join(", ", weak)}");
        Assert.True(leaky.Length == 0, $"records a keeper at the save point stops in under {SaveShare:P0}: {string.Join(", ", leaky)}");
    }

    [Fact]
    public void Wild_misses_with_their_drawn_ranges_stay_out_of_the_empty_goal()
    {
        var misses = ShotRecords.BUDA_GOL_DEGiL_SHOOTS();
        var positions = ShotSamples.Positions(ShotSamples.Of(ShotDice.Direct.First));
        // Each miss record appears twice, first for the player and then for the rival, and the
        // position in this array also picks the seeds and the goal counter.
        var cases = (from a in Enumerable.Range(0, WildMiss.Records) from player in new[] { true, false } select (a, player)).ToArray();
        var goals = new int[cases.Length];
        Parallel.For(0, cases.Length, c =>
        {
            var (a, player) = cases[c];
            var harness = new ShotHarness(TestWorld.Create((ulong)(100 + c)));
            // Every case has its own dice, since a generator shared between threads would make the
            // draws depend on their timing.
            var dice = new GameRandom((ulong)(200 + c));
            foreach (var p in positions)
                for (int draw = 0; draw < MissDraws; draw++)
                {
                    // the rival never records where it took the ball: its misses use the ranges of z = 0
                    var (speed, height, falso) = WildMiss.Ranges(a, player ? p.Z : 0f, dice.Range(0, 100));
                    // The order of these draws matters: swapping them hands different random
                    // numbers to speed, height and curve and changes every sampled shot.
                    var shape = WildMiss.Shape(dice.Range(speed.Min, speed.Max), dice.Range(height.Min, height.Max),
                        dice.Range(falso.Min, falso.Max), dice.Range(WildMiss.UpwardCurve.Min, WildMiss.UpwardCurve.Max));
                    if (harness.Shoot(p, misses[a].Position, shape, KeeperMode.Away, playerShoot: player).Outcome == ShotOutcome.Goal) goals[c]++;
                }
        });

        int shotsEach = positions.Count * MissDraws;
        output.WriteLine($"wild miss | shooter | shots | goal %");
        for (int c = 0; c < cases.Length; c++)
            output.WriteLine($"{cases[c].a,9} | {(cases[c].player ? "player" : "rival"),7} | {shotsEach,5} | {Share(goals[c], shotsEach),6:F1}");
        // With 30 positions and two draws each case has 60 shots, so up to 3 goals pass.
        Assert.All(goals, g => Assert.True(g <= WildGoalShare * shotsEach, $"a wild miss scored {g} of {shotsEach}"));
    }

    /// <summary>
    /// Multiplying by 100f first makes the division floating point; part / whole alone would
    /// truncate to 0 for any share below one.
    /// </summary>
    private static float Share(int part, int whole) => 100f * part / whole;
}
