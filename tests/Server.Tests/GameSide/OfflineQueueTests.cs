/*
 * Checks the path of a won match from the game's store to the score service. Win puts a report in
 * ReportQueue.Pending, Sender.Start sets the sending going, and TurnUntil keeps the game turning
 * until a condition holds. The assertions then compare both ends: the service's board and the
 * Settled records in the game's store. A restart is acted out by opening a second GameRun over the
 * same data folder, and a lost answer by reporting to the service past the queue.
 */
using System.Net;
using CubeCup.Platform.Services;

namespace CubeCup.Server.Tests.GameSide;

/// <summary>Won matches reported while the server is away wait in the store and reach it once, when it is back.</summary>
[Collection(ServiceTests.Name)]
public sealed class OfflineQueueTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so no two cases share a store,
    /// a replay folder or an SQLite file.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("cubecup-queue-");

    [Theory, InlineData(Backend.Sqlite), PostgresData]
    public async Task Reports_made_offline_are_sent_after_a_restart_once_the_service_is_up_none_lost_or_doubled(Backend backend)
    {
        int port = Ports.Free();
        // The address is fixed before anything listens there, because the run that fails and the
        // run that succeeds must both aim at the same server.
        var server = new Uri($"http://127.0.0.1:{port}");
        string data = Path.Combine(_folder.FullName, "game");
        int[] goals = [3, 1, 4, 1, 5];
        // Kept in an array so that the repeated win below can pass the very same bytes. Two of the
        // matches have one goal, so the queue cannot tell matches apart by their goals.
        var replays = goals.Select(g => FixtureJudge.Replay(g)).ToArray();
        using (var offline = new GameRun(data, server, new KeptLog()))
        {
            offline.Sender.Start();
            for (int i = 0; i < goals.Length; i++) offline.Win(goals[i], replays[i]);
            // the same match reported twice (a repeated call) is queued once
            offline.Win(goals[0], replays[0]);
            // Waits until an attempt has really failed. Without this the count below could pass
            // before the sender had tried anything.
            offline.TurnUntil(() => offline.Log.Lines.Any(l => l.Contains("cannot be reached", StringComparison.Ordinal)), "the outage said");
            Assert.Equal(goals.Length, ReportQueue.Pending(offline.Prefs).Count);
        }

        // Listen replaces the default port 0, so the service comes up exactly where the game has
        // been looking for it.
        await using var service = await LiveService.StartAsync(Databases.New(backend, _folder.FullName), change: s => s with { Listen = server.ToString() });
        using var back = new GameRun(data, server, new KeptLog());
        // Read before the sender starts: these five reports can only have come from the store the
        // first run left behind.
        Assert.Equal(goals.Length, ReportQueue.Pending(back.Prefs).Count);
        back.Sender.Start();
        back.TurnUntil(() => ReportQueue.Pending(back.Prefs).Count == 0, "the queue emptied");

        // Six calls of Win must end as five rows, and the one row of the board must hold 3 + 1 + 4
        // + 1 + 5 = 14 goals.
        Assert.Equal(goals.Length, await service.ReadAsync("SELECT COUNT(*) FROM reports;"));
        var top = await service.Client.TopAsync();
        Assert.Equal(("Ann", (long)goals.Sum()), (top.Single().Name, top.Single().Goals));
        Assert.All(back.Prefs.Records(ReportQueue.Settled), r => Assert.Equal(nameof(ReportResult.Counted), r[1].Text));
    }

    [Fact]
    public async Task A_report_whose_answer_was_lost_is_sent_again_and_counted_once()
    {
        await using var service = await LiveService.StartAsync(Databases.New(Backend.Sqlite, _folder.FullName));
        using var game = new GameRun(Path.Combine(_folder.FullName, "game"), service.Address, new KeptLog());
        byte[] first = FixtureJudge.Replay(2), second = FixtureJudge.Replay(3);
        game.Sender.Start();
        game.Win(2, first);
        // The first report has to settle before the next step, which reads the profile kept in the
        // game's store and relies on it being there.
        game.TurnUntil(() => ReportQueue.Pending(game.Prefs).Count == 0, "the first report settled");
        // the store as a crash before the answer was kept leaves it: the report waits again
        var profile = BoardIdentity.Read(game.Prefs, service.Address.ToString().TrimEnd('/'))!.Value;
        // Sent with the game's own token but past its queue, so the service has counted the second
        // replay while the game knows nothing of it.
        using (var direct = await service.Client.ReportAsync(profile.Token, 3, second)) Assert.Equal(HttpStatusCode.OK, direct.StatusCode);

        // The same bytes now go through the queue. The service has them already, and the queue
        // must settle on that answer instead of trying for ever.
        game.Win(3, second);
        game.TurnUntil(() => ReportQueue.Pending(game.Prefs).Count == 0, "the second report settled");

        // 2 + 3 goals; a replay counted twice would make it 8.
        Assert.Equal(5, (await service.Client.TopAsync()).Single().Goals);
        Assert.Equal([nameof(ReportResult.Counted), nameof(ReportResult.AlreadyCounted)], game.Prefs.Records(ReportQueue.Settled).Select(r => r[1].Text).ToArray());
    }

    [Fact]
    public async Task The_board_shows_the_servers_rows_with_the_players_own_marked_and_the_desktops_when_it_is_away()
    {
        await using var service = await LiveService.StartAsync(Databases.New(Backend.Sqlite, _folder.FullName));
        var bob = await service.Client.CreateAsync("Bob");
        using (var counted = await service.Client.ReportAsync(bob.Token, 9, FixtureJudge.Replay(9))) Assert.Equal(HttpStatusCode.OK, counted.StatusCode);
        using var game = new GameRun(Path.Combine(_folder.FullName, "game"), service.Address, new KeptLog());
        game.Sender.Start();
        game.Win(4, FixtureJudge.Replay(4));
        game.TurnUntil(() => ReportQueue.Pending(game.Prefs).Count == 0, "the report settled");

        game.Board.Refresh();
        // Version rises by one with a finished refresh, so waiting for 1 here and for 2 below
        // tells the two refreshes apart.
        game.TurnUntil(() => game.Board.Version == 1, "the board refreshed");
        Assert.True(game.Board.Online);
        Assert.Equal([(1, 9L, "Bob"), (2, 4L, "Ann")], game.Board.Page("top_scorers", 0, 10).Select(r => (r.Rank, r.Value, r.UserName)).ToArray());
        Assert.Equal(2, game.Board.RankOf("top_scorers", "me@desktop"));
        // Skips one row and takes one, which is Ann's. Her row carries the desktop's user id, not
        // the server's, and that is how the game finds the player's own place.
        Assert.Equal("me@desktop", game.Board.Page("top_scorers", 1, 1).Single().UserId);

        // Stopped in the middle of the test to take the server away. The await using disposes of
        // it again at the end, so LiveService.DisposeAsync has to bear a second call.
        await service.DisposeAsync();
        game.Board.Refresh();
        game.TurnUntil(() => game.Board.Version == 2, "the board refreshed again");
        Assert.False(game.Board.Online);
        // the desktop's own board, which the won match reached too
        Assert.Equal([(4L, "Ann")], game.Board.Page("top_scorers", 0, 10).Select(r => (r.Value, r.UserName)).ToArray());
    }

    [Fact]
    public void A_win_that_is_not_stored_queues_no_report_and_a_stored_one_survives_a_restart()
    {
        string data = Path.Combine(_folder.FullName, "game");
        var server = new Uri("http://127.0.0.1:9");
        // The sender is not started in either run, so the queue changes only through the wins
        // themselves.
        using (var game = new GameRun(data, server, new KeptLog()))
        {
            game.Win(2, FixtureJudge.Replay(2));
            // a win whose unit of work fails halfway: neither its total nor its report is kept
            Assert.Throws<InvalidOperationException>(() => game.Prefs.WriteTogether(() =>
            {
                // Both writes happen before the throw, so the test shows that they are undone, not
                // that they were never reached.
                game.Prefs.SetInt("PlyrTtlScr", 99);
                game.Services.ReportMatch(99, 97, "lost.replay", "top_scorers");
                throw new InvalidOperationException("the match's storing failed");
            }));
            Assert.Equal([2], ReportQueue.Pending(game.Prefs).Select(r => r.Goals).ToArray());
        }
        using var again = new GameRun(data, server, new KeptLog());
        // The total is still 2 and not 99, read by a new run from what was stored.
        Assert.Equal(2, again.Prefs.GetInt("PlyrTtlScr"));
        Assert.Equal([2], ReportQueue.Pending(again.Prefs).Select(r => r.Goals).ToArray());
    }


    [Fact]
    public async Task A_report_whose_replay_is_gone_is_settled_as_such_and_the_others_go_on()
    {
        await using var service = await LiveService.StartAsync(Databases.New(Backend.Sqlite, _folder.FullName));
        using var game = new GameRun(Path.Combine(_folder.FullName, "game"), service.Address, new KeptLog());
        string gone = game.Win(2, FixtureJudge.Replay(2));
        game.Win(3, FixtureJudge.Replay(3));
        // Deleted before the sender starts, otherwise it could read the file first and the report
        // would count.
        File.Delete(Path.Combine(game.ReplayFolder, gone));
        game.Sender.Start();
        game.TurnUntil(() => ReportQueue.Pending(game.Prefs).Count == 0, "the queue settled");

        Assert.Equal(3, (await service.Client.TopAsync()).Single().Goals);
        // The settled records keep the order of the queue, so the missing replay comes first and
        // did not hold up the one behind it.
        Assert.Equal(["replay gone", nameof(ReportResult.Counted)], game.Prefs.Records(ReportQueue.Settled).Select(r => r[1].Text).ToArray());
        Assert.Contains(game.Log.Lines, l => l.StartsWith("warn: ", StringComparison.Ordinal) && l.Contains(gone, StringComparison.Ordinal));
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
