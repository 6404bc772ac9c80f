namespace CubeCup.Platform.Services;

/// <summary>
/// The desktop's top-scorers boards in a SQLite file shared by every profile of the desktop user. A submit
/// keeps the higher of the stored and the new score in one statement, so two games writing at once lose nothing.
/// </summary>
public sealed class SqliteLeaderboard(string path) : ILeaderboardStore
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS scores (
            board TEXT NOT NULL, user_id TEXT NOT NULL, name TEXT NOT NULL, score INTEGER NOT NULL,
            PRIMARY KEY (board, user_id)) WITHOUT ROWID;
        """;

    // ties are ordered by user id, so a rank is the same for every reader
    private const string RankedRows = """
        SELECT user_id, name, score, ROW_NUMBER() OVER (ORDER BY score DESC, user_id) AS rank
        FROM scores WHERE board = $board
        """;

    private readonly ServiceDatabase _db = new(path, Schema);

    public string Path => _db.Path;

    public void Submit(string leaderboardId, string userId, string userName, long score) => _db.Use(c =>
    {
        ServiceDatabase.Execute(c, """
            INSERT INTO scores (board, user_id, name, score) VALUES ($board, $user, $name, $score)
            ON CONFLICT (board, user_id) DO UPDATE SET name = excluded.name, score = MAX(score, excluded.score);
            """, ("$board", leaderboardId), ("$user", userId), ("$name", userName), ("$score", score));
        return 0;
    });

    public IReadOnlyList<LeaderboardScore> Page(string leaderboardId, int first, int count) => _db.Use(c =>
    {
        using var command = ServiceDatabase.Command(c, RankedRows + " ORDER BY rank LIMIT $count OFFSET $first",
            ("$board", leaderboardId), ("$count", System.Math.Max(0, count)), ("$first", System.Math.Max(0, first)));
        using var reader = command.ExecuteReader();
        var rows = new List<LeaderboardScore>();
        while (reader.Read())
            rows.Add(new LeaderboardScore(reader.GetInt32(3), reader.GetInt64(2), reader.GetString(0), reader.GetString(1)));
        return rows;
    });

    public int RankOf(string leaderboardId, string userId) => _db.Use(c =>
    {
        using var command = ServiceDatabase.Command(c, $"SELECT rank FROM ({RankedRows}) WHERE user_id = $user",
            ("$board", leaderboardId), ("$user", userId));
        return command.ExecuteScalar() is long rank ? (int)rank : 0;
    });

    public int Count(string leaderboardId) => _db.Use(c =>
    {
        using var command = ServiceDatabase.Command(c, "SELECT COUNT(*) FROM scores WHERE board = $board", ("$board", leaderboardId));
        return Convert.ToInt32(command.ExecuteScalar());
    });
}
