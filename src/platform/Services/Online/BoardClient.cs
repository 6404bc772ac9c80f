using CubeCup.Platform.Core;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Http.Resilience;
using Polly;

namespace CubeCup.Platform.Services;

/// <summary>
/// The board server's endpoints as the game calls them. Each try has a time limit and a failed try is retried
/// with growing, jittered waits; the whole call has a hard limit, every answer a size cap, and an answer that is
/// not what the server sends (malformed, oversized, slow) is one log line and counts as no answer.
/// Every call may come from any thread; none throws.
/// </summary>
public sealed class BoardClient : IDisposable
{
    public const int MaxAnswerBytes = 64 * 1024;
    public const int MaxNameChars = 200;
    private readonly HttpClient _http;
    private readonly ILog _log;
    private readonly string _server;

    /// <param name="attempt">The limit of one try.</param>
    /// <param name="retries">Tries after the first, for an answer that may settle later (no connection, 5xx, 408, 429).</param>
    public BoardClient(Uri server, ILog log, TimeSpan? attempt = null, int retries = 2, TimeSpan? firstRetry = null)
    {
        _log = log;
        _server = server.GetLeftPart(UriPartial.Authority);
        var tryLimit = attempt ?? TimeSpan.FromSeconds(4);
        var pipeline = new ResiliencePipelineBuilder<HttpResponseMessage>()
            .AddRetry(new HttpRetryStrategyOptions
            {
                MaxRetryAttempts = System.Math.Max(1, retries),
                BackoffType = DelayBackoffType.Exponential,
                UseJitter = true,
                Delay = firstRetry ?? TimeSpan.FromMilliseconds(400),
                // a server that asks for a long wait is left for the queue's next round
                MaxDelay = TimeSpan.FromSeconds(5),
            })
            .AddTimeout(tryLimit)
            .Build();
        var network = new SocketsHttpHandler
        {
            ConnectTimeout = tryLimit,
            AllowAutoRedirect = false,
            MaxResponseHeadersLength = 16,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        _http = new HttpClient(new ResilienceHandler(pipeline) { InnerHandler = network })
        {
            BaseAddress = server,
            Timeout = tryLimit * (retries + 2) + TimeSpan.FromSeconds(2),
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };
    }

    /// <summary>Makes a profile with <paramref name="name"/>; null when the server gave none.</summary>
    public async Task<BoardProfile?> CreateProfileAsync(string name, CancellationToken cancel = default)
    {
        var answer = await CallAsync(() => Post("/v1/profiles", null, JsonSerializer.Serialize(new Dictionary<string, string> { ["name"] = name })), cancel);
        if (answer is not (HttpStatusCode.Created, { } body)) return Unexpected<BoardProfile?>("the profile was not made", answer, null);
        using (body)
        {
            var root = body.RootElement;
            return BoardReading.Whole(root, "id") is long n && n > 0 && Text(root, "token") is { Length: > 0 and < 400 } token
                ? new BoardProfile(n, token)
                : Unexpected<BoardProfile?>("the profile was not made", (HttpStatusCode.Created, null), null);
        }
    }

    public async Task<ReportAnswer> ReportAsync(string token, int goals, byte[] replay, CancellationToken cancel = default)
    {
        string json = JsonSerializer.Serialize(new Dictionary<string, object> { ["goals"] = goals, ["replay"] = Convert.ToBase64String(replay) });
        var answer = await CallAsync(() => Post("/v1/reports", token, json), cancel);
        if (answer is not var (status, body)) return new ReportAnswer(ReportResult.NotNow, "no answer");
        using (body)
        {
            string detail = body is null ? "" : Text(body.RootElement, "detail") ?? "";
            return status switch
            {
                HttpStatusCode.OK => new ReportAnswer(ReportResult.Counted, ""),
                HttpStatusCode.Conflict => new ReportAnswer(ReportResult.AlreadyCounted, detail),
                HttpStatusCode.Unauthorized => new ReportAnswer(ReportResult.Unauthorized, detail),
                HttpStatusCode.BadRequest or HttpStatusCode.UnprocessableEntity or HttpStatusCode.RequestEntityTooLarge => new ReportAnswer(ReportResult.Refused, detail),
                _ => new ReportAnswer(ReportResult.NotNow, $"{(int)status} {detail}".Trim()),
            };
        }
    }

    /// <summary>The top <paramref name="count"/> rows; null when the server gave no board.</summary>
    public Task<BoardPart?> TopAsync(int count, CancellationToken cancel = default) =>
        BoardAsync($"/v1/board/top?count={count.ToString(CultureInfo.InvariantCulture)}", count, cancel);

    /// <summary>The rows around a profile, its own among them; null when the server gave no board.</summary>
    public Task<BoardPart?> AroundAsync(long profile, int count, CancellationToken cancel = default) =>
        BoardAsync($"/v1/board/around/{profile.ToString(CultureInfo.InvariantCulture)}?count={count.ToString(CultureInfo.InvariantCulture)}", count, cancel);

    public void Dispose() => _http.Dispose();

    private async Task<BoardPart?> BoardAsync(string path, int count, CancellationToken cancel)
    {
        var answer = await CallAsync(() => new HttpRequestMessage(HttpMethod.Get, path), cancel);
        if (answer is not (HttpStatusCode.OK, { } body)) return Unexpected<BoardPart?>("the board was not read", answer, null);
        using (body)
        {
            var part = BoardReading.Part(body.RootElement, count);
            return part ?? Unexpected<BoardPart?>("the board was not read", (HttpStatusCode.OK, null), null);
        }
    }

    /// <summary>The answer's status and JSON body (null when it has none), or null for no usable answer.</summary>
    private async Task<(HttpStatusCode Status, JsonDocument? Body)?> CallAsync(Func<HttpRequestMessage> request, CancellationToken cancel)
    {
        // the client's own limit ends at the headers: the body is read within the same hard limit
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(_http.Timeout);
        try
        {
            using var message = request();
            using var answer = await _http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            JsonDocument? body = null;
            if (answer.Content.Headers.ContentType?.MediaType is "application/json" or "application/problem+json")
                body = await BoundedJson.ReadAsync(answer, MaxAnswerBytes, limit.Token);
            return (answer.StatusCode, body);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or TimeoutException or InvalidDataException
            or JsonException or Polly.Timeout.TimeoutRejectedException or IOException)
        {
            if (cancel.IsCancellationRequested) return null;
            _log.Info($"the board server {_server} gave no usable answer ({e.GetType().Name}: {FirstLine(e.Message)})");
            return null;
        }
    }

    private T Unexpected<T>(string what, (HttpStatusCode Status, JsonDocument? Body)? answer, T fallback)
    {
        if (answer is var (status, body))
        {
            string detail = body is null ? "" : Text(body.RootElement, "detail") ?? "";
            body?.Dispose();
            _log.Info($"the board server {_server}: {what} ({(int)status} {FirstLine(detail)})".TrimEnd());
        }
        return fallback;
    }

    private static HttpRequestMessage Post(string path, string? token, string json)
    {
        var message = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
        if (token is not null) message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return message;
    }

    internal static string? Text(JsonElement root, string field) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static string FirstLine(string text)
    {
        string line = text.Split('\n')[0].Trim();
        return line.Length > 160 ? line[..160] : line;
    }
}
