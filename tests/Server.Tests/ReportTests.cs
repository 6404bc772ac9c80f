using System.Net;

namespace CubeCup.Server.Tests;

/// <summary>Reports counted on the board: the totals, the ranks, many at once, and two services on one database.</summary>
[Collection(ServiceTests.Name)]
public sealed class ReportTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("cubecup-board-");

    [Theory, InlineData(Backend.Sqlite), PostgresData]
    public async Task Counted_reports_make_the_totals_and_ranks_of_the_board(Backend backend)
    {
        await using var service = await LiveService.StartAsync(Databases.New(backend, _folder.FullName));
        var ann = await service.Client.CreateAsync("Ann");
        var bob = await service.Client.CreateAsync("Bob");
        var cid = await service.Client.CreateAsync("Cid");
        foreach (var (who, goals) in new[] { (ann, 3), (bob, 5), (ann, 4), (cid, 1) })
        {
            using var answer = await service.Client.ReportAsync(who.Token, goals, FixtureJudge.Replay(goals));
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        }

        Assert.Equal([(1L, ann.Id, "Ann", 7L), (2L, bob.Id, "Bob", 5L), (3L, cid.Id, "Cid", 1L)], await service.Client.TopAsync());
        using var around = await service.Client.GetAsync($"/v1/board/around/{cid.Id}?count=2");
        var board = await ServiceClient.Json(around);
        Assert.Equal([(2L, bob.Id, "Bob", 5L), (3L, cid.Id, "Cid", 1L)], ServiceClient.Rows(board));
        Assert.Equal(3, board.GetProperty("own").GetProperty("rank").GetInt64());
    }

    [Theory, InlineData(Backend.Sqlite), PostgresData]
    public async Task A_thousand_reports_at_once_from_fifty_profiles_lose_and_double_nothing(Backend backend)
    {
        await using var service = await LiveService.StartAsync(Databases.New(backend, _folder.FullName));
        var profiles = await Task.WhenAll(Enumerable.Range(0, 50).Select(i => service.Client.CreateAsync("P" + i)));
        var reports = Enumerable.Range(0, 1000).Select(i => (Profile: profiles[i % 50], Goals: i % 7, Replay: FixtureJudge.Replay(i % 7))).ToList();
        // a fifth of the replays sent twice in the same burst: each must count once
        var sent = reports.Concat(reports.Take(200)).ToList();

        var statuses = await Task.WhenAll(sent.Select(async r =>
        {
            using var answer = await service.Client.ReportAsync(r.Profile.Token, r.Goals, r.Replay);
            return answer.StatusCode;
        }));

        Assert.Equal(1000, statuses.Count(s => s == HttpStatusCode.OK));
        Assert.Equal(200, statuses.Count(s => s == HttpStatusCode.Conflict));
        var expected = reports.GroupBy(r => r.Profile.Id).ToDictionary(g => g.Key, g => (long)g.Sum(r => r.Goals));
        var top = await service.Client.TopAsync(100);
        Assert.Equal(expected, top.ToDictionary(r => r.Id, r => r.Goals));
        Assert.Equal(1000, await service.ReadAsync("SELECT COUNT(*) FROM reports;"));
    }

    [PostgresFact]
    public async Task Two_services_on_one_database_count_a_replay_once_and_show_the_same_board()
    {
        string database = PostgresCluster.NewDatabase();
        // both start at once on the empty database: one migrates, the other waits for it
        var started = await Task.WhenAll(LiveService.StartAsync(database), LiveService.StartAsync(database));
        await using var one = started[0];
        await using var two = started[1];
        var profiles = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => (i % 2 == 0 ? one : two).Client.CreateAsync("P" + i)));
        var reports = Enumerable.Range(0, 300).Select(i => (Profile: profiles[i % 20], Goals: 1 + i % 4, Replay: FixtureJudge.Replay(1 + i % 4))).ToList();

        // every replay reaches both services at the same moment
        var statuses = await Task.WhenAll(reports.SelectMany(r => new[] { one, two }.Select(async service =>
        {
            using var answer = await service.Client.ReportAsync(r.Profile.Token, r.Goals, r.Replay);
            return answer.StatusCode;
        })));

        Assert.Equal(300, statuses.Count(s => s == HttpStatusCode.OK));
        Assert.Equal(300, statuses.Count(s => s == HttpStatusCode.Conflict));
        var expected = reports.GroupBy(r => r.Profile.Id).ToDictionary(g => g.Key, g => (long)g.Sum(r => r.Goals));
        Assert.Equal(expected, (await one.Client.TopAsync(100)).ToDictionary(r => r.Id, r => r.Goals));
        Assert.Equal(await one.Client.TopAsync(100), await two.Client.TopAsync(100));
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
