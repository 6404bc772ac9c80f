using System.Diagnostics;
using CubeCup.Game.Actors;
using CubeCup.Game.Career;

namespace CubeCup.App;

/// <summary>
/// The difficulty curve: N career matches at each spot of a ladder of seasons (first leg and final of the first
/// and the last tournament) for each bot, on fresh stores (the player's skills at their defaults). Match i of a
/// spot plays seed S + i at every spot, so the spots differ by the rival alone. All matches run on all cores.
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
    public static IReadOnlyList<CareerSpot> Spots() =>
    [
        .. Seasons.SelectMany(s => new[]
        {
            new CareerSpot(s, 1, 8), new CareerSpot(s, 1, 2),
            new CareerSpot(s, SeasonLength.Tournament_Max(s), 16), new CareerSpot(s, SeasonLength.Tournament_Max(s), 2),
        }),
    ];

    public static RiVAL_iQ RivalLevel(int season) => Difficulty.RaisesRivalIq(season) ? RiVAL_iQ.Tesla : CreationLevel;

    /// <summary>Plays the ladder and prints its table; problems the matches logged go to <paramref name="error"/>.</summary>
    public static IReadOnlyList<LadderRow> Run(SimulationSettings settings, IReadOnlyList<BotProfile> bots, TextWriter output, TextWriter error)
    {
        var spots = Spots();
        int n = settings.Count, perSpot = bots.Count * n;
        var reports = new MatchReport[spots.Count * perSpot];
        var logs = new ProblemLog[reports.Length];
        var wall = Stopwatch.StartNew();
        Parallel.For(0, reports.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            var (spot, bot, i) = (spots[job / perSpot], bots[job % perSpot / n], job % n);
            var prefs = Simulator.FreshStore();
            logs[job] = new ProblemLog();
            HeadlessMatch.Prepare(prefs, SimulationMode.Match, spot);
            reports[job] = HeadlessMatch.Play(prefs, logs[job], SimulationMode.Match, settings.Seed + (ulong)i, bot: bot);
        });
        wall.Stop();
        for (int job = 0; job < reports.Length; job++)
            foreach (var line in logs[job].Lines)
                error.WriteLine($"cubecup: {LadderTable.Spot(spots[job / perSpot])}, {bots[job % perSpot / n]}, seed {reports[job].Seed}: {line}");
        var rows = new List<LadderRow>();
        for (int k = 0; k < spots.Count * bots.Count; k++)
            rows.Add(Row(spots[k / bots.Count], bots[k % bots.Count], new ArraySegment<MatchReport>(reports, k * n, n)));
        foreach (var line in LadderTable.Lines(rows)) output.WriteLine(line);
        output.WriteLine(LadderTable.Footer(reports.Length, wall.Elapsed, reports.Sum(r => r.Seconds)));
        return rows;
    }

    /// <summary>The figures of one spot and bot from its matches.</summary>
    public static LadderRow Row(CareerSpot spot, BotProfile bot, IReadOnlyList<MatchReport> reports)
    {
        int n = reports.Count;
        double minutes = reports.Sum(r => Math.Max(0, r.Seconds - KickOffSeconds)) / 60;
        int rivalGoals = reports.Sum(r => r.RivalScore);
        return new LadderRow(spot, Difficulty.Rival(spot.Season, spot.Tournament, spot.Leg), RivalLevel(spot.Season), bot,
            n, reports.Count(r => r.Won), Mean(reports.Sum(r => r.PlayerScore), n), Mean(rivalGoals, n),
            Mean(reports.Count(r => r.GoldenGoal), n), Mean(rivalGoals, minutes), reports.Count(r => !r.Decided));
    }

    private static double Mean(double sum, double count) => count == 0 ? 0 : sum / count;
}
