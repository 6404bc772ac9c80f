using System.Diagnostics;
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Store;

namespace CubeCup.App;

/// <summary>
/// Plays N headless matches and prints a line for each, in seed order, then the summary. Match i plays seed
/// S + i, so any line replays alone. Each match has a throwaway store and runtime of its own, so matches run
/// on all cores at once; on a real store (--data-dir) they run one after another and the career carries on.
/// </summary>
public static class Simulator
{
    /// <summary>The cube a throwaway store plays, as if chosen at the first start.</summary>
    public const int PlayerModel = 1;

    /// <param name="clock">Dates the matches played on <paramref name="store"/> in its history.</param>
    public static IReadOnlyList<MatchReport> Run(SimulationSettings settings, TextWriter output, TextWriter error, IPrefs? store = null, TimeProvider? clock = null)
    {
        // each thread reuses its physics world from match to match
        using var worlds = new ThreadLocal<EngineWorldPool>(() => new EngineWorldPool(), trackAllValues: true);
        var run = new Matches(settings, output, error, worlds) { Clock = clock };
        var wall = Stopwatch.StartNew();
        if (store is null)
            Parallel.For(0, settings.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i => run.Play(i, FreshStore()));
        else
            for (int i = 0; i < settings.Count; i++) run.PlayOn(i, store);
        wall.Stop();
        foreach (var pool in worlds.Values) pool.Dispose();
        var reports = run.Reports;
        foreach (var line in SimulationSummary.Lines(reports, wall.Elapsed, run.MeanMatchMilliseconds)) output.WriteLine(line);
        return reports;
    }

    /// <summary>A throwaway store with the cube a first start would have chosen.</summary>
    public static MemoryPrefs FreshStore()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.PlyrPrfbNo, PlayerModel);
        return prefs;
    }

    /// <summary>The matches of one run: each is printed as soon as every match before it is.</summary>
    private sealed class Matches(SimulationSettings settings, TextWriter output, TextWriter error, ThreadLocal<EngineWorldPool> worlds)
    {
        private readonly MatchReport?[] _reports = new MatchReport?[settings.Count];
        private readonly ProblemLog?[] _logs = new ProblemLog?[settings.Count];
        private readonly double[] _milliseconds = new double[settings.Count];
        private readonly Lock _gate = new();
        private int _printed;

        public TimeProvider? Clock { get; init; }

        public IReadOnlyList<MatchReport> Reports => [.. _reports.Select(r => r!)];

        public double MeanMatchMilliseconds => _milliseconds.Average();

        // a career on a real store with no spot given starts from the main menu, and returns there after a loss or a final
        private bool _atMenu = true;

        /// <summary>Match <paramref name="i"/> on the real store: it leaves the store as the game's own flow would.</summary>
        public void PlayOn(int i, IPrefs prefs)
        {
            if (prefs.GetInt(PrefKeys.PlyrPrfbNo, 0) == 0) prefs.SetInt(PrefKeys.PlyrPrfbNo, PlayerModel); // the first start's character choice
            bool career = settings.Mode == SimulationMode.Match && settings.Spot is null;
            if (career && _atMenu) CareerStart.Play(prefs);
            bool final = prefs.GetInt(PrefKeys.LEG, 0) == 2;
            var report = Play(i, prefs, settle: true);
            _atMenu = report.PlayerScore <= report.RivalScore || final;
        }

        public MatchReport Play(int i, IPrefs prefs, bool settle = false)
        {
            var log = new ProblemLog();
            var clock = Stopwatch.StartNew();
            HeadlessMatch.Prepare(prefs, settings.Mode, settings.Spot);
            var report = HeadlessMatch.Play(prefs, log, settings.Mode, settings.Seed + (ulong)i, settle, bot: settings.Bot, worlds: worlds.Value, clock: Clock, difficulty: settings.Difficulty);
            _milliseconds[i] = clock.Elapsed.TotalMilliseconds;
            lock (_gate)
            {
                (_reports[i], _logs[i]) = (report, log);
                PrintReady();
            }
            return report;
        }

        private void PrintReady()
        {
            while (_printed < _reports.Length && _reports[_printed] is { } r)
            {
                foreach (var line in _logs[_printed]!.Lines) error.WriteLine($"cubecup: seed {r.Seed}: {line}");
                output.WriteLine(SimulationSummary.Line(r));
                _printed++;
            }
        }
    }
}
