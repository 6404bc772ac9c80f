using System.Runtime.InteropServices;

namespace CubeCup.App;

/// <summary>
/// The simulator spends its time in a few hot loops: code optimised fully at its first call beats tiered
/// compilation there, whose background recompiles wait for a core that the matches never give up (one core,
/// 100 matches: about twice as fast with tiering off). The setting belongs to the process and is read at its
/// start, so a simulation starts the program once more in its own place (exec: the same process, so a signal
/// or a kill still reaches the simulation) with tiering off, the framework's and the game's ahead-of-time code
/// kept and, on several cores, the server collector; the window keeps tiering for a quick start.
/// </summary>
internal static class SimulatorJit
{
    public const string Variable = "DOTNET_TieredCompilation";
    private const string ServerCollector = "DOTNET_gcServer";
    private const string YoungBudget = "DOTNET_GCgen0size";
    private const string LargeObjectSize = "DOTNET_GCLOHThreshold";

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
        var env = Settings(Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
            .ToDictionary(e => (string)e.Key, e => (string?)e.Value ?? "", StringComparer.Ordinal), Environment.ProcessorCount);
        var envp = env.Select(e => (string?)$"{e.Key}={e.Value}").Append(null).ToArray();
        // only returns when the exec failed: the simulation then runs here as it is
        _ = execve(host, [.. argv], envp);
    }

    /// <summary>The environment of the relaunched simulation: <paramref name="env"/> with the simulator's settings added.</summary>
    public static Dictionary<string, string> Settings(Dictionary<string, string> env, int cores)
    {
        var settings = new Dictionary<string, string>(env, StringComparer.Ordinal) { [Variable] = "0" };
        // code compiled ahead of time is never optimised further with tiering off: the engine layer's and the
        // physics engine's code, where the matches spend their time (about a fifth and a half of a warm
        // match's samples), is compiled fully at its first call instead. The framework, the game's assembly and
        // the program keep their ahead-of-time code: the game's is mostly run once (tables, scene builders, 1.4 %
        // of a warm match's samples), and compiling it fully cost the one core a third of a second for nothing
        // (one core, 100 matches: 5.46 s against 5.76 s and 5.82 s against 6.34 s, medians of 7 and 9
        // alternated runs; one match: 0.84 s against 1.31 s). The engine layer kept precompiled loses far more than it saves (7.58 s).
        settings[ExcludeList] = string.Join(';', HotAssemblies);
        if (cores > 1) AddCollectorSettings(settings);
        return settings;
    }

    /// <summary>The collector for matches on every core at once; a setting the user gave stays.</summary>
    private static void AddCollectorSettings(Dictionary<string, string> settings)
    {
        // a collector heap per core (about a tenth more matches a second)
        settings.TryAdd(ServerCollector, "1");
        // a match allocates about 1 MB, part of it the physics engine's 135 KB pair arrays: as large objects
        // they spent the large-object budget, and with the young generation's budget of about 30 MB a thousand
        // matches made 35 collections, 10 of them full ones that stop every core. Arrays up to 256 KB kept with
        // the small objects and a 128 MB young budget: 9 collections, 2 full (15 cores, 1000 matches: 5.37 s
        // against 5.92 s and 6.38 s against 7.11 s, medians of 5 and 7 alternated runs; collector pauses
        // 264 ms against 354 ms; 245 MB resident against 167 MB). Either setting alone gains little: the
        // larger budget alone makes 20 of 21 collections full ones.
        settings.TryAdd(YoungBudget, "0x8000000");
        settings.TryAdd(LargeObjectSize, "0x40000");
    }

    /// <summary>The assemblies whose code runs the matches: the engine layer and the physics engine.</summary>
    public static IEnumerable<string> HotAssemblies => [typeof(Platform.Core.Runtime).Assembly.GetName().Name!, PhysicsEngine];

    private const string PhysicsEngine = "Jitter2";
    private const string ExcludeList = "DOTNET_ReadyToRunExcludeList";

    public static bool IsSimulation(string[] args) =>
        args.Any(a => a == "--simulate" || a.StartsWith("--simulate=", StringComparison.Ordinal) || a.StartsWith("--simulate:", StringComparison.Ordinal));

    // strings go as UTF-8 on these systems; the arrays end with a null entry, as exec wants
    [DllImport("libc", SetLastError = true)]
    private static extern int execve(string path, string?[] argv, string?[] envp);
}
