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
    private const ulong Seed = 11;

    [Fact]
    public void A_season_crashed_at_any_commit_goes_on_after_a_restart_with_nothing_counted_twice()
    {
        int commits = Sweep(0).Commits;
        Assert.True(commits > 20, $"a season made only {commits} commits");
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(1, commits + 1, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, n =>
        {
            var run = Sweep(n);
            if (run.Problems.Count > 0) failures.Add($"crash at commit {n} of {commits}:\n  " + string.Join("\n  ", run.Problems));
        });
        output.WriteLine($"{commits} commits swept");
        Assert.True(failures.IsEmpty, $"{failures.Count} of {commits} crash points fail:\n" + string.Join("\n", failures.OrderBy(f => f.Length).Take(6)));
    }

    private sealed record SweepRun(int Commits, List<string> Problems);

    private static bool Frame_Done(CareerInvariants check, FailingCommitPrefs store)
    {
        check.FrameDone();
        return store.Crashed;
    }

    /// <summary>Season 1 from a fresh store, crashed at commit <paramref name="failAt"/> (0: never), then restarted to the season's end.</summary>
    private static SweepRun Sweep(int failAt)
    {
        var check = new CareerInvariants();
        var log = new ProblemLog();
        var store = new FailingCommitPrefs(failAt) { AfterCommit = check.AfterCommit };
        var first = new SeasonSimulator { Stop = () => Frame_Done(check, store), Decided = won => check.Decided(won, store.Crashed) };
        first.Run(store, log, Seed, 1, TextWriter.Null);
        int commits = store.Commits;
        var problems = check.Problems;
        if (store.Crashed)
        {
            var again = store.Restart();
            again.AfterCommit = check.AfterCommit;
            int seasons = Math.Max(0, 2 - again.GetInt(PrefKeys.SsnNo, 1));
            var output = new StringWriter();
            var second = new SeasonSimulator { Stop = () => Frame_Done(check, again), Decided = won => check.Decided(won, again.Crashed), MatchLimitPerSeason = 60 };
            second.Run(again, log, Seed + (ulong)failAt, seasons, output);
            if (again.GetInt(PrefKeys.SsnNo, 1) < 2) problems.Add("the season did not end after the restart: " + output.ToString().Trim());
        }
        else if (store.GetInt(PrefKeys.SsnNo, 1) < 2) problems.Add("the season did not end");
        problems.AddRange(log.Lines.Where(l => l.StartsWith("error", StringComparison.Ordinal)));
        return new SweepRun(commits, problems);
    }
}
