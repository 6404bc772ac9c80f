using System.Diagnostics;
using CubeCup.Game.Actors;
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;

namespace CubeCup.App;

/// <summary>
/// The difficulty curve: N career matches at each spot of a ladder of seasons (first leg and final of the first
/// and the last tournament) for each bot, on fresh stores (the player's skills at their defaults), and again
/// with the skills careers that spend their points have there. Match i of a spot plays seed S + i at every
/// spot, so the spots differ by the rival (and the career's skills) alone. All matches run on all cores.
/// </summary>
public static class Ladder
{
    public static readonly int[] Seasons = [1, 3, 5, 10, 15, 20];

    /// <summary>A beginner, an average and a strong player.</summary>
    public static readonly BotProfile[] PlayerLevels = [BotProfile.Player(0f), BotProfile.Player(0.5f), BotProfile.Player(1f)];

    /// <summary>The whistle blows this long after the scene starts; play is counted from it.</summary>
    public const double KickOffSeconds = 3;

    /// <summary>The level a rival thinks at: its own on creation in season 1, the fastest from season 2 on.</summary>
    public const RiVAL_iQ CreationLevel = RiVAL_iQ.Genious;

    /// <summary>The spots of the ladder, season by season: the first tournament's quarter-final and final, the last one's last sixteen and final.</summary>
    public static IReadOnlyList<CareerSpot> Spots(IReadOnlyList<int>? seasons = null) =>
    [
        .. (seasons ?? Seasons).SelectMany(s => new[]
        {
            new CareerSpot(s, 1, 8), new CareerSpot(s, 1, 2),
            new CareerSpot(s, SeasonLength.Tournament_Max(s), 16), new CareerSpot(s, SeasonLength.Tournament_Max(s), 2),
        }),
    ];

    public static RiVAL_iQ RivalLevel(int season, DifficultySetting difficulty = DifficultySetting.Standard) =>
        Difficulty.RaisesRivalIq(season, difficulty) ? RiVAL_iQ.Tesla : CreationLevel;

    /// <summary>
    /// Plays the ladder and prints its table; problems the matches logged go to <paramref name="error"/>. When the
    /// bots spend their points, each spot is played a second time with the skills careers of the same bot had
    /// when they reached that tournament (<see cref="CareerSkills"/>).
    /// </summary>
    public static IReadOnlyList<LadderRow> Run(SimulationSettings settings, IReadOnlyList<BotProfile> bots, TextWriter output, TextWriter error,
        IReadOnlyList<int>? seasons = null)
    {
        var spots = Spots(seasons);
        int n = settings.Count, perSpot = bots.Count * n, fresh = spots.Count * perSpot;
        var wall = Stopwatch.StartNew();
        var careers = settings.SpendsPoints ? Careers(settings, bots, spots.Max(s => s.Season)) : null;
        var reports = new MatchReport[careers is null ? fresh : 2 * fresh];
        var logs = new ProblemLog[reports.Length];
        Parallel.For(0, reports.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            int k = job % fresh;
            var (spot, b, i) = (spots[k / perSpot], k % perSpot / n, k % n);
            var prefs = Simulator.FreshStore();
            if (job >= fresh) SkillsAt(careers![b][i % careers[b].Length], spot).WriteTo(prefs);
            logs[job] = new ProblemLog();
            HeadlessMatch.Prepare(prefs, SimulationMode.Match, spot);
            reports[job] = HeadlessMatch.Play(prefs, logs[job], SimulationMode.Match, settings.Seed + (ulong)i, bot: bots[b], difficulty: settings.Difficulty);
        });
        wall.Stop();
        for (int job = 0; job < reports.Length; job++)
            foreach (var line in logs[job].Lines)
                error.WriteLine($"cubecup: {LadderTable.Spot(spots[job % fresh / perSpot])}, {bots[job % perSpot / n]}, seed {reports[job].Seed}: {line}");
        var rows = new List<LadderRow>();
        for (int k = 0; k < spots.Count * bots.Count; k++)
        {
            var (spot, bot) = (spots[k / bots.Count], bots[k % bots.Count]);
            var row = Row(spot, bot, new ArraySegment<MatchReport>(reports, k * n, n), settings.Difficulty);
            if (careers is not null)
                row = row with { Career = CareerColumn(new ArraySegment<MatchReport>(reports, fresh + k * n, n), careers[k % bots.Count], spot) };
            rows.Add(row);
        }
        foreach (var line in LadderTable.Lines(rows)) output.WriteLine(line);
        output.WriteLine(LadderTable.Footer(reports.Length, wall.Elapsed, reports.Sum(r => r.Seconds)));
        return rows;
    }

    /// <summary>Each bot's careers up to the last season, all on their own cores: career k plays seed S + k.</summary>
    private static Dictionary<(int Season, int Tournament), PlayerSkills>[][] Careers(SimulationSettings settings, IReadOnlyList<BotProfile> bots, int lastSeason)
    {
        int k = Math.Min(settings.Count, CareerSkills.MostCareers);
        var careers = new Dictionary<(int, int), PlayerSkills>[bots.Count * k];
        Parallel.For(0, careers.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
            careers[job] = CareerSkills.Of(bots[job / k], settings.Difficulty, settings.Seed + (ulong)(job % k), lastSeason));
        return [.. Enumerable.Range(0, bots.Count).Select(b => careers[(b * k)..((b + 1) * k)])];
    }

    /// <summary>The skills a career had at the spot's tournament, or at the last one it reached before it.</summary>
    private static PlayerSkills SkillsAt(Dictionary<(int Season, int Tournament), PlayerSkills> career, CareerSpot spot)
    {
        var before = career.Where(c => c.Key.Season < spot.Season || (c.Key.Season == spot.Season && c.Key.Tournament <= spot.Tournament))
            .OrderBy(c => c.Key.Season).ThenBy(c => c.Key.Tournament).ToList();
        return before.Count > 0 ? before[^1].Value : PlayerSkills.Defaults;
    }

    private static LadderCareer CareerColumn(IReadOnlyList<MatchReport> reports, Dictionary<(int, int), PlayerSkills>[] careers, CareerSpot spot)
    {
        var percents = careers.Select(c => SkillsAt(c, spot).Percents).ToArray();
        int[] mean = [.. Enumerable.Range(0, 4).Select(i => (int)Math.Round(percents.Average(p => p[i])))];
        return new LadderCareer(reports.Count, reports.Count(r => r.Won), mean);
    }

    /// <summary>The figures of one spot and bot from its matches.</summary>
    public static LadderRow Row(CareerSpot spot, BotProfile bot, IReadOnlyList<MatchReport> reports, DifficultySetting difficulty = DifficultySetting.Standard)
    {
        int n = reports.Count;
        double minutes = reports.Sum(r => Math.Max(0, r.Seconds - KickOffSeconds)) / 60;
        int rivalGoals = reports.Sum(r => r.RivalScore);
        return new LadderRow(spot, Difficulty.Rival(spot.Season, spot.Tournament, spot.Leg, difficulty), RivalLevel(spot.Season, difficulty), bot,
            n, reports.Count(r => r.Won), Mean(reports.Sum(r => r.PlayerScore), n), Mean(rivalGoals, n),
            Mean(reports.Count(r => r.GoldenGoal), n), Mean(rivalGoals, minutes), reports.Count(r => !r.Decided));
    }

    private static double Mean(double sum, double count) => count == 0 ? 0 : sum / count;
}
