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
        var (code, output, error) = await ServiceProcess.RunToEnd(value is null ? [option] : [option, value]);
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
        var (code, _, error) = await ServiceProcess.RunToEnd(["--db", Path.Combine(blocked, "board.db")]);
        Assert.Equal(1, code);
        Assert.StartsWith("serve: the board's database cannot be used", error.Trim(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_service_answers_on_its_address_and_stops_on_a_signal()
    {
        int port = Ports.Free();
        using var process = ServiceProcess.Start(["--db", Path.Combine(_folder.FullName, "board.db"), "--listen", $"http://127.0.0.1:{port}"]);
        using var client = new ServiceClient(new Uri($"http://127.0.0.1:{port}"));
        var health = await ServiceProcess.WaitForHealth(client, process);
        Assert.Equal("sqlite", health.GetProperty("database").GetString());
        Assert.Equal(Store.Schema.Latest, health.GetProperty("schema").GetInt32());
        var ann = await client.CreateAsync("Ann");
        // the program's judge is the game's: bytes that are no replay file are refused
        using (var report = await client.ReportAsync(ann.Token, 1, FixtureJudge.Replay(1))) Assert.Equal(HttpStatusCode.UnprocessableEntity, report.StatusCode);

        Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]).WaitForExit();
        Assert.True(process.WaitForExit(30_000), "the service did not stop on SIGTERM");
        Assert.Equal(0, process.ExitCode);
        string log = await process.StandardOutput.ReadToEndAsync();
        Assert.Contains("\"Category\":\"CubeCup.Server.Profiles\"", log, StringComparison.Ordinal);
        Assert.DoesNotContain(ann.Token[(ann.Token.IndexOf('.') + 1)..], log, StringComparison.Ordinal);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
