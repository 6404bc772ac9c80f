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
            long? profile = await Authenticate(request, board, cancel);
            if (profile is not long id)
            {
                log.LogWarning("report with an unknown profile or a wrong token from {Address}", request.HttpContext.Connection.RemoteIpAddress);
                return Problems.Unauthorized();
            }
            var (body, problem) = await JsonBody.ReadAsync(request, settings.MaxBodyBytes, cancel);
            if (body is null) return problem!;
            int claimed;
            byte[] replay;
            using (body)
            {
                (claimed, string? bad) = body.Number("goals", 0, settings.MaxGoals);
                if (bad is not null) return Problems.Bad(bad);
                if (Replay(body.Text("replay")) is not { } bytes) return Problems.Bad("replay is the match's replay file in base64");
                replay = bytes;
            }
            var verdict = await judge.JudgeAsync(replay, cancel);
            string? refusal = !verdict.Sound ? "the replay is refused: " + verdict.Reason
                : verdict.PlayerGoals != claimed ? $"the replay scores {verdict.PlayerGoals} goals, not the {claimed} reported" : null;
            if (refusal is not null)
            {
                log.LogWarning("report of profile {ProfileId} refused: {Reason}", id, refusal);
                return Problems.Refused(refusal);
            }
            var (outcome, total) = await board.AddReportAsync(id, SHA256.HashData(replay), verdict.PlayerGoals, verdict.Mode, clock.GetUtcNow().ToUnixTimeSeconds(), cancel);
            if (outcome != ReportOutcome.Counted)
            {
                log.LogWarning("report of profile {ProfileId} refused: its replay was already counted", id);
                return Problems.Conflict("this replay was already counted");
            }
            log.LogInformation("report of profile {ProfileId} counted: {Goals} goals in {Mode}, total {Total}", id, verdict.PlayerGoals, verdict.Mode, total);
            var (_, own) = await board.AroundAsync(id, 1, cancel);
            return Results.Ok(new ReportCounted(verdict.PlayerGoals, total, own?.Rank ?? 0));
        }).RequireRateLimiting(RateLimits.Reports);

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
