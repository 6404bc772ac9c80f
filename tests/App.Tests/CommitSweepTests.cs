using CubeCup.Game.Foundation;
using CubeCup.Platform.Store;
using Xunit.Abstractions;

namespace CubeCup.App.Tests;

/// <summary>
/// A whole season on a store that fails one commit, for every commit of the season in turn: the game "dies" at
/// that commit, starts again from what the disk kept and plays on. Every store the disk ever holds must be one the
/// career goes on from, with nothing counted twice, and the season must end.
/// </summary>
public class CommitSweepTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(11UL, 0f)]
    [InlineData(4UL, 1.2f)]
    public void A_season_crashed_at_any_commit_goes_on_after_a_restart_with_nothing_counted_twice(ulong seed, float idle)
    {
        // the second bot stands idle part of the time: it loses matches, so the rules' replays are swept too
        var sweep = new SweepSettings(seed, idle);
        var whole = Sweep(sweep, 0);
        int commits = whole.Commits, lost = whole.Lost;
        if (idle > 0) Assert.True(lost > 0, "the idle bot lost no match: the replays go unswept");
        Assert.True(commits > 20, $"a season made only {commits} commits");
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(1, commits + 1, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, n =>
        {
            var run = Sweep(sweep, n);
            if (run.Problems.Count > 0) failures.Add($"crash at commit {n} of {commits}:\n  " + string.Join("\n  ", run.Problems));
        });
        output.WriteLine($"{commits} commits swept, {lost} matches lost in the uninterrupted run");
        Assert.True(failures.IsEmpty, $"{failures.Count} of {commits} crash points fail:\n" + string.Join("\n", failures.OrderBy(f => f.Length).Take(6)));
    }

    private sealed record SweepRun(int Commits, int Lost, List<string> Problems);

    private sealed record SweepSettings(ulong Seed, float Idle);

    private static bool Frame_Done(CareerInvariants check, FailingCommitPrefs store)
    {
        check.FrameDone();
        return store.Crashed;
    }

    /// <summary>Season 1 from a fresh store, crashed at commit <paramref name="failAt"/> (0: never), then restarted to the season's end.</summary>
    private static SweepRun Sweep(SweepSettings settings, int failAt)
    {
        var check = new CareerInvariants();
        int lost = 0;
        var log = new ProblemLog();
        var store = new FailingCommitPrefs(failAt) { AfterCommit = check.AfterCommit };
        var first = new SeasonSimulator
        {
            Stop = () => Frame_Done(check, store),
            Decided = won => { lost += won ? 0 : 1; check.Decided(won, store.Crashed); },
            BotIdleShare = settings.Idle,
        };
        first.Run(store, log, settings.Seed, 1, TextWriter.Null);
        int commits = store.Commits;
        var problems = check.Problems;
        if (store.Crashed)
        {
            var again = store.Restart();
            again.AfterCommit = check.AfterCommit;
            int seasons = Math.Max(0, 2 - again.GetInt(PrefKeys.SsnNo, 1));
            var output = new StringWriter();
            var second = new SeasonSimulator
            {
                Stop = () => Frame_Done(check, again),
                Decided = won => check.Decided(won, again.Crashed),
                MatchLimitPerSeason = 60,
                BotIdleShare = settings.Idle,
            };
            second.Run(again, log, settings.Seed + (ulong)failAt, seasons, output);
            if (again.GetInt(PrefKeys.SsnNo, 1) < 2) problems.Add("the season did not end after the restart: " + output.ToString().Trim());
        }
        else if (store.GetInt(PrefKeys.SsnNo, 1) < 2) problems.Add("the season did not end");
        problems.AddRange(log.Lines.Where(l => l.StartsWith("error", StringComparison.Ordinal)));
        return new SweepRun(commits, lost, problems);
    }
}
