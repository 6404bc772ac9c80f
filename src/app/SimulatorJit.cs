using System.Runtime.InteropServices;

namespace CubeCup.App;

/// <summary>
/// The simulator spends its time in a few hot loops: code optimised fully at its first call beats tiered
/// compilation there, whose background recompiles wait for a core that the matches never give up (one core,
/// 100 matches: about twice as fast with tiering off). The setting belongs to the process and is read at its
/// start, so a simulation starts the program once more in its own place (exec: the same process, so a signal
/// or a kill still reaches the simulation) with tiering off and, on several cores, the server collector;
/// the window keeps tiering for a quick start.
/// </summary>
internal static class SimulatorJit
{
    public const string Variable = "DOTNET_TieredCompilation";
    private const string ServerCollector = "DOTNET_gcServer";

    /// <summary>Replaces this process with the simulation under the simulator's settings; returns only where it cannot.</summary>
    public static void Relaunch(string[] args)
    {
        if (!IsSimulation(args) || Environment.GetEnvironmentVariable(Variable) is not null || Environment.ProcessPath is not { } host) return;
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return;
        var argv = new List<string?> { host };
        // run through the dotnet host, the program needs its own file first
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") argv.Add(typeof(SimulatorJit).Assembly.Location);
        argv.AddRange(args);
        argv.Add(null);
        var env = Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
            .ToDictionary(e => (string)e.Key, e => (string?)e.Value ?? "", StringComparer.Ordinal);
        env[Variable] = "0";
        // code compiled ahead of time (a ReadyToRun build) would then run as it is, never optimised further
        env["DOTNET_ReadyToRun"] = "0";
        // matches on every core at once: a collector heap per core (about a tenth more matches a second)
        if (Environment.ProcessorCount > 1 && !env.ContainsKey(ServerCollector)) env[ServerCollector] = "1";
        var envp = env.Select(e => (string?)$"{e.Key}={e.Value}").Append(null).ToArray();
        // only returns when the exec failed: the simulation then runs here as it is
        _ = execve(host, [.. argv], envp);
    }

    public static bool IsSimulation(string[] args) =>
        args.Any(a => a == "--simulate" || a.StartsWith("--simulate=", StringComparison.Ordinal) || a.StartsWith("--simulate:", StringComparison.Ordinal));

    // strings go as UTF-8 on these systems; the arrays end with a null entry, as exec wants
    [DllImport("libc", SetLastError = true)]
    private static extern int execve(string path, string?[] argv, string?[] envp);
}
