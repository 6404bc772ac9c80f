using System.Diagnostics;

namespace CubeCup.App.Tests;

/// <summary>
/// The real program on a full disk: strace makes every write to a file (pwrite64) fail with ENOSPC, as a full
/// disk does, while the terminal's writes go through.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cubecup-full-disk-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [ProgramTheory("strace")]
    [InlineData("--headless", "--quit-after", "0.1")]
    [InlineData("--headless", "--simulate", "season", "--count", "1")]
    [InlineData("--headless", "--simulate", "match", "--count", "1")]
    public void A_first_start_on_a_full_disk_is_one_error_line_and_exit_code_1(params string[] args)
    {
        string data = Path.Combine(_folder, "data");
        var (code, err) = RunOnAFullDisk([.. args, "--data-dir", data]);

        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(code == 1, $"exit code {code}:\n{err}");
        // the log file's own warning may come first; the one error names the folder
        Assert.All(lines, l => Assert.Matches("^cubecup (warn|error): ", l));
        var error = Assert.Single(lines, l => l.StartsWith("cubecup error: ", StringComparison.Ordinal));
        Assert.Contains(data, error);
    }

    private static (int Code, string Err) RunOnAFullDisk(string[] args)
    {
        var info = new ProcessStartInfo("strace") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-f", "-o", "/dev/null", "-e", "trace=pwrite64", "-e", "inject=pwrite64:error=ENOSPC", "dotnet", Path.Combine(AppContext.BaseDirectory, "CubeCup.dll") })
            info.ArgumentList.Add(a);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the program did not end");
        return (p.ExitCode, err.Result);
    }
}
