namespace CubeCup.Game.Records;

/// <summary>
/// What a history of matches adds up to: the career at a glance (seasons, tournaments, finals, the rounds lost
/// in, the titles by city), each season's line, the personal bests and the experience after every match. A best
/// that is equalled later stays with the match that set it first.
/// </summary>
public sealed class CareerRecords
{
    /// <summary>The legs a career match is played at, the first round first.</summary>
    public static readonly int[] Legs = [16, 8, 4, 2];

    private CareerRecords(IReadOnlyList<HistoryRow> history) => History = history;

    public IReadOnlyList<HistoryRow> History { get; }
    public int Matches => History.Count;
    public int Won { get; private init; }
    public int SeasonsCompleted { get; private init; }
    public int FinalsPlayed { get; private init; }
    public int FinalsWon { get; private init; }

    /// <summary>Career matches lost, by the leg they were lost at (16, 8, 4, 2).</summary>
    public IReadOnlyDictionary<int, int> KnockedOutAt { get; private init; } = new Dictionary<int, int>();

    /// <summary>Finals won by city (a row of the city table), most first, then in the table's order.</summary>
    public IReadOnlyList<(int City, int Titles)> TitlesByCity { get; private init; } = [];

    public IReadOnlyList<SeasonRecord> Seasons { get; private init; } = [];

    public HistoryRow? MostGoals { get; private init; }
    public HistoryRow? BiggestWin { get; private init; }
    public HistoryRow? FastestGoal { get; private init; }
    public HistoryRow? HardestRivalBeaten { get; private init; }
    public int LongestWinningRun { get; private init; }

    /// <summary>The experience total after each match, oldest first.</summary>
    public IReadOnlyList<int> Experience => [.. History.Select(r => r.XpTotal)];

    public float WinRate => Matches == 0 ? 0f : (float)Won / Matches;

    /// <summary>The last <paramref name="count"/> matches, the latest first.</summary>
    public IReadOnlyList<HistoryRow> Latest(int count) => [.. History.Reverse().Take(count)];

    public static CareerRecords Of(IReadOnlyList<HistoryRow> history)
    {
        var career = history.Where(r => r.InCareer).ToList();
        var wins = history.Where(r => r.Won).ToList();
        return new CareerRecords(history)
        {
            Won = wins.Count,
            SeasonsCompleted = career.Count(r => r.CompletedSeason),
            FinalsPlayed = career.Count(r => r.Leg == 2),
            FinalsWon = career.Count(r => r.WonFinal),
            KnockedOutAt = Legs.ToDictionary(leg => leg, leg => career.Count(r => !r.Won && r.Leg == leg)),
            TitlesByCity = [.. career.Where(r => r.WonFinal && r.City >= 0).GroupBy(r => r.City)
                .Select(g => (g.Key, g.Count())).OrderByDescending(t => t.Item2).ThenBy(t => t.Key)],
            Seasons = [.. career.GroupBy(r => r.Season).OrderBy(g => g.Key).Select(Season)],
            MostGoals = First_Best(history, r => r.PlayerGoals, r => r.PlayerGoals > 0),
            BiggestWin = First_Best(wins, r => r.PlayerGoals - r.RivalGoals),
            FastestGoal = First_Best(history, r => -r.FirstGoalTenths, r => r.FirstGoalTenths >= 0),
            HardestRivalBeaten = First_Best(wins, r => r.RivalStrength),
            LongestWinningRun = Achievements.LongestWinningRun(history),
        };
    }

    private static SeasonRecord Season(IGrouping<int, HistoryRow> season) => new(
        season.Key, season.Count(), season.Count(r => r.Won), season.Sum(r => r.PlayerGoals), season.Sum(r => r.RivalGoals),
        season.Count(r => r.WonFinal), season.Any(r => r.CompletedSeason));

    /// <summary>The first row with the highest <paramref name="value"/> among those <paramref name="counts"/> lets in.</summary>
    private static HistoryRow? First_Best(IEnumerable<HistoryRow> rows, Func<HistoryRow, int> value, Func<HistoryRow, bool>? counts = null)
    {
        HistoryRow? best = null;
        foreach (var row in rows)
            if ((counts?.Invoke(row) ?? true) && (best is null || value(row) > value(best))) best = row;
        return best;
    }
}
