using CubeCup.App;
using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// Bytes allocated a frame by a career match in play with no window but shown as in one (frames of 1/60 s, the
/// bot at the controls): 600 frames measured after 20 s of play, for each seed. `Bench.dll allocations [SEEDS]`
/// (seeds 1 to SEEDS, default 8); with `--frames` every allocating frame is listed. The measured frames run
/// under a method name of their own, so a trace's allocation stacks can pick them out (dotnet-trace with the
/// runtime's GC and sampled-allocation keywords, 0x280001). The window's own figure is in `frames match`.
/// </summary>
internal static class MatchAllocations
{
    private const int WarmFrames = 20 * 60, Frames = 600;

    public static int Run(string[] args)
    {
        int seeds = args.Length > 1 && int.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 8;
        bool listFrames = args.Contains("--frames");
        // a first match warms the code up, so its one-off compilation is not counted
        Measure(100);
        var perFrame = new List<double>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            var (bytes, allocating) = Measure((ulong)seed, listFrames);
            perFrame.Add(bytes / (double)Frames);
            Console.WriteLine($"seed {seed}: {bytes / (double)Frames:0.#} B a frame, {allocating} of {Frames} frames allocate");
        }
        perFrame.Sort();
        Console.WriteLine($"median {perFrame[perFrame.Count / 2]:0.#} B a frame, most {perFrame[^1]:0.#} B (goal 0 B); load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        return 0;
    }

    /// <summary>Bytes of the measured frames (the bot's driving included) and how many of them allocated.</summary>
    public static (long Bytes, int Allocating) Measure(ulong seed, bool listFrames = false)
    {
        using var log = BenchLog.Open();
        using var runtime = new Runtime(new MemoryPrefs(), log, seed);
        GameScenes.Register(runtime);
        runtime.LoadSceneNow(SceneMap.CareerMatch);
        var bot = new Autopilot(seed);
        for (int i = 0; i < WarmFrames; i++) Frame(runtime, bot);
        long total = 0;
        int allocating = 0;
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            MeasuredFrame(runtime, bot);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            total += used;
            if (used == 0) continue;
            allocating++;
            if (listFrames) Console.WriteLine($"seed {seed} frame {i}: {used} B");
        }
        return (total, allocating);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void MeasuredFrame(Runtime runtime, Autopilot bot) => Frame(runtime, bot);

    private static void Frame(Runtime runtime, Autopilot bot)
    {
        bot.Drive(runtime);
        runtime.Step(1f / 60f);
    }
}
