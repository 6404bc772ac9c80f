using System.Diagnostics;
using CubeCup.App;
using CubeCup.Game;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// A long headless run: one runtime and one real progress store, the bot at the controls, match after match as
/// the game goes from one to the next (the career and now and then a quick match). It reports exceptions,
/// matches not decided, the store's state and memory every tenth of the run. `Bench.dll soak MATCHES [SEED]`.
/// </summary>
internal static class SoakRun
{
    private const float Frame = HeadlessMatch.Frame;
    private const double LimitSeconds = 900;

    public static int Run(string[] args)
    {
        int count = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 1000;
        ulong seed = args.Length > 2 && ulong.TryParse(args[2], out ulong s) ? s : 1;
        var folder = Path.Combine(Path.GetTempPath(), "cubecup-soak-" + Guid.NewGuid().ToString("N"));
        using var log = new Log(TextWriter.Null);
        log.AttachFile(Path.Combine(folder, "cubecup.log"));
        using var prefs = SqlitePrefs.Open(folder, log);
        using var runtime = new Runtime(prefs, log, seed) { Presented = false };
        GameScenes.Register(runtime);
        var flow = new GameFlow(new GameRandom(seed + 99));
        flow.RegisterStandIns(runtime, replaceRealScenes: true);
        var autopilot = new Autopilot(seed);
        var wall = Stopwatch.StartNew();
        long startMemory = Memory();
        int exceptions = 0, undecided = 0, won = 0;
        Console.WriteLine($"soak of {count} matches, seed {seed}, store {folder}; managed memory at start {startMemory / 1024} KB, working set {Environment.WorkingSet / 1024 / 1024} MB");
        while (flow.Matches < count)
        {
            try
            {
                flow.NextMatchIfDue(runtime);
                var manager = MatchManager.Find(runtime)!;
                double start = runtime.Clock.Time;
                // the bot plays until the decision; then one press goes on (repeated taps on the won screen are the
                // continue guard's business, not this run's)
                while (!manager.MatchDecided && runtime.Clock.Time - start < LimitSeconds)
                {
                    autopilot.Drive(runtime);
                    runtime.Step(Frame);
                }
                runtime.Input.SetGamepadStick(System.Numerics.Vector2.Zero);
                while (manager.MatchDecided && !HeadlessMatch.IsSettled(manager) && runtime.Clock.Time - start < LimitSeconds) runtime.Step(Frame);
                runtime.Input.SetKey(Platform.Input.Key.Enter, true);
                runtime.Step(Frame);
                runtime.Input.SetKey(Platform.Input.Key.Enter, false);
                while (InMatch(runtime) && runtime.Clock.Time - start < LimitSeconds) runtime.Step(Frame);
                if (!manager.MatchDecided) { undecided++; runtime.LoadSceneNow(Game.Foundation.SceneMap.MainMenu); }
                else if (manager.PlayerScore > manager.RivalScore) won++;
            }
            catch (Exception e)
            {
                if (exceptions++ < 5) Console.WriteLine($"exception in match {flow.Matches}: {e}");
                runtime.LoadSceneNow(Game.Foundation.SceneMap.MainMenu);
            }
            if (flow.Matches % Math.Max(1, count / 10) == 0 && runtime.SceneIndex is not (MatchScene.BuildIndex or MatchScene.QuickBuildIndex))
                Console.WriteLine($"{flow.Matches} matches, {wall.Elapsed.TotalSeconds:0} s: won {won}, exceptions {exceptions}, undecided {undecided}; " +
                    $"managed {Memory() / 1024} KB, working set {Environment.WorkingSet / 1024 / 1024} MB, entities {runtime.Entities.Count}; " +
                    $"season {prefs.GetInt(Game.Foundation.PrefKeys.SsnNo, 1)}, tournament {prefs.GetInt(Game.Foundation.PrefKeys.TrnmntNo)}, leg {prefs.GetInt(Game.Foundation.PrefKeys.LEG)}, scene {runtime.SceneIndex}, xp {prefs.GetInt(Game.Foundation.PrefKeys.PlyrXP)}");
        }
        Console.WriteLine($"soak done: {flow.Matches} matches in {wall.Elapsed.TotalMinutes:0.0} min, {exceptions} exceptions, {undecided} undecided, saves refused: {prefs.SavesRefused}");
        return exceptions == 0 ? 0 : 1;
    }

    private static bool InMatch(Runtime runtime) => runtime.SceneIndex is MatchScene.BuildIndex or MatchScene.QuickBuildIndex;

    private static long Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(true);
    }
}
