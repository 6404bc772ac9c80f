using System.ComponentModel;
using System.Diagnostics;

namespace CubeCup.App;

/// <summary>
/// The simulator spends its time in a few hot loops: code optimised fully at its first call beats tiered
/// compilation there, whose background recompiles wait for a core that the matches never give up (one core,
/// 100 matches: about twice as fast with tiering off). The setting belongs to the process and is read at its
/// start, so a simulation starts itself once more with tiering off (and, on several cores, the server
/// collector); the window keeps tiering for a quick start.
/// </summary>
internal static class SimulatorJit
{
    public const string Variable = "DOTNET_TieredCompilation";
    private const string ServerCollector = "DOTNET_gcServer";

    /// <summary>The exit code of the simulation run in a child process, or null to run here.</summary>
    public static int? Relaunch(string[] args)
    {
        if (!IsSimulation(args) || Environment.GetEnvironmentVariable(Variable) is not null || Environment.ProcessPath is not { } host) return null;
        var info = new ProcessStartInfo(host) { UseShellExecute = false };
        // run through the dotnet host, the child needs the program's own file first
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(typeof(SimulatorJit).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment[Variable] = "0";
        // code compiled ahead of time (a ReadyToRun build) would then run as it is, never optimised further
        info.Environment["DOTNET_ReadyToRun"] = "0";
        // matches on every core at once: a collector heap per core (about a tenth more matches a second)
        if (Environment.ProcessorCount > 1 && Environment.GetEnvironmentVariable(ServerCollector) is null) info.Environment[ServerCollector] = "1";
        try
        {
            using var child = Process.Start(info);
            if (child is null) return null;
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    public static bool IsSimulation(string[] args) =>
        args.Any(a => a == "--simulate" || a.StartsWith("--simulate=", StringComparison.Ordinal) || a.StartsWith("--simulate:", StringComparison.Ordinal));
}
