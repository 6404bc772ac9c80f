using System.Diagnostics;
using System.Net;

namespace CubeCup.Server.Tests;

/// <summary>The service as ./serve runs it: its own process, its command line, its answers, its stop.</summary>
[Collection(ServiceTests.Name)]
public sealed class ServiceProcessTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("cubecup-board-");

    [Theory]
    [InlineData("--listen", "5080", "--listen \"5080\": an http:// or https:// address")]
    [InlineData("--reports-per-minute", "0", "--reports-per-minute \"0\": a whole number from 1 to 1000000")]
    [InlineData("--reports-per-minute", "many", "--reports-per-minute \"many\": a whole number")]
    [InlineData("--trust-proxy", "proxy.local", "--trust-proxy \"proxy.local\": an IP address")]
    [InlineData("--port", "5080", "--port: unknown option")]
    [InlineData("--db", null, "--db: needs a value")]
    public async Task A_bad_argument_is_one_line_naming_it_with_exit_code_2(string option, string? value, string line)
    {
        var (code, output, error) = await RunToEnd(value is null ? [option] : [option, value]);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith("serve: " + line, error.Trim(), StringComparison.Ordinal);
        Assert.Single(error.Trim().Split('\n'));
    }

    [Fact]
    public async Task A_database_it_cannot_open_is_one_line_with_exit_code_1()
    {
        string blocked = Path.Combine(_folder.FullName, "file");
        await File.WriteAllTextAsync(blocked, "");
        var (code, _, error) = await RunToEnd(["--db", Path.Combine(blocked, "board.db")]);
        Assert.Equal(1, code);
        Assert.StartsWith("serve: the board's database cannot be used", error.Trim(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_service_answers_on_its_address_and_stops_on_a_signal()
    {
        int port = Ports.Free();
        using var process = Start(["--db", Path.Combine(_folder.FullName, "board.db"), "--listen", $"http://127.0.0.1:{port}"]);
        using var client = new ServiceClient(new Uri($"http://127.0.0.1:{port}"));
        var health = await WaitForHealth(client, process);
        Assert.Equal("sqlite", health.GetProperty("database").GetString());
        Assert.Equal(Store.Schema.Latest, health.GetProperty("schema").GetInt32());
        var ann = await client.CreateAsync("Ann");
        using (var report = await client.ReportAsync(ann.Token, 1, FixtureJudge.Replay(1)))
        {
            var expected = health.GetProperty("verifies").GetBoolean() ? HttpStatusCode.UnprocessableEntity : HttpStatusCode.ServiceUnavailable;
            Assert.Equal(expected, report.StatusCode);
        }

        Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]).WaitForExit();
        Assert.True(process.WaitForExit(30_000), "the service did not stop on SIGTERM");
        Assert.Equal(0, process.ExitCode);
        string log = await process.StandardOutput.ReadToEndAsync();
        Assert.Contains("\"Category\":\"CubeCup.Server.Profiles\"", log, StringComparison.Ordinal);
        Assert.DoesNotContain(ann.Token[(ann.Token.IndexOf('.') + 1)..], log, StringComparison.Ordinal);
    }

    private static async Task<System.Text.Json.JsonElement> WaitForHealth(ServiceClient client, Process process)
    {
        for (int attempt = 0; attempt < 300; attempt++)
        {
            if (process.HasExited) Assert.Fail("the service ended: " + await process.StandardError.ReadToEndAsync());
            try
            {
                using var answer = await client.GetAsync("/health");
                if (answer.StatusCode == HttpStatusCode.OK) return await ServiceClient.Json(answer);
            }
            catch (HttpRequestException)
            {
                // not listening yet
            }
            await Task.Delay(100);
        }
        throw new TimeoutException("the service did not answer its health check within 30 s");
    }

    private static async Task<(int Code, string Output, string Error)> RunToEnd(string[] args)
    {
        using var process = Start(args);
        var output = process.StandardOutput.ReadToEndAsync();
        string error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, await output, error);
    }

    private static Process Start(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CubeCup.Server.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }


    public void Dispose() => _folder.Delete(recursive: true);
}
