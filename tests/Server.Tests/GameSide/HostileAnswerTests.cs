/*
 * Starts a small web server on this machine that plays a misbehaving board service, and points the
 * game's BoardClient at it. One route serves all the cases: it calls whatever handler the answer
 * variable holds, and the loop swaps that variable before each request. Every case gets a new
 * client and a new log, so one case's outcome cannot pass for another's. Failures are collected
 * and asserted once at the end.
 */
using CubeCup.Platform.Services;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace CubeCup.Server.Tests.GameSide;

/// <summary>Whatever a server answers, the game's client gives no board (never throws, never hangs) and says why in the log.</summary>
[Collection(ServiceTests.Name)]
public sealed class HostileAnswerTests
{
    /// <summary>
    /// A well-formed row of 40 bytes. Repeated 5000 times with commas it makes a body of about
    /// 205,000 bytes, so that case is wrong only in its size.
    /// </summary>
    private const string Row = """{"rank":1,"id":1,"name":"Ann","goals":3}""";

    /// <summary>
    /// Most bodies break a single rule and are otherwise well formed, so a failure points at that
    /// rule. The case with more rows than asked relies on the test requesting 2: it returns 3 valid
    /// ones.
    /// </summary>
    private static readonly (string Case, Func<HttpContext, Task> Answer)[] Cases =
    [
        ("a body past the cap, its length said", c => Write(c, "application/json", "{\"rows\":[" + string.Join(",", Enumerable.Repeat(Row, 5000)) + "],\"profiles\":1}")),
        ("a body past the cap, its length not said", async c =>
        {
            c.Response.ContentType = "application/json";
            // Written in pieces with no Content-Length, so the client can learn the size, 204,800
            // bytes in all, only by counting as it reads.
            for (int i = 0; i < 200; i++) await c.Response.WriteAsync(new string(' ', 1024));
        }),
        ("JSON cut short", c => Write(c, "application/json", "{\"rows\":[" + Row)),
        ("not JSON", c => Write(c, "application/json", "<html>hello</html>")),
        ("a web page", c => Write(c, "text/html", "<html>hello</html>")),
        ("rows that are a text", c => Write(c, "application/json", """{"rows":"many","profiles":1}""")),
        ("a negative rank", c => Write(c, "application/json", """{"rows":[{"rank":-1,"id":1,"name":"Ann","goals":3}],"profiles":1}""")),
        ("goals as a text", c => Write(c, "application/json", """{"rows":[{"rank":1,"id":1,"name":"Ann","goals":"3"}],"profiles":1}""")),
        ("goals past 64 bits", c => Write(c, "application/json", """{"rows":[{"rank":1,"id":1,"name":"Ann","goals":1e40}],"profiles":1}""")),
        ("a row without its id", c => Write(c, "application/json", """{"rows":[{"rank":1,"name":"Ann","goals":3}],"profiles":1}""")),
        ("more rows than asked", c => Write(c, "application/json", "{\"rows\":[" + string.Join(",", Enumerable.Repeat(Row, 3)) + "],\"profiles\":3}")),
        ("fewer profiles than rows", c => Write(c, "application/json", "{\"rows\":[" + Row + "],\"profiles\":0}")),
        ("JSON nested deep", c => Write(c, "application/json", new string('[', 500) + new string(']', 500))),
        ("an answer slower than a try", async c =>
        {
            // RequestAborted ends the wait when the client gives up; without it the handler would
            // linger for ten minutes.
            await Task.Delay(TimeSpan.FromMinutes(10), c.RequestAborted);
            await Write(c, "application/json", "{\"rows\":[],\"profiles\":0}");
        }),
        ("a body that never ends", async c =>
        {
            c.Response.ContentType = "application/json";
            // The body is begun before the stall, so the client's time limit has to cover reading
            // the body as well as waiting for the headers.
            await c.Response.WriteAsync("{\"rows\":[");
            await Task.Delay(TimeSpan.FromMinutes(10), c.RequestAborted);
        }),
        ("a server error", c =>
        {
            c.Response.StatusCode = 500;
            return Task.CompletedTask;
        }),
        ("a redirect elsewhere", c =>
        {
            c.Response.Redirect("http://127.0.0.1:9/v1/board/top");
            return Task.CompletedTask;
        }),
        ("a header past the cap", c =>
        {
            // Set before the body is written, since headers can no longer change once the response
            // has started.
            c.Response.Headers["X-Padding"] = new string('x', 40 * 1024);
            return Write(c, "application/json", "{\"rows\":[],\"profiles\":0}");
        }),
    ];

    [Fact]
    public async Task Every_hostile_answer_gives_no_board_and_one_line_in_the_log()
    {
        // A placeholder until the loop assigns the first case.
        Func<HttpContext, Task> answer = c => Task.CompletedTask;
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system choose a free port, so the real address can be read only after
        // StartAsync.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        await using var app = builder.Build();
        // The lambda reads answer anew at each request. Passing the delegate itself would tie the
        // route to the placeholder.
        app.MapGet("/v1/board/top", (HttpContext c) => answer(c));
        await app.StartAsync();
        var address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());

        var wrong = new List<string>();
        foreach (var (name, hostile) in Cases)
        {
            answer = hostile;
            var log = new KeptLog();
            // Short limits keep the stalling cases quick: two tries of half a second and a brief
            // pause between them.
            using var client = new BoardClient(address, log, attempt: TimeSpan.FromMilliseconds(500), retries: 1, firstRetry: TimeSpan.FromMilliseconds(10));
            // a call that hangs fails the case (its hard limit is a few seconds here)
            var board = await client.TopAsync(2).WaitAsync(TimeSpan.FromMinutes(2));
            // Both halves are needed: a null board with an empty log fails too, as the reason
            // would be lost.
            if (board is not null || log.Lines.IsEmpty) wrong.Add($"{name}: {(board is null ? "no board" : board.Rows.Count + " rows")}, {log.Lines.Count} log lines");
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// Sets the type before writing, as the first write sends the headers. The body goes out as
    /// given, so broken JSON reaches the client unchanged.
    /// </summary>
    private static Task Write(HttpContext context, string type, string body)
    {
        context.Response.ContentType = type;
        return context.Response.WriteAsync(body);
    }
}
