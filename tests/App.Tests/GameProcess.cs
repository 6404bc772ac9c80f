using System.Diagnostics;

namespace CubeCup.App.Tests;

/// <summary>
/// The real executable in a child process. A run is given as long as a machine under heavy load could need:
/// only a run that hangs meets the cap, and it then fails with what the game had said.
/// </summary>
internal static class GameProcess
{
    public static readonly TimeSpan Cap = TimeSpan.FromMinutes(10);

    /// <summary>The game with <paramref name="args"/>; a null value in <paramref name="env"/> removes that variable.</summary>
    public static ProcessStartInfo Info(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CubeCup.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? new Dictionary<string, string?>()) info.Environment[k] = v;
        return info;
    }

    /// <summary>Runs the game to its end.</summary>
    public static (int Code, string Out, string Err) Run(ProcessStartInfo info)
    {
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Cap)) Stuck(p, info, err, "did not end");
        p.WaitForExit();
        return (p.ExitCode, output.Result, err.Result);
    }

    /// <summary>
    /// Runs the game until <paramref name="reached"/> holds (looked at every few milliseconds), then ends it;
    /// a game that ends before is a failure that shows its exit code and error output.
    /// </summary>
    public static string RunUntil(ProcessStartInfo info, Func<bool> reached, string what)
    {
        using var p = Process.Start(info)!;
        _ = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        var waited = Stopwatch.StartNew();
        while (!reached())
        {
            if (p.WaitForExit(50) && !reached())
                Assert.Fail($"the game ended with code {p.ExitCode} before {what}: {string.Join(' ', info.ArgumentList)}\n{err.Result}");
            if (waited.Elapsed > Cap) Stuck(p, info, err, "never got to " + what);
        }
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        return err.Result;
    }

    private static void Stuck(Process p, ProcessStartInfo info, Task<string> err, string how)
    {
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        Assert.Fail($"the game {how} within {Cap.TotalMinutes:0} minutes: {string.Join(' ', info.ArgumentList)}\n{err.Result}");
    }
}
