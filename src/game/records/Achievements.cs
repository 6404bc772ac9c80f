namespace CubeCup.Game.Records;

/// <summary>
/// The twenty achievements and what earns each, as tests on the match history (oldest first). A history of
/// matches earns an achievement once and for good: the log of the earned ones is kept beside the history.
/// </summary>
public static class Achievements
{
    /// <summary>Level 10 starts above this experience total (the level table's band 7 501 to 10 000).</summary>
    public const int Level10Experience = 7500;

    /// <summary>A rival at least this strong is a giant.</summary>
    public const int GiantStrength = 75;

    public static IReadOnlyList<Achievement> All { get; } =
    [
        ByRow("first_goal", r => r.PlayerGoals >= 1, duringPlay: true),
        ByRow("first_win", r => r.Won),
        ByRow("hyper_goal", r => r.HyperGoals >= 1, duringPlay: true),
        ByRow("hat_trick", r => r.PlayerGoals >= 3, duringPlay: true),
        ByRow("goal_rush", r => r.PlayerGoals >= 5, duringPlay: true),
        new("half_century", h => Goals(h) >= 50, DuringPlay: true),
        ByRow("clean_sheet", r => r.Won && r.RivalGoals == 0),
        ByRow("sharp_shooter", r => r.Won && r.Shots >= 3 && r.PlayerGoals >= r.Shots),
        ByRow("power_play", r => r.Won && r.BoltUsed && r.FreezeUsed),
        ByRow("golden_goal", r => r.Won && r.GoldenGoal),
        ByRow("giant_killer", r => r.Won && r.RivalStrength >= GiantStrength),
        new("on_fire", h => LongestWinningRun(h) >= 5),
        new("unstoppable", h => LongestWinningRun(h) >= 10),
        ByRow("qualified", r => r.WonFinal && r.Tournament == 1),
        ByRow("champion", r => r.WonFinal && r.Tournament > 1),
        ByRow("golden_final", r => r.WonFinal && r.GoldenGoal),
        new("trophy_cabinet", h => Count(h, r => r.WonFinal) >= 5),
        ByRow("season_done", r => r.CompletedSeason),
        new("unbeaten_season", h => UnbeatenSeasons(h).Any()),
        ByRow("level_10", r => r.XpTotal > Level10Experience),
    ];

    public static Achievement? Named(string id) => All.FirstOrDefault(a => a.Id == id);

    /// <summary>The achievements <paramref name="history"/> earns that are not in <paramref name="earned"/> yet, in the table's order.</summary>
    public static IReadOnlyList<Achievement> New(IReadOnlyList<HistoryRow> history, IReadOnlySet<string> earned, bool duringPlay = false) =>
        [.. All.Where(a => !earned.Contains(a.Id) && (!duringPlay || a.DuringPlay) && a.EarnedBy(history))];

    /// <summary>An achievement one match of the history earns; its test made here, not at its first use in play.</summary>
    private static Achievement ByRow(string id, Func<HistoryRow, bool> row, bool duringPlay = false) => new(id, h => Any(h, row), duringPlay);

    // by index, not through an enumerator: a goal in play tests these without allocating
    private static bool Any(IReadOnlyList<HistoryRow> history, Func<HistoryRow, bool> test) => Count(history, test, stopAtFirst: true) > 0;

    private static int Count(IReadOnlyList<HistoryRow> history, Func<HistoryRow, bool> test, bool stopAtFirst = false)
    {
        int count = 0;
        for (int i = 0; i < history.Count; i++)
        {
            if (!test(history[i])) continue;
            count++;
            if (stopAtFirst) break;
        }
        return count;
    }

    private static long Goals(IReadOnlyList<HistoryRow> history)
    {
        long goals = 0;
        for (int i = 0; i < history.Count; i++) goals += history[i].PlayerGoals;
        return goals;
    }

    /// <summary>The most matches won one after another, whatever their mode.</summary>
    public static int LongestWinningRun(IEnumerable<HistoryRow> history)
    {
        int longest = 0, run = 0;
        foreach (var row in history)
        {
            run = row.Won ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    /// <summary>
    /// The seasons the history holds whole (from the qualifying tournament's first leg) up to their completing
    /// final, with no career match lost on the way.
    /// </summary>
    public static IEnumerable<int> UnbeatenSeasons(IEnumerable<HistoryRow> history) =>
        history.Where(r => r.InCareer).GroupBy(r => r.Season)
            .Where(s => s.First() is { Tournament: 1, Leg: 8 } && s.Any(r => r.CompletedSeason) && s.All(r => r.Won))
            .Select(s => s.Key);
}
