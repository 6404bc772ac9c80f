using System.Security.Cryptography;
using CubeCup.Server.Judge;
using CubeCup.Server.Store;

namespace CubeCup.Server.Api;

/// <summary>
/// A won match reported with its replay: the replay is played again and only the goals it really scores are
/// added, once per replay. A claim the replay does not bear out is refused and logged; nothing is stored.
/// </summary>
public static class ReportEndpoints
{
    public static void Map(WebApplication app, ServiceSettings settings) =>
        app.MapPost("/v1/reports", async (HttpRequest request, Board board, JudgeTurns judge, TimeProvider clock, ILoggerFactory logs, CancellationToken cancel) =>
        {
            var log = logs.CreateLogger("CubeCup.Server.Reports");
            var (report, problem) = await ReadAsync(request, board, settings, log, cancel);
            if (report is not var (id, claimed, replay)) return problem!;
            byte[] hash = SHA256.HashData(replay);
            // a replay counted before costs no playing: the unique hash still settles two sent at once
            if (await board.ReplayCountedAsync(hash, cancel)) return Reused(log, id);
            var verdict = await judge.JudgeAsync(replay, cancel);
            string? refusal = !verdict.Sound ? "the replay is refused: " + verdict.Reason
                : verdict.PlayerGoals != claimed ? $"the replay scores {verdict.PlayerGoals} goals, not the {claimed} reported" : null;
            if (refusal is not null)
            {
                log.LogWarning("report of profile {ProfileId} refused: {Reason}", id, refusal);
                return Problems.Refused(refusal);
            }
            var (outcome, total) = await board.AddReportAsync(id, hash, verdict.PlayerGoals, verdict.Mode, clock.GetUtcNow().ToUnixTimeSeconds(), cancel);
            if (outcome != ReportOutcome.Counted) return Reused(log, id);
            log.LogInformation("report of profile {ProfileId} counted: {Goals} goals in {Mode}, total {Total}", id, verdict.PlayerGoals, verdict.Mode, total);
            var (_, own) = await board.AroundAsync(id, 1, cancel);
            return Results.Ok(new ReportCounted(verdict.PlayerGoals, total, own?.Rank ?? 0));
        }).RequireRateLimiting(RateLimits.Reports);

    /// <summary>The reporting profile, the goals it claims and the replay's bytes, or the problem that refuses the request.</summary>
    private static async Task<((long Profile, int Goals, byte[] Replay)? Report, IResult? Problem)> ReadAsync(HttpRequest request, Board board,
        ServiceSettings settings, ILogger log, CancellationToken cancel)
    {
        if (await Authenticate(request, board, cancel) is not long id)
        {
            log.LogWarning("report with an unknown profile or a wrong token from {Address}", request.HttpContext.Connection.RemoteIpAddress);
            return (null, Problems.Unauthorized());
        }
        var (body, problem) = await JsonBody.ReadAsync(request, settings.MaxBodyBytes, cancel);
        if (body is null) return (null, problem);
        using (body)
        {
            var (claimed, bad) = body.Number("goals", 0, settings.MaxGoals);
            if (bad is not null) return (null, Problems.Bad(bad));
            if (Replay(body.Text("replay")) is not { } replay) return (null, Problems.Bad("replay is the match's replay file in base64"));
            return ((id, claimed, replay), null);
        }
    }

    private static IResult Reused(ILogger log, long profile)
    {
        log.LogWarning("report of profile {ProfileId} refused: its replay was already counted", profile);
        return Problems.Conflict("this replay was already counted");
    }

    /// <summary>The profile a request's token belongs to, or null.</summary>
    public static async Task<long?> Authenticate(HttpRequest request, Board board, CancellationToken cancel)
    {
        if (Tokens.Read(Tokens.Bearer(request)) is not var (id, secret)) return null;
        byte[]? stored = await board.TokenHashAsync(id, cancel);
        return stored is not null && Tokens.Matches(secret, stored) ? id : null;
    }

    private static byte[]? Replay(string? base64)
    {
        if (string.IsNullOrEmpty(base64)) return null;
        var bytes = new byte[base64.Length * 3 / 4 + 3];
        return Convert.TryFromBase64String(base64, bytes, out int length) && length > 0 ? bytes[..length] : null;
    }
}
