/*
 * Runs the service with GameJudge, which judges real replay files, in place of the fixture judge
 * other tests use. PlayedMatches supplies the matches, which arrive through the game's own queue,
 * straight through a ServiceClient, or at two service processes at once. The forged reports are a
 * table of cases, run one after another against a single service, with a BoardSnapshot showing
 * that none of them left a trace. The last test leaves LiveService aside and starts separate
 * processes, since only these show that the database alone keeps a replay from counting twice.
 */
using System.Net;
using CubeCup.Game.Replays;
using CubeCup.Platform.Services;
using CubeCup.Server.Judge;
using CubeCup.Server.Tests.GameSide;

namespace CubeCup.Server.Tests.Replays;

/// <summary>The service with the game's own judge: real matches played by the bot, and every way to cheat it.</summary>
[Collection(ServiceTests.Name)]
public sealed class GameJudgeTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("cubecup-judge-");

    [Theory, InlineData(Backend.Sqlite), PostgresData]
    public async Task Won_matches_of_the_game_reach_the_board_through_its_queue(Backend backend)
    {
        // Made into a list because the same matches are won in the game and then summed for the
        // expected total.
        var won = PlayedMatches.Won.Take(3).ToList();
        await using var service = await LiveService.StartAsync(Databases.New(backend, _folder.FullName), new GameJudge());
        using var game = new GameRun(Path.Combine(_folder.FullName, "game"), service.Address, new KeptLog());
        game.Sender.Start();
        foreach (var match in won) game.Win(match.Goals, match.File);
        game.TurnUntil(() => ReportQueue.Pending(game.Prefs).Count == 0, "the queue emptied");

        Assert.All(game.Prefs.Records(ReportQueue.Settled), r => Assert.Equal(nameof(ReportResult.Counted), r[1].Text));
        var top = (await service.Client.TopAsync()).Single();
        // One row is expected, as all the matches were won by the one profile of this game.
        Assert.Equal(("Ann", (long)won.Sum(m => m.Goals)), (top.Name, top.Goals));
        Assert.Contains(service.Logs, l => l.Contains("goals in quick", StringComparison.Ordinal));
    }

    /// <summary>What a case has to work with: a profile, another one, and a won match already counted for the first.</summary>
    private sealed record Known(ServiceClient Client, string Token, string Other, PlayedMatch Counted, PlayedMatch Fresh);

    /// <summary>
    /// Each case departs from a fair report in one respect, so a wrong status points at one rule.
    /// 422 means the replay does not bear the report out, 409 that it was counted before, whoever
    /// sends it. In the case of the rewritten result the claim and the stored result agree and the
    /// file is sealed anew, so only the goals the replay itself yields can give it away. The
    /// lambdas run only when the test calls them, with the profiles and matches of that run.
    /// </summary>
    private static readonly (string Case, HttpStatusCode Status, Func<Known, Task<HttpResponseMessage>> Send)[] Cases =
    [
        ("more goals than the replay scores", HttpStatusCode.UnprocessableEntity, k => k.Client.ReportAsync(k.Token, k.Fresh.Goals + 1, k.Fresh.File)),
        ("fewer goals than the replay scores", HttpStatusCode.UnprocessableEntity, k => k.Client.ReportAsync(k.Token, k.Fresh.Goals - 1, k.Fresh.File)),
        ("a result written over, the file sealed again", HttpStatusCode.UnprocessableEntity, k =>
            k.Client.ReportAsync(k.Token, k.Fresh.Goals + 3, ReplayFile.ToBytes(k.Fresh.Replay with { Result = k.Fresh.Replay.Result with { PlayerScore = k.Fresh.Goals + 3 } }))),
        ("a byte of the file changed", HttpStatusCode.UnprocessableEntity, k => k.Client.ReportAsync(k.Token, k.Fresh.Goals, Flipped(k.Fresh.File))),
        ("a file cut short", HttpStatusCode.UnprocessableEntity, k => k.Client.ReportAsync(k.Token, k.Fresh.Goals, k.Fresh.File[..(k.Fresh.File.Length / 2)])),
        ("a replay of another game version", HttpStatusCode.UnprocessableEntity, k =>
            k.Client.ReportAsync(k.Token, k.Fresh.Goals, ReplayFile.ToBytes(k.Fresh.Replay with { GameVersion = "0.0.1+other" }))),
        ("a lost match", HttpStatusCode.UnprocessableEntity, k => k.Client.ReportAsync(k.Token, PlayedMatches.Lost!.Goals, PlayedMatches.Lost.File)),
        ("a replay counted before", HttpStatusCode.Conflict, k => k.Client.ReportAsync(k.Token, k.Counted.Goals, k.Counted.File)),
        ("a replay counted before, from another profile", HttpStatusCode.Conflict, k => k.Client.ReportAsync(k.Other, k.Counted.Goals, k.Counted.File)),
    ];

    [Theory, InlineData(Backend.Sqlite), PostgresData]
    public async Task Every_forged_altered_or_reused_replay_is_refused_and_stores_nothing(Backend backend)
    {
        // Checked first because the case of the lost match uses it without a null check of its
        // own.
        Assert.NotNull(PlayedMatches.Lost);
        var won = PlayedMatches.Won;
        await using var service = await LiveService.StartAsync(Databases.New(backend, _folder.FullName), new GameJudge());
        var ann = await service.Client.CreateAsync("Ann");
        var bob = await service.Client.CreateAsync("Bob");
        // Counted before the cases run, so that the two cases of a reused replay have something to
        // collide with.
        using (var counted = await service.Client.ReportAsync(ann.Token, won[0].Goals, won[0].File)) Assert.Equal(HttpStatusCode.OK, counted.StatusCode);
        var known = new Known(service.Client, ann.Token, bob.Token, won[0], won[1]);
        // One snapshot serves all the cases: as none may store anything, the board must look the
        // same after each.
        var before = await BoardSnapshot.ReadAsync(service);

        // Failures are collected instead of asserted one by one, so a single run names every case
        // that went wrong.
        var wrong = new List<string>();
        foreach (var (name, status, send) in Cases)
        {
            using var answer = await send(known);
            var after = await BoardSnapshot.ReadAsync(service);
            if (answer.StatusCode != status || after != before) wrong.Add($"{name}: {(int)answer.StatusCode}, stored {after} (expected {(int)status}, {before})");
        }
        Assert.Empty(wrong);
        // every refusal is in the log with its reason
        Assert.True(service.Logs.Count(l => l.StartsWith("Warning: report of profile", StringComparison.Ordinal)) >= Cases.Length, string.Join("\n", service.Logs));
        // and the fresh match, reported as it is, still counts
        using var fair = await service.Client.ReportAsync(ann.Token, won[1].Goals, won[1].File);
        // Also shows that the refused attempts with this match did not mark its replay as used.
        Assert.Equal(HttpStatusCode.OK, fair.StatusCode);
    }

    [Fact]
    public async Task A_tutorials_goals_do_not_count()
    {
        // The report below claims the goals the match really has, so the tutorial mode is the only
        // ground for refusing it.
        var tutorial = PlayedMatches.Play(3, ReplayMode.Tutorial);
        await using var service = await LiveService.StartAsync(Databases.New(Backend.Sqlite, _folder.FullName), new GameJudge());
        var ann = await service.Client.CreateAsync("Ann");
        using var answer = await service.Client.ReportAsync(ann.Token, tutorial.Goals, tutorial.File);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, answer.StatusCode);
        Assert.Contains("tutorial", (await ServiceClient.Json(answer)).GetProperty("detail").GetString(), StringComparison.Ordinal);
    }

    [PostgresFact]
    public async Task Two_service_processes_on_one_database_count_each_real_replay_once()
    {
        string database = PostgresCluster.NewDatabase();
        // Free gives up the port as it returns, so the services must claim these two soon after.
        int[] ports = [Ports.Free(), Ports.Free()];
        // Separate processes share no memory, so a lock or cache inside one cannot stop the other
        // from counting a replay. The raised report budget keeps 429 answers out of the result.
        var processes = ports.Select(p => ServiceProcess.Start(["--db", database, "--listen", $"http://127.0.0.1:{p}", "--reports-per-minute", "1000", "--quiet"])).ToList();
        try
        {
            var clients = ports.Select(p => new ServiceClient(new Uri($"http://127.0.0.1:{p}"))).ToList();
            // Must come before the first request, as a process that has just started may not be
            // listening yet. The answer also confirms that both really run on PostgreSQL.
            for (int i = 0; i < 2; i++) Assert.Equal("postgresql", (await ServiceProcess.WaitForHealth(clients[i], processes[i])).GetProperty("database").GetString());
            // The profiles are made on different processes, yet both tokens are used on both
            // below, so a profile must be known to the whole service at once.
            var ann = await clients[0].CreateAsync("Ann");
            var bob = await clients[1].CreateAsync("Bob");
            var won = PlayedMatches.Won;
            // Matches alternate between the owners: those at 0, 2, 4 are Ann's and those at 1, 3,
            // 5 Bob's.
            var sent = won.Select((m, i) => (Token: i % 2 == 0 ? ann.Token : bob.Token, Match: m)).ToList();

            // Sends every match to both processes at the same time under the same token. Four
            // matches, for example, make eight requests, of which four must count and four must be
            // refused.
            var statuses = await Task.WhenAll(sent.SelectMany(r => clients.Select(async client =>
            {
                using var answer = await client.ReportAsync(r.Token, r.Match.Goals, r.Match.File);
                return answer.StatusCode;
            })));

            Assert.Equal(won.Count, statuses.Count(s => s == HttpStatusCode.OK));
            // Together the two counts make up all the requests, so no other status, such as a
            // server error, can have slipped in.
            Assert.Equal(won.Count, statuses.Count(s => s == HttpStatusCode.Conflict));
            var expected = new Dictionary<long, long>
            {
                [ann.Id] = sent.Where(r => r.Token == ann.Token).Sum(r => (long)r.Match.Goals),
                [bob.Id] = sent.Where(r => r.Token == bob.Token).Sum(r => (long)r.Match.Goals),
            };
            Assert.Equal(expected, (await clients[0].TopAsync()).ToDictionary(r => r.Id, r => r.Goals));
            // Both processes must give the same board, so neither may answer from totals only it
            // knows.
            Assert.Equal(await clients[0].TopAsync(), await clients[1].TopAsync());
            clients.ForEach(c => c.Dispose());
        }
        finally
        {
            // Runs after a failed assertion too, since the services would otherwise outlive the
            // test. One that has already ended only needs its handle released.
            foreach (var process in processes)
            {
                if (!process.HasExited) process.Kill();
                process.Dispose();
            }
        }
    }

    /// <summary>
    /// Turns one bit of the middle byte, so 0x41 becomes 0x51 and the length stays the same. It
    /// works on a copy because the match's own bytes are used again by later cases. The file must
    /// not be empty.
    /// </summary>
    private static byte[] Flipped(byte[] file)
    {
        var copy = (byte[])file.Clone();
        copy[copy.Length / 2] ^= 0x10;
        return copy;
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
