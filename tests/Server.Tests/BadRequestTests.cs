/*
 * Sends a table of bad requests to a live service and checks each refusal by its status, its
 * problem content type and an unchanged database. The test first creates a profile and has one
 * report counted, which gives the cases a valid token and a used replay to start from. It then
 * sends the cases in order to that one service, comparing board totals after each with those read
 * before the first. Mismatches are gathered and asserted together at the end, so one run names
 * them all. The whole table is repeated for each backend.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace CubeCup.Server.Tests;

/// <summary>Every request the service must refuse: the right status, a problem body, and nothing stored.</summary>
[Collection(ServiceTests.Name)]
public sealed class BadRequestTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each theory row, so each backend run has its own
    /// folder.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("cubecup-board-");

    /// <summary>What a case has to work with: a profile whose one report (2 goals) is already counted.</summary>
    private sealed record Known(ServiceClient Client, long Id, string Token, byte[] Counted);

    /// <summary>
    /// Each case is a function, so its request is built only when the loop reaches it. Replay
    /// without an id draws a new one on each call, which keeps a case from being refused as a
    /// duplicate by accident; only the reused replay sends the counted bytes again. Where the range
    /// of goals is tested, as with -1 and 100, the replay states the same number, so the claim and
    /// the file agree and only the range is wrong.
    /// </summary>
    private static readonly (string Case, HttpStatusCode Status, Func<Known, Task<HttpResponseMessage>> Send)[] Cases =
    [
        ("no token", HttpStatusCode.Unauthorized, k => k.Client.ReportRawAsync(null, Report(2, FixtureJudge.Replay(2)))),
        ("a wrong secret", HttpStatusCode.Unauthorized, k => k.Client.ReportAsync(k.Id + ".not-the-secret", 2, FixtureJudge.Replay(2))),
        ("the secret with another profile's number", HttpStatusCode.Unauthorized, k => k.Client.ReportAsync((k.Id + 1) + k.Token[k.Token.IndexOf('.')..], 2, FixtureJudge.Replay(2))),
        ("a token of no form", HttpStatusCode.Unauthorized, k => k.Client.ReportAsync("' OR 1=1 --", 2, FixtureJudge.Replay(2))),
        ("forged goals", HttpStatusCode.UnprocessableEntity, k => k.Client.ReportAsync(k.Token, 3, FixtureJudge.Replay(2))),
        ("an altered replay", HttpStatusCode.UnprocessableEntity, k => k.Client.ReportAsync(k.Token, 3, FixtureJudge.Altered(FixtureJudge.Replay(2)))),
        ("a reused replay", HttpStatusCode.Conflict, k => k.Client.ReportAsync(k.Token, 2, k.Counted)),
        ("bytes that are no replay", HttpStatusCode.UnprocessableEntity, k => k.Client.ReportAsync(k.Token, 2, Encoding.UTF8.GetBytes("goals=9"))),
        ("a replay not in base64", HttpStatusCode.BadRequest, k => k.Client.ReportRawAsync(k.Token, """{"goals":2,"replay":"%%%"}""")),
        ("no replay", HttpStatusCode.BadRequest, k => k.Client.ReportRawAsync(k.Token, """{"goals":2}""")),
        ("negative goals", HttpStatusCode.BadRequest, k => k.Client.ReportAsync(k.Token, -1, FixtureJudge.Replay(-1))),
        ("goals as text", HttpStatusCode.BadRequest, k => k.Client.ReportRawAsync(k.Token, Report("\"2\"", FixtureJudge.Replay(2)))),
        ("goals as a fraction", HttpStatusCode.BadRequest, k => k.Client.ReportRawAsync(k.Token, Report("2.5", FixtureJudge.Replay(2)))),
        ("goals past a whole number", HttpStatusCode.BadRequest, k => k.Client.ReportRawAsync(k.Token, Report("1e30", FixtureJudge.Replay(2)))),
        ("more goals than a match holds", HttpStatusCode.BadRequest, k => k.Client.ReportAsync(k.Token, 100, FixtureJudge.Replay(100))),
        ("no goals", HttpStatusCode.BadRequest, k => k.Client.ReportRawAsync(k.Token, "{\"replay\":\"" + Convert.ToBase64String(FixtureJudge.Replay(2)) + "\"}")),
        ("a body that is not JSON", HttpStatusCode.BadRequest, k => k.Client.ReportRawAsync(k.Token, "goals=2")),
        ("a body that is a list", HttpStatusCode.BadRequest, k => k.Client.ReportRawAsync(k.Token, "[2]")),
        ("a body nested deep", HttpStatusCode.BadRequest, k => k.Client.ReportRawAsync(k.Token, new string('[', 200) + new string(']', 200))),
        ("an oversized body", HttpStatusCode.RequestEntityTooLarge, k => k.Client.ReportAsync(k.Token, 2, [.. FixtureJudge.Replay(2), .. new byte[600 * 1024]])),
        ("a huge name", HttpStatusCode.BadRequest, k => k.Client.CreateRawAsync(JsonSerializer.Serialize(new { name = new string('A', 10_000) }))),
        ("a name of 65 characters", HttpStatusCode.BadRequest, k => k.Client.CreateRawAsync(JsonSerializer.Serialize(new { name = new string('A', 65) }))),
        ("a name of control characters only", HttpStatusCode.BadRequest, k => k.Client.CreateRawAsync(JsonSerializer.Serialize(new { name = "\u0001\u200b\n\t" }))),
        ("a name that is a number", HttpStatusCode.BadRequest, k => k.Client.CreateRawAsync("""{"name":5}""")),
        ("no name", HttpStatusCode.BadRequest, k => k.Client.CreateRawAsync("{}")),
        ("a profile body that is not JSON", HttpStatusCode.BadRequest, k => k.Client.CreateRawAsync("name=Ann")),
        ("a count that is not a number", HttpStatusCode.BadRequest, k => k.Client.GetAsync("/v1/board/top?count=ten")),
        ("a count of zero", HttpStatusCode.BadRequest, k => k.Client.GetAsync("/v1/board/top?count=0")),
        ("a negative count", HttpStatusCode.BadRequest, k => k.Client.GetAsync("/v1/board/top?count=-5")),
        ("a count past the most rows", HttpStatusCode.BadRequest, k => k.Client.GetAsync("/v1/board/top?count=101")),
        ("rows around no profile", HttpStatusCode.NotFound, k => k.Client.GetAsync("/v1/board/around/999999")),
        ("rows around a name, not a number", HttpStatusCode.BadRequest, k => k.Client.GetAsync("/v1/board/around/ann")),
    ];

    [Theory, InlineData(Backend.Sqlite), PostgresData]
    public async Task Every_bad_request_is_refused_with_a_problem_and_stores_nothing(Backend backend)
    {
        await using var service = await LiveService.StartAsync(Databases.New(backend, _folder.FullName));
        var (id, _, token) = await service.Client.CreateAsync("Ann");
        // These exact bytes are kept because a second call to Replay(2) would give another id and
        // so a different replay.
        byte[] counted = FixtureJudge.Replay(2);
        // This report must be counted first, or the reused replay would have nothing to conflict
        // with and the unchanged totals would prove less.
        using (var first = await service.Client.ReportAsync(token, 2, counted)) Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        var known = new Known(service.Client, id, token, counted);
        // Read after the setup, so the baseline already holds one profile, one report and 2 goals.
        var before = await BoardSnapshot.ReadAsync(service);

        var wrong = new List<string>();
        // The cases share one database and one baseline, so a case that stores something also
        // makes the later ones differ; look at the first entry in the list of failures.
        foreach (var (name, status, send) in Cases)
        {
            using var answer = await send(known);
            // An answer without a content type becomes "none", which is then listed as a mismatch
            // instead of throwing and hiding the remaining cases.
            string type = answer.Content.Headers.ContentType?.MediaType ?? "none";
            var after = await BoardSnapshot.ReadAsync(service);
            // All three conditions count: the right status with another body type still fails, and
            // so does a proper refusal that changed a total. The snapshots are record structs, so
            // != compares their three numbers.
            if (answer.StatusCode != status || type != "application/problem+json" || after != before)
                wrong.Add($"{name}: {(int)answer.StatusCode} {type}, stored {after} (expected {(int)status}, {before})");
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// The invariant culture keeps the number valid JSON whatever the machine's regional settings.
    /// </summary>
    private static string Report(int goals, byte[] replay) => Report(goals.ToString(System.Globalization.CultureInfo.InvariantCulture), replay);

    /// <summary>
    /// The goals text goes into the JSON unquoted and unchecked, which lets a case send a wrong
    /// type: "2.5" gives {"goals":2.5,...}, and a text with its own quotes gives a JSON string. A
    /// serializer working from an int could not produce these.
    /// </summary>
    private static string Report(string goals, byte[] replay) => $"{{\"goals\":{goals},\"replay\":\"{Convert.ToBase64String(replay)}\"}}";

    /// <summary>
    /// Runs after the test method has ended and its await using has disposed the service, so the
    /// SQLite file is no longer being served when its folder goes.
    /// </summary>
    public void Dispose() => _folder.Delete(recursive: true);
}
