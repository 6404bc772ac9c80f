using System.Diagnostics;
using System.Globalization;
using CubeCup.Platform.Physics;

namespace CubeCup.App;

/// <summary>
/// Plays N matches of two bots against each other and prints a line for each in seed order, the summary of the
/// one player's simulator (the first bot in the player's place) and the balance of the two sides: the share each
/// won, with the 95 % interval of the first side's share, so that a rule that favours a side shows.
/// </summary>
public static class VersusSimulator
{
    public static IReadOnlyList<MatchReport> Run(SimulationSettings settings, TextWriter output, TextWriter error)
    {
        using var worlds = new ThreadLocal<EngineWorldPool>(() => new EngineWorldPool(), trackAllValues: true);
        var reports = new MatchReport?[settings.Count];
        var logs = new ProblemLog?[settings.Count];
        var milliseconds = new double[settings.Count];
        var gate = new Lock();
        int printed = 0;
        var wall = Stopwatch.StartNew();
        Parallel.For(0, settings.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var log = new ProblemLog();
            var clock = Stopwatch.StartNew();
            var report = HeadlessVersus.Play(log, settings.Seed + (ulong)i, settings.Bot, settings.SecondBot, worlds.Value);
            milliseconds[i] = clock.Elapsed.TotalMilliseconds;
            lock (gate)
            {
                (reports[i], logs[i]) = (report, log);
                for (; printed < reports.Length && reports[printed] is { } r; printed++)
                {
                    foreach (var line in logs[printed]!.Lines) error.WriteLine($"cubecup: seed {r.Seed}: {line}");
                    output.WriteLine(SimulationSummary.Line(r));
                }
            }
        });
        wall.Stop();
        foreach (var pool in worlds.Values) pool.Dispose();
        var all = reports.Select(r => r!).ToList();
        foreach (var line in SimulationSummary.Lines(all, wall.Elapsed, milliseconds.Average())) output.WriteLine(line);
        output.WriteLine(Balance(all, settings.Bot, settings.SecondBot));
        return all;
    }

    /// <summary>"side balance: first (perfect) won 503 of 1000 (50.3 % ± 3.1), second (perfect) 497 (49.7 %)".</summary>
    public static string Balance(IReadOnlyList<MatchReport> reports, BotProfile first, BotProfile second)
    {
        int n = reports.Count(r => r.Decided);
        int firstWins = reports.Count(r => r.Decided && r.Won);
        double share = n == 0 ? 0 : (double)firstWins / n;
        double margin = n == 0 ? 0 : 1.96 * Math.Sqrt(share * (1 - share) / n);
        return string.Create(CultureInfo.InvariantCulture,
            $"side balance: first ({first}) won {firstWins} of {n} ({100 * share:0.0} % ± {100 * margin:0.0}), second ({second}) {n - firstWins} ({100 * (1 - share):0.0} %)");
    }
}
