using CubeCup.Platform.Core;

namespace CubeCup.Platform.Services;

/// <summary>
/// The board as the game reads it with a server set: the server's top rows and the rows around the player, as
/// the last refresh brought them, and the desktop's own board when no refresh has reached the server. Scores
/// still go to the desktop's board too, so it is current whenever it is shown. Read on the main loop only.
/// </summary>
public sealed class OnlineBoard(MainLoopQueue mainLoop, BoardClient client, ILeaderboardStore local, IPrefs prefs, string server, string localUserId)
    : ILeaderboardStore, IRemoteBoard
{
    public const int TopRows = 100, AroundRows = 10;
    private Snapshot? _shown;
    private int _refreshing;

    public string Server => server;

    public bool Online => _shown is not null;

    public int Version { get; private set; }

    public void Refresh()
    {
        if (Interlocked.Exchange(ref _refreshing, 1) == 1) return;
        long? profile = BoardIdentity.Read(prefs, server)?.Id;
        _ = Task.Run(async () =>
        {
            Snapshot? snapshot = null;
            try
            {
                var top = await client.TopAsync(TopRows);
                var around = top is not null && profile is long id ? await client.AroundAsync(id, AroundRows) : null;
                snapshot = top is null ? null : Snapshot.Of(top, around, profile, localUserId);
            }
            finally
            {
                // whatever happened on the way, the answer (or none) reaches the main loop and the next refresh may start
                Post(snapshot);
            }
        });
    }

    private void Post(Snapshot? snapshot) => mainLoop.Post(() =>
    {
        _shown = snapshot;
        Version++;
        Volatile.Write(ref _refreshing, 0);
    });

    public void Submit(string leaderboardId, string userId, string userName, long score) => local.Submit(leaderboardId, userId, userName, score);

    public IReadOnlyList<LeaderboardScore> Page(string leaderboardId, int first, int count) =>
        _shown is { } s ? [.. s.Rows.Where(r => r.Rank > first && r.Rank <= first + count)] : local.Page(leaderboardId, first, count);

    public int RankOf(string leaderboardId, string userId) =>
        _shown is { } s ? (userId == localUserId ? s.OwnRank : 0) : local.RankOf(leaderboardId, userId);

    public int Count(string leaderboardId) => _shown is { } s ? (int)System.Math.Min(int.MaxValue, s.Profiles) : local.Count(leaderboardId);

    /// <summary>The rows of one refresh by rank; the player's own row carries the desktop's user id, so the panel marks it.</summary>
    private sealed record Snapshot(IReadOnlyList<LeaderboardScore> Rows, long Profiles, int OwnRank)
    {
        public static Snapshot Of(BoardPart top, BoardPart? around, long? profile, string localUserId)
        {
            string own = profile is long id ? BoardReading.UserId(id) : "";
            var rows = new SortedDictionary<int, LeaderboardScore>();
            foreach (var row in top.Rows.Concat(around?.Rows ?? []))
                rows[row.Rank] = row.UserId == own ? row with { UserId = localUserId } : row;
            int ownRank = around?.Own is { } mine && mine.UserId == own ? mine.Rank : 0;
            return new Snapshot([.. rows.Values], System.Math.Max(top.Profiles, around?.Profiles ?? 0), ownRank);
        }
    }
}
