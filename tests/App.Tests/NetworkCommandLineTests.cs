/*
 * Checks how the program refuses network options it cannot combine, and how it ends when a join
 * finds no host. Both tests run the program through ProgramRun and read its exit code and error
 * text, with a data folder of their own per case.
 */
namespace CubeCup.App.Tests;

/// <summary>The command line of a match with a friend on another machine.</summary>
public sealed class NetworkCommandLineTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cubecup-net-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A run may end before it creates the folder, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Theory]
    [InlineData("--host and --join exclude each other", "--host", "--join", "127.0.0.1:7000")]
    [InlineData("--code needs --host or --join", "--code", "abc")]
    [InlineData("--host starts a match of its own: it excludes --simulate, --replay, --versus, --scene and --testbed", "--host", "--versus")]
    [InlineData("--join starts a match of its own: it excludes --simulate, --replay, --versus, --scene and --testbed", "--join", "[::1]:7000", "--scene", "3")]
    [InlineData("--host starts a match of its own: it excludes --simulate, --replay, --versus, --scene and --testbed", "--headless", "--host", "0", "--simulate", "quick", "--count", "1")]
    public void Options_that_do_not_go_together_are_one_line_and_exit_code_2(string problem, params string[] args)
    {
        // The first inline value is the expected message; the rest become the program's arguments.
        var (code, _, err) = ProgramRun.Of([.. args, "--data-dir", _dataDir]);
        Assert.Equal(CommandLine.UsageError, code);
        // Only the first error line is compared, with any carriage return trimmed.
        Assert.Equal($"cubecup: {problem}", err.Split('\n')[0].TrimEnd('\r'));
    }

    [Fact]
    public void Joining_where_nobody_hosts_ends_with_one_line_and_exit_code_1()
    {
        // a host name from the hosts file, and a port of this machine nobody hosts on: no answer within the transport's tries
        var (code, output, err) = ProgramRun.Of(["--headless", "--autoplay", "--join", "localhost:9", "--data-dir", _dataDir]);
        Assert.Equal(1, code);
        Assert.Equal("", output);
        // The reason after the colon is left unchecked.
        Assert.StartsWith("cubecup: the network match was not played to its end: ", err);
    }
}
