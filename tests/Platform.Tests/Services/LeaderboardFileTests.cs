/*
 * Covers the leaderboard stores, the local game services on top of them and the main loop queue
 * that delivers their callbacks. The services write to a store and post their results to the
 * queue, so a test sees a result only after calling Drain. The store rules are run against both
 * the SQLite and the memory version, which must behave alike.
 */
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;

namespace CubeCup.Platform.Tests.Services;

public sealed class LeaderboardFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own folder and
    /// no scores leak from one test to another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("cubecup-board-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string BoardPath => Path.Combine(_folder, "leaderboard.db");

    /// <summary>
    /// Holds factories rather than stores, because this data is static while the path belongs to a
    /// single test instance. The memory store ignores the path.
    /// </summary>
    public static TheoryData<Func<string, ILeaderboardStore>> Stores => new()
    {
        path => new SqliteLeaderboard(path),
        _ => new MemoryLeaderboard(),
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_user_keeps_the_best_score_and_ranks_follow_the_scores(Func<string, ILeaderboardStore> make)
    {
        var board = make(BoardPath);
        board.Submit("top", "a", "Ann", 30);
        board.Submit("top", "b", "Bob", 50);
        board.Submit("top", "c", "Cem", 10);
        // A lower score after 30 must not replace it, and the 999 on the other board must not show
        // up in this one.
        board.Submit("top", "a", "Ann", 20);
        board.Submit("other", "z", "Zed", 999);

        Assert.Equal(3, board.Count("top"));
        Assert.Equal([("b", 50L, 1), ("a", 30L, 2), ("c", 10L, 3)], board.Page("top", 0, 10).Select(s => (s.UserId, s.Value, s.Rank)));
        // The first argument of Page counts from 0 while ranks count from 1, and a rank refers to
        // the whole board, not to the page. RankOf gives 0 for an unknown user.
        Assert.Equal([("a", 2)], board.Page("top", 1, 1).Select(s => (s.UserId, s.Rank)));
        Assert.Equal((2, 0), (board.RankOf("top", "a"), board.RankOf("top", "nobody")));
    }

    [Fact]
    public void Two_games_writing_to_one_file_at_once_lose_nothing()
    {
        var first = new SqliteLeaderboard(BoardPath);
        var second = new SqliteLeaderboard(BoardPath);
        Parallel.For(0, 2, game =>
        {
            var board = game == 0 ? first : second;
            // The ids differ by game, so the 200 submits must leave 200 rows; a lost write shows
            // up as a lower count.
            for (int i = 0; i < 100; i++) board.Submit("top", $"g{game}-u{i}", "name", i);
        });
        Assert.Equal(200, first.Count("top"));
        Assert.Equal(99, second.Page("top", 0, 1)[0].Value);
    }

    [Fact]
    public void The_local_profile_signs_in_with_its_name_offline_fails_and_loads_centre_on_the_player()
    {
        var queue = new MainLoopQueue();
        var board = new MemoryLeaderboard();
        for (int i = 0; i < 20; i++) board.Submit("top", "u" + i, "User" + i, 100 - i);
        var services = new LocalGameServices(queue, board, new MemoryLog(), "me", "Me", offline: false);
        bool? signedIn = null;
        services.Authenticate(ok => signedIn = ok);
        // The callback must not run inside Authenticate; it waits for Drain.
        Assert.Null(signedIn);
        queue.Drain();
        Assert.True(signedIn);

        // Fifteen users, u0 to u14, score above 85, so the player comes 16th and wins the tie with
        // u15. A window of five then runs from rank 14 to 18 with the player in the middle.
        services.ReportScore(85, "top", null);
        LeaderboardScore[] around = [];
        services.LoadScoresAroundPlayer("top", 5, s => around = s);
        queue.Drain();
        Assert.Equal([14, 15, 16, 17, 18], around.Select(s => s.Rank));
        Assert.Equal("me", around[2].UserId);

        var offline = new LocalGameServices(queue, board, new MemoryLog(), "me2", "Me2", offline: true);
        offline.Authenticate(ok => signedIn = ok);
        offline.ReportScore(1000, "top", null);
        // The offline sign-in still calls back, turning signedIn from true to false, and the score
        // of 1000 never reaches the board.
        queue.Drain();
        Assert.False(signedIn);
        Assert.Equal(0, board.RankOf("top", "me2"));
    }

    [Fact]
    public void A_board_file_that_breaks_is_one_warning_and_the_report_is_refused()
    {
        var log = new MemoryLog();
        var services = new LocalGameServices(new MainLoopQueue(), new BrokenBoard(), log, "me", "Me", offline: false);
        services.Authenticate(_ => { });
        services.ReportScore(1, "top", null);
        // The second report must neither throw nor add another line to the log.
        services.ReportScore(2, "top", null);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Callbacks_posted_to_the_main_loop_run_in_order_and_later_posts_wait_a_frame()
    {
        var queue = new MainLoopQueue();
        var seen = new List<int>();
        // The nested post lands in the queue while Drain is running. It has to wait for the next
        // Drain, or a callback that keeps posting itself would never let the frame end.
        queue.Post(() => { seen.Add(1); queue.Post(() => seen.Add(3)); });
        queue.Post(() => seen.Add(2));
        queue.Drain();
        Assert.Equal([1, 2], seen);
        queue.Drain();
        Assert.Equal([1, 2, 3], seen);
    }

    private sealed class BrokenBoard : ILeaderboardStore
    {
        public void Submit(string leaderboardId, string userId, string userName, long score) => throw new IOException("disk full");
        public IReadOnlyList<LeaderboardScore> Page(string leaderboardId, int first, int count) => throw new IOException("disk full");
        public int RankOf(string leaderboardId, string userId) => throw new IOException("disk full");
        public int Count(string leaderboardId) => throw new IOException("disk full");
    }
}
