using CubeCup.Game;
using System.Diagnostics;
using CubeCup.Desktop;
using CubeCup.Desktop.TestBed;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;
using Raylib_cs;

namespace CubeCup.Bench;

/// <summary>
/// Frame time of the real window (run it under Xvfb): the test bed or the match for 600 frames at 1280 x 720
/// and at 1920 x 1080 against <see cref="FrameFloor"/>, the same frame drawn by bare raylib, in blocks taken in
/// turn in the same window; the allocations per frame; and process start to first drawn frame.
/// Not a BenchmarkDotNet job: a window cannot be shared with its child processes.
/// </summary>
internal static unsafe class FrameBenchmark
{
    private const int Frames = 600, WarmUp = 120, Blocks = 6;

    /// <summary>A measured frame under a name of its own, so that a trace's allocation stacks can pick it out.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void MeasuredFrame(DesktopHost host) => host.Frame(1f / 60f);

    /// <summary>
    /// <paramref name="screen"/> names a screen of <see cref="ScreenAllocations.Screens"/> (the career match in play is
    /// "match", driven by the bot); null measures the test bed. A match is recorded for its replay as the game records
    /// every match, unless <paramref name="unrecorded"/> (the pair to compare).
    /// </summary>
    public static int Run(string? screen = null, bool unrecorded = false)
    {
        bool match = screen is "match" or "quick";
        var prefs = new MemoryPrefs();
        var shown = screen is null ? default : ScreenAllocations.Screens.FirstOrDefault(s => s.Name == screen);
        if (screen is not null && shown.Name is null)
        {
            Console.Error.WriteLine($"frames: no screen '{screen}'; one of {string.Join(", ", ScreenAllocations.Screens.Select(s => s.Name))}");
            return 2;
        }
        shown.Store?.Invoke(prefs);
        using var log = BenchLog.Open();
        using var runtime = new Runtime(prefs, log, 3);
        using var host = DesktopHost.Open(runtime, new DesktopOptions
        {
            Width = 1920, Height = 1080, Sound = false, TargetFps = 0, Codepoints = [.. App.GameText.Codepoints()],
        }, log);
        string subject = screen is null ? "test bed" : match ? $"{screen} in play, {(unrecorded ? "unrecorded" : "recorded")}" : screen;
        using var recorder = match && !unrecorded ? new Game.Replays.ReplayRecorder(runtime, "bench") : null;
        if (screen is not null)
        {
            GameScenes.Register(runtime);
            new Game.Career.SeasonPlayersCreator(prefs, new GameRandom(3)).CreateSeason();
            runtime.LoadSceneNow(shown.Scene);
            if (match) host.BeforeFrame = new App.Autopilot(3).Drive;
        }
        else runtime.LoadScene(TestBedScene.Build);
        // the match's play begins 3 s in: measure it with balls and both cubes on the pitch
        for (int i = 0, warm = match ? 20 * 60 : WarmUp; i < warm; i++) host.Frame(1f / 60f);
        shown.After?.Invoke(runtime);

        using var floor = new FrameFloor(runtime, host);
        long allocated = 0;
        int allocatingFrames = 0, frames = 0;
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            Raylib.SetWindowSize(width, height);
            for (int i = 0; i < 30; i++) host.Frame(1f / 60f);
            var game = new List<double>();
            var bare = new List<double>();
            // blocks of game and floor frames in turn, so both see the same load on a shared machine
            for (int block = 0; block < Blocks; block++)
            {
                for (int i = 0; i < Frames / Blocks; i++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    long t0 = Stopwatch.GetTimestamp();
                    MeasuredFrame(host);
                    double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    // read before the list grows: its own arrays are not the frame's
                    long used = GC.GetAllocatedBytesForCurrentThread() - before;
                    game.Add(ms);
                    allocated += used;
                    if (used != 0) allocatingFrames++;
                    frames++;
                }
                floor.Dump(runtime, host, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                for (int i = 0; i < 10; i++) floor.Frame(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                for (int i = 0; i < Frames / Blocks; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    floor.Frame(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                    bare.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                }
            }
            double gameMedian = Median([.. game]), floorMedian = Median([.. bare]);
            string size = $"{Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}";
            Console.WriteLine($"{subject} at {size}: median {gameMedian:0.00} ms over {game.Count} frames ({host.Scene.Meshes} meshes in {host.Scene.DrawCalls} draws, {host.Scene.Triangles} triangles, {host.Scene.Shadows.Count} blob shadows)");
            Console.WriteLine($"  floor, the same frame drawn by bare raylib: median {floorMedian:0.00} ms ({floor.Meshes} meshes in {floor.DrawCalls} draws, {floor.Particles} particles, {floor.Texts} text passes, {floor.Shapes} panels and images)");
            Console.WriteLine($"  ratio {gameMedian / floorMedian:0.00}, block by block {Spread(game, bare)} (goal <= 1.1)");
            double pixels = Raylib.GetRenderWidth() * (double)Raylib.GetRenderHeight();
            double gameOverdraw = FragmentCount.Of(() => host.Frame(1f / 60f)) / pixels;
            floor.Dump(runtime, host, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            double floorOverdraw = FragmentCount.Of(() => floor.Frame(Raylib.GetRenderWidth(), Raylib.GetRenderHeight())) / pixels;
            Console.WriteLine($"  overdraw (fragments shaded a pixel): game {gameOverdraw:0.00}, floor {floorOverdraw:0.00}");
        }
        if (recorder is not null) Console.WriteLine($"replay frames recorded: {recorder.FrameCount}");
        Console.WriteLine($"allocations per frame of the {subject}: {allocated / (double)frames:0.#} B on average, {allocatingFrames} of {frames} frames allocate (goal 0 B)");
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} (the machine is shared: compare ratios, not times)");
        if (screen is null) Console.WriteLine($"process start to first drawn frame of the test bed: {GameProcessBench.StartUp(Path.Combine(AppContext.BaseDirectory, "CubeCup.dll"), "--testbed")}");
        return 0;
    }

    /// <summary>The least and the most of the blocks' ratios of medians.</summary>
    private static string Spread(List<double> game, List<double> floor)
    {
        int block = Frames / Blocks;
        var ratios = Enumerable.Range(0, game.Count / block)
            .Select(b => Median([.. game.Skip(b * block).Take(block)]) / Median([.. floor.Skip(b * block).Take(block)])).Order().ToArray();
        return $"{ratios[0]:0.00} to {ratios[^1]:0.00}";
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return (sorted[sorted.Length / 2] + sorted[(sorted.Length - 1) / 2]) / 2.0;
    }
}
