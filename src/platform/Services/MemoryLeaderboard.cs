/*
 * Keeps one best score per board and user, and ranks a board afresh for each page or rank query,
 * so no stored order has to follow a submit.
 */
namespace CubeCup.Platform.Services;

/// <summary>A leaderboard in memory (tests, runs without a file).</summary>
public sealed class MemoryLeaderboard : ILeaderboardStore
{
    private readonly Dictionary<(string Board, string User), (string Name, long Score)> _rows = [];

    public void Submit(string leaderboardId, string userId, string userName, long score)
    {
        var key = (leaderboardId, userId);
        // A lower score changes nothing but the name: 50 after 80 keeps 80 under the latest user
        // name.
        long best = _rows.TryGetValue(key, out var row) ? System.Math.Max(row.Score, score) : score;
        _rows[key] = (userName, best);
    }

    public IReadOnlyList<LeaderboardScore> Page(string leaderboardId, int first, int count) =>
        [.. Ranked(leaderboardId).Skip(System.Math.Max(0, first)).Take(System.Math.Max(0, count))];

    /// <summary>
    /// With no matching row FirstOrDefault gives a default struct, whose Rank of 0 means no score.
    /// </summary>
    public int RankOf(string leaderboardId, string userId) =>
        Ranked(leaderboardId).FirstOrDefault(s => s.UserId == userId).Rank;

    public int Count(string leaderboardId) => _rows.Keys.Count(k => k.Board == leaderboardId);

    // ties share no rank: the earlier name in order comes first, as the file's order does
    private IEnumerable<LeaderboardScore> Ranked(string board) =>
        _rows.Where(r => r.Key.Board == board)
            .OrderByDescending(r => r.Value.Score).ThenBy(r => r.Key.User, StringComparer.Ordinal)
            .Select((r, i) => new LeaderboardScore(i + 1, r.Value.Score, r.Key.User, r.Value.Name));
}
