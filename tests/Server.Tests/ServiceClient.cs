using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

namespace CubeCup.Server.Tests;

/// <summary>The service's endpoints as the tests call them: raw answers, so a test sees the status and the problem.</summary>
internal sealed class ServiceClient(Uri address) : IDisposable
{
    private readonly HttpClient _http = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(1) })
    {
        BaseAddress = address,
        Timeout = TimeSpan.FromSeconds(100),
    };

    public async Task<(long Id, string Name, string Token)> CreateAsync(string name)
    {
        using var answer = await CreateRawAsync(JsonSerializer.Serialize(new { name }));
        Assert.Equal(System.Net.HttpStatusCode.Created, answer.StatusCode);
        var created = await Json(answer);
        return (created.GetProperty("id").GetInt64(), created.GetProperty("name").GetString()!, created.GetProperty("token").GetString()!);
    }

    public Task<HttpResponseMessage> CreateRawAsync(string body) => _http.PostAsync("/v1/profiles", Body(body));

    public Task<HttpResponseMessage> ReportAsync(string token, int goals, byte[] replay) =>
        ReportRawAsync(token, JsonSerializer.Serialize(new { goals, replay = Convert.ToBase64String(replay) }));

    public Task<HttpResponseMessage> ReportRawAsync(string? token, string body)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "/v1/reports") { Content = Body(body) };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        // a large body waits for the service's go-ahead, so a refusal of its size arrives before it is sent
        request.Headers.ExpectContinue = body.Length > 64 * 1024;
        return _http.SendAsync(request);
    }

    public Task<HttpResponseMessage> GetAsync(string path) => _http.GetAsync(path);

    /// <summary>The board's top rows as (name, goals).</summary>
    public async Task<List<(long Rank, long Id, string Name, long Goals)>> TopAsync(int count = 10)
    {
        using var answer = await _http.GetAsync($"/v1/board/top?count={count}");
        answer.EnsureSuccessStatusCode();
        return Rows(await Json(answer));
    }

    public static List<(long Rank, long Id, string Name, long Goals)> Rows(JsonElement board) =>
        [.. board.GetProperty("rows").EnumerateArray().Select(r =>
            (r.GetProperty("rank").GetInt64(), r.GetProperty("id").GetInt64(), r.GetProperty("name").GetString()!, r.GetProperty("goals").GetInt64()))];

    public static async Task<JsonElement> Json(HttpResponseMessage answer) =>
        (await answer.Content.ReadFromJsonAsync<JsonElement>()).Clone();

    public void Dispose() => _http.Dispose();

    private static StringContent Body(string body) => new(body, Encoding.UTF8, "application/json");
}
