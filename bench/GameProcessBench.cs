using System.Diagnostics;
using System.Globalization;

namespace CubeCup.Bench;

/// <summary>
/// The real executable in child processes (run under Xvfb): process start to the first drawn frame of a career
/// match, and the resident memory of a windowed match the bot plays, 10 s in.
/// `Bench.dll process [PATH/CubeCup.dll]` (default: the game built beside the bench; out/play/CubeCup.dll is
/// what ./play runs).
/// </summary>
internal static class GameProcessBench
{
    private const int Starts = 7, MemoryRuns = 3;

    public static int Run(string[] args)
    {
        var game = args.ElementAtOrDefault(1) ?? Path.Combine(AppContext.BaseDirectory, "CubeCup.dll");
        Console.WriteLine($"{game}:");
        Console.WriteLine($"  process start to first drawn frame of the match: {StartUp(game)}");
        Console.WriteLine($"  resident memory 10 s into a windowed match: {ResidentMemory(game)}");
        // the 4x multisample colour and depth buffers of the 1280x720 window live in the process under llvmpipe
        Console.WriteLine($"  the same with anti-aliasing off in the settings: {ResidentMemory(game, """{ "AntiAliasing": false }""")}");
        Console.WriteLine($"  load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} (the machine is shared)");
        return 0;
    }

    /// <summary>`Bench.dll startup [DLL]`: only the starts, of the career match and of the main menu (a normal start).</summary>
    public static int RunStartUps(string[] args)
    {
        var game = args.ElementAtOrDefault(1) ?? Path.Combine(AppContext.BaseDirectory, "CubeCup.dll");
        Console.WriteLine($"{game}:");
        Console.WriteLine($"  process start to first drawn frame of the match: {StartUp(game)}");
        Console.WriteLine($"  process start to first drawn frame of the main menu: {StartUp(game, "--scene", "0")}");
        Console.WriteLine($"  the same, cold (a fresh cache folder, as a new player's first start): {StartUp(game, cold: true, "--scene", "0")}");
        Console.WriteLine($"  load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} (the machine is shared)");
        return 0;
    }

    /// <summary>
    /// Median over several starts, from the game's own first-frame line in the log file of the start's own
    /// data folder (the terminal shows warnings and errors only, so the run is the one a player starts).
    /// </summary>
    public static string StartUp(string game, params string[] what) => StartUp(game, cold: false, what);

    /// <param name="cold">Each start with a cache folder of its own, empty (the driver's compiled shaders are gone).</param>
    public static string StartUp(string game, bool cold, params string[] what)
    {
        if (what.Length == 0) what = ["--scene", "8"];
        var seconds = new List<double>();
        for (int i = 0; i < Starts; i++)
        {
            string data = NewDataDir();
            try
            {
                using var p = StartIn(game, data, null, [.. what, "--quit-after", "0.5"], cold ? Path.Combine(data, "cache") : null);
                var err = p.StandardError.ReadToEndAsync();
                _ = p.StandardOutput.ReadToEnd();
                p.WaitForExit();
                if (FirstFrameSeconds(Path.Combine(data, "cubecup.log")) is not double s)
                    return $"no first frame (is there a display?) {err.Result.Trim()}";
                seconds.Add(s);
            }
            finally
            {
                if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
            }
        }
        return $"median {Median(seconds):0.000} s over {Starts} starts (goal <= 0.4 s; {string.Join(" ", seconds.Select(s => s.ToString("0.000", CultureInfo.InvariantCulture)))})";
    }

    /// <summary>The seconds of the log's "first frame drawn N s after the process started" line, if there is one.</summary>
    internal static double? FirstFrameSeconds(string logFile)
    {
        if (!File.Exists(logFile)) return null;
        var line = File.ReadLines(logFile).FirstOrDefault(l => l.Contains("first frame drawn", StringComparison.Ordinal));
        if (line is null) return null;
        var word = line.Split(' ').SkipWhile(w => w != "drawn").Skip(1).First();
        return double.Parse(word, CultureInfo.InvariantCulture);
    }

    private static string ResidentMemory(string game, string? settings = null)
    {
        var megabytes = new List<double>();
        for (int i = 0; i < MemoryRuns; i++)
        {
            using var p = StartWith(game, settings, "--scene", "8", "--autoplay", "--quit-after", "12");
            var err = p.StandardError.ReadToEndAsync();
            Thread.Sleep(10_000);
            var rss = File.ReadLines($"/proc/{p.Id}/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
            p.WaitForExit();
            _ = err.Result;
            if (rss is null) return "the game ended early";
            megabytes.Add(double.Parse(rss.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0);
        }
        return $"median {Median(megabytes):0} MB over {MemoryRuns} runs (goal <= 200 MB; {string.Join(" ", megabytes.Select(m => m.ToString("0", CultureInfo.InvariantCulture)))})";
    }

    /// <summary>The game on a fresh data folder, its settings file holding <paramref name="settings"/> when given.</summary>
    private static Process StartWith(string game, string? settings, params string[] args) => StartIn(game, NewDataDir(), settings, args);

    private static string NewDataDir() => Path.Combine(Path.GetTempPath(), "cubecup-bench-" + Guid.NewGuid().ToString("N"));

    private static Process StartIn(string game, string dataDir, string? settings, string[] args, string? cache = null)
    {
        if (settings is not null)
        {
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(Path.Combine(dataDir, "settings.json"), settings);
        }
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (cache is not null) info.Environment["XDG_CACHE_HOME"] = cache;
        info.ArgumentList.Add(game);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--no-focus-pause");
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        return Process.Start(info)!;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return (sorted[sorted.Length / 2] + sorted[(sorted.Length - 1) / 2]) / 2.0;
    }
}
