/*
 * Tests the limits and the storage rules of the service over real HTTP requests. A test starts a
 * LiveService, with small budgets where the budgets are the subject, sends requests through its
 * Client, and then looks behind the API at the database rows or the kept log lines. Looking there
 * matters because a correct status code alone would not show that a refused request stored nothing
 * or that a token stayed out of the database.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace CubeCup.Server.Tests;

/// <summary>What keeps the board safe: budgets per profile and address, tokens kept only as hashes, names kept as text.</summary>
[Collection(ServiceTests.Name)]
public sealed class GuardTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("cubecup-board-");

    [Fact]
    public async Task A_profile_past_its_report_budget_is_told_to_wait_and_another_goes_on()
    {
        // Only the report budget is lowered; the other limits keep their high test values and
        // cannot cause the refusal.
        await using var service = await LiveService.StartAsync(Databases.New(Backend.Sqlite, _folder.FullName), change: s => s with { ReportsPerMinute = 3 });
        var ann = await service.Client.CreateAsync("Ann");
        var bob = await service.Client.CreateAsync("Bob");
        // Spends the budget exactly: three reports pass and the fourth, below, is the first over
        // it.
        for (int i = 0; i < 3; i++)
        {
            using var counted = await service.Client.ReportAsync(ann.Token, 1, FixtureJudge.Replay(1));
            Assert.Equal(HttpStatusCode.OK, counted.StatusCode);
        }
        // Taken after the three counted reports, so comparing it with a later snapshot shows
        // whether the refused one changed anything.
        var before = await BoardSnapshot.ReadAsync(service);

        using var refused = await service.Client.ReportAsync(ann.Token, 1, FixtureJudge.Replay(1));
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.Equal("application/problem+json", refused.Content.Headers.ContentType?.MediaType);
        Assert.NotNull(refused.Headers.RetryAfter);
        Assert.Equal(before, await BoardSnapshot.ReadAsync(service));
        // Bob reports from the same address as Ann, so his success shows that the budget belongs
        // to the profile and not to the address.
        using var other = await service.Client.ReportAsync(bob.Token, 1, FixtureJudge.Replay(1));
        Assert.Equal(HttpStatusCode.OK, other.StatusCode);
    }

    [Fact]
    public async Task An_address_past_its_budgets_is_told_to_wait()
    {
        await using var service = await LiveService.StartAsync(Databases.New(Backend.Sqlite, _folder.FullName),
            change: s => s with { ProfilesPerHour = 2, RequestsPerMinute = 6 });
        await service.Client.CreateAsync("Ann");
        await service.Client.CreateAsync("Bob");
        // The third request is within the request budget of six, so it is the profile budget of
        // two that refuses it.
        using (var third = await service.Client.CreateRawAsync("""{"name":"Cid"}"""))
            Assert.Equal(HttpStatusCode.TooManyRequests, third.StatusCode);
        // Goes to the database directly and so spends none of the request budget that the reads
        // below depend on.
        Assert.Equal(2, await service.ReadAsync("SELECT COUNT(*) FROM profiles;"));
        var reads = new List<HttpStatusCode>();
        for (int i = 0; i < 6; i++)
        {
            using var answer = await service.Client.GetAsync("/v1/board/top");
            reads.Add(answer.StatusCode);
        }
        // three of the six requests were spent on profiles: a few reads pass, then every one waits
        int passed = reads.TakeWhile(s => s == HttpStatusCode.OK).Count();
        // At most 6 - 3 = 3 requests are left for the reads. The lower bound leaves room for fewer
        // to pass, but not for none.
        Assert.InRange(passed, 1, 3);
        // TakeWhile stopped at the first refusal, so this covers the remaining three to five reads
        // and fails if one gets through after a refusal.
        Assert.All(reads.Skip(passed), s => Assert.Equal(HttpStatusCode.TooManyRequests, s));
    }

    [Theory, InlineData(Backend.Sqlite), PostgresData]
    public async Task A_token_is_kept_only_as_its_hash_and_never_logged(Backend backend)
    {
        await using var service = await LiveService.StartAsync(Databases.New(backend, _folder.FullName));
        var ann = await service.Client.CreateAsync("Ann");
        using (var counted = await service.Client.ReportAsync(ann.Token, 2, FixtureJudge.Replay(2))) Assert.Equal(HttpStatusCode.OK, counted.StatusCode);
        // A refused token might be logged as well. This one still contains the real secret, so the
        // search of the log below would find it.
        using (var wrong = await service.Client.ReportAsync(ann.Token + "x", 2, FixtureJudge.Replay(2))) Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        // The secret is what follows the first dot: "a.bcd" gives "bcd". A token without a dot
        // would be taken whole, since IndexOf gives -1.
        string secret = ann.Token[(ann.Token.IndexOf('.') + 1)..];

        string stored = await TextOfAllRows(service);
        Assert.DoesNotContain(secret, stored, StringComparison.Ordinal);
        // Shows that the profile's row really was searched, so the missing secret above means
        // something. The hash is compared as upper-case hex, the form TextOfAllRows gives to
        // bytes.
        Assert.Contains(Convert.ToHexString(Api.Tokens.Hash(secret)), stored, StringComparison.Ordinal);
        // Without any lines the next check would pass while proving nothing.
        Assert.NotEmpty(service.Logs);
        Assert.DoesNotContain(service.Logs, line => line.Contains(secret, StringComparison.Ordinal));
    }

    [Theory, InlineData(Backend.Sqlite), PostgresData]
    public async Task A_name_is_kept_as_the_game_shows_it_whatever_it_spells(Backend backend)
    {
        await using var service = await LiveService.StartAsync(Databases.New(backend, _folder.FullName));
        (string Sent, string Kept)[] names =
        [
            ("'; DROP TABLE reports;--", "'; DROP TABLE reports;--"),
            ("Robert'); DROP TABLE profiles;--", "Robert'); DROP TABLE pro…"),
            ("x' OR '1'='1", "x' OR '1'='1"),
            ("  Ann\u200b \t Lee\u0007  ", "Ann Lee"),
            ("Zoë 🦊", "Zoë 🦊"),
        ];
        // The second name is cut to 24 characters and an ellipsis, while the first has exactly 24
        // and stays whole. The fourth loses its invisible and control characters, its run of
        // blanks becomes one space and its ends are trimmed.
        foreach (var (sent, kept) in names)
        {
            var profile = await service.Client.CreateAsync(sent);
            Assert.Equal(kept, profile.Name);
        }
        var shown = (await service.Client.TopAsync()).Select(r => r.Name).ToArray();
        // Nobody has reported a goal, so this also fixes that profiles without goals are listed,
        // in the order they were created.
        Assert.Equal(names.Select(n => n.Kept).ToArray(), shown);
        Assert.Equal(names.Length, await service.ReadAsync("SELECT COUNT(*) FROM profiles;"));
    }

    /// <summary>
    /// Joins every value of both tables into one text to search. It reads the database itself, so
    /// it also sees columns the API does not show.
    /// </summary>
    private static async Task<string> TextOfAllRows(LiveService service)
    {
        await using var database = Store.BoardDatabase.Open(service.Database);
        await using var connection = await database.OpenAsync(default);
        var text = new StringBuilder();
        foreach (string table in (List<string>)["profiles", "reports"])
        {
            await using var command = Store.Sql.Command(connection, null, $"SELECT * FROM {table};");
            await using var reader = await command.ExecuteReaderAsync();
            // Bytes become hex because serialising them as JSON would give Base64, in which the
            // expected hash would not be found.
            while (await reader.ReadAsync())
                for (int i = 0; i < reader.FieldCount; i++)
                    text.Append(reader.GetValue(i) is byte[] bytes ? Convert.ToHexString(bytes) : JsonSerializer.Serialize(reader.GetValue(i))).Append(' ');
        }
        return text.ToString();
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
