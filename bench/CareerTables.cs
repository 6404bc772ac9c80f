using System.Diagnostics;
using System.Globalization;
using CubeCup.App;
using CubeCup.Game.Foundation;

namespace CubeCup.Bench;

/// <summary>
/// Whole careers measured: many careers of player-like bots that spend their points, from a fresh start through
/// the real menus, for each skill and difficulty, all on every core; then a table of the win rate season by
/// season with its 95 % interval; or, with a match budget, the seasons each career completes in that many matches.
/// `Bench.dll careers TIERS LIMIT [SKILLS] [DIFFICULTIES] [SEED] [BUDGET]`: TIERS "24:30,48:5" plays 24 careers to
/// season 30 and 24 more to season 5 (career i plays seed SEED + i); a tournament that took LIMIT matches is passed
/// unwon at its next loss (0: never), so stuck careers still reach the later seasons. SKILLS default "0.3,0.5,0.7", DIFFICULTIES
/// "relaxed,standard,expert"; BUDGET stops each career after that many matches. Run it with the simulator's
/// settings (DOTNET_TieredCompilation=0, DOTNET_gcServer=1).
/// </summary>
internal static class CareerTables
{
    private sealed record Config(float Skill, DifficultySetting Difficulty);

    private sealed record Career(Config Config, int Index, int Seasons, List<SeasonReport> Reports, int Matches, int SeasonsCompleted);

    public static int Run(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine("usage: careers TIERS LIMIT [SKILLS] [DIFFICULTIES] [SEED]");
            return 2;
        }
        var tiers = Tiers(args[1]);
        int limit = int.Parse(args[2], CultureInfo.InvariantCulture);
        var skills = (args.Length > 3 ? args[3] : "0.3,0.5,0.7").Split(',').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        var difficulties = (args.Length > 4 ? args[4] : "relaxed,standard,expert").Split(',').Select(d => DifficultySettings.Named(d) ?? throw new ArgumentException(d)).ToArray();
        ulong seed = args.Length > 5 ? ulong.Parse(args[5], CultureInfo.InvariantCulture) : 1;
        int? budget = args.Length > 6 ? int.Parse(args[6], CultureInfo.InvariantCulture) : null;
        var configs = difficulties.SelectMany(d => skills.Select(s => new Config(s, d))).ToArray();
        int careers = tiers.Max(t => t.Count);
        var jobs = configs.SelectMany(c => Enumerable.Range(0, careers).Select(i => (Config: c, Index: i, Seasons: SeasonsOf(tiers, i))))
            .OrderByDescending(j => j.Seasons).ToArray();
        var results = new Career[jobs.Length];
        var wall = Stopwatch.StartNew();
        int done = 0;
        Parallel.For(0, jobs.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, j =>
        {
            var (config, index, seasons) = jobs[j];
            SeasonSimulator? simulator = null;
            simulator = new SeasonSimulator
            {
                Bot = BotProfile.Player(config.Skill), Difficulty = config.Difficulty, FirstRun = true, SeasonLines = true,
                TournamentMatchLimit = limit > 0 ? limit : null,
                Stop = budget is int most ? () => simulator!.Matches >= most : null,
            };
            simulator.Run(new Platform.Store.MemoryPrefs(), new ProblemLog(), seed + (ulong)index, seasons, TextWriter.Null);
            results[j] = new Career(config, index, seasons, simulator.Career.Seasons, simulator.Matches, simulator.SeasonsCompleted);
            int n = Interlocked.Increment(ref done);
            if (n % 16 == 0) Console.Error.WriteLine($"{n} of {jobs.Length} careers, {wall.Elapsed.TotalSeconds:0} s");
        });
        Console.WriteLine($"{jobs.Length} careers, {results.Sum(r => r.Matches)} matches, wall {wall.Elapsed.TotalSeconds:0} s; tiers {args[1]}, tournaments passed unwon after {limit} matches, seeds from {seed}");
        if (budget is int matches) PrintBudget(configs, results, matches);
        else
            foreach (var difficulty in difficulties) PrintTable(difficulty, skills, results.Where(r => r.Config.Difficulty == difficulty).ToArray());
        return 0;
    }

    /// <summary>"24:30,48:5" → (24, 30), (48, 5): career i plays the seasons of the largest tier it belongs to.</summary>
    private static (int Count, int Seasons)[] Tiers(string text) =>
        [.. text.Split(',').Select(t => t.Split(':')).Select(p => (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture)))];

    private static int SeasonsOf((int Count, int Seasons)[] tiers, int career) => tiers.Where(t => career < t.Count).Max(t => t.Seasons);

    private static void PrintTable(DifficultySetting difficulty, float[] skills, Career[] careers)
    {
        Console.WriteLine();
        Console.WriteLine($"### {DifficultySettings.Name(difficulty)}");
        Console.WriteLine();
        Console.WriteLine("| season | " + string.Join(" | ", skills.Select(s => $"skill {s:0.0}: careers, matches, won ± 95 %, level, skills, unspent, passed")) + " |");
        Console.WriteLine("|---|" + string.Concat(skills.Select(_ => "---|")));
        int last = careers.Max(c => c.Seasons);
        for (int season = 1; season <= last; season++)
        {
            var cells = skills.Select(s => Cell(careers.Where(c => c.Config.Skill == s).SelectMany(c => c.Reports.Where(r => r.Season == season)).ToArray()));
            Console.WriteLine($"| {season} | " + string.Join(" | ", cells) + " |");
        }
    }

    private static string Cell(SeasonReport[] seasons)
    {
        if (seasons.Length == 0) return "-";
        int matches = seasons.Sum(s => s.Matches), won = seasons.Sum(s => s.Won);
        double p = matches == 0 ? 0 : (double)won / matches;
        double half = matches == 0 ? 0 : 1.96 * Math.Sqrt(p * (1 - p) / matches);
        string skills = string.Join('/', Enumerable.Range(0, 4).Select(i => Math.Round(seasons.Average(s => s.Skills[i])).ToString(CultureInfo.InvariantCulture)));
        return string.Create(CultureInfo.InvariantCulture,
            $"{seasons.Length}, {matches}, **{100 * p:0.0}** ± {100 * half:0.0}, {seasons.Average(s => s.Level):0}, {skills}, {seasons.Average(s => s.PointsUnspent):0.0}, {seasons.Sum(s => s.Passed.Count)}");
    }

    /// <summary>The seasons each career completed (its last final won) within its first <paramref name="budget"/> matches.</summary>
    private static void PrintBudget(Config[] configs, Career[] careers, int budget)
    {
        Console.WriteLine();
        Console.WriteLine($"| difficulty | skill | seasons completed in {budget} matches: mean ± 95 % (min–max) | careers |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var config in configs)
        {
            var counts = careers.Where(c => c.Config == config).Select(c => (double)c.SeasonsCompleted).ToArray();
            double mean = counts.Average(), sd = Math.Sqrt(counts.Sum(c => (c - mean) * (c - mean)) / Math.Max(1, counts.Length - 1));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {DifficultySettings.Name(config.Difficulty)} | {config.Skill:0.0} | {mean:0.0} ± {1.96 * sd / Math.Sqrt(counts.Length):0.0} ({counts.Min()}–{counts.Max()}) | {counts.Length} |"));
        }
    }
}
