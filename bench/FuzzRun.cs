/*
 * Plays the game unattended with seeded random input and ends with a summary and an exit code.
 * Each pass of the loop in Run lets GameFlow start a match if one is due, then runs one host
 * frame, which calls Fuzzer.Drive first to set keys, pointer and stick. An exception or a scene
 * that stays too long is counted and answered by loading the main menu. GameFlow and Fuzzer share
 * one random generator, so an added draw in either changes all later input of a seed.
 */
using System.Diagnostics;
using System.Numerics;
using CubeCup.App;
using CubeCup.Desktop;
using CubeCup.Game;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// Input fuzz through the real window: random keys, clicks and drags, seeded, for a given number of minutes, on
/// a real progress store in a fresh folder, from match to match. It reports exceptions (the run goes on in a new
/// match after each), screens that stay unchanged too long, and memory at the start and the end.
/// Run under Xvfb: `Bench.dll fuzz MINUTES [SEED]`.
/// </summary>
internal static class FuzzRun
{
    /// <summary>
    /// Game time given to each frame whatever it took in wall time. The frame rate is uncapped, so
    /// game time and the wall clock of the limits can drift apart.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>A scene still running after this many wall seconds counts as a stuck screen.</summary>
    private const double StuckSeconds = 300;

    private static readonly Key[] Keys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.E, Key.Q, Key.Enter, Key.Space, Key.Escape, Key.Tab, Key.Shift, Key.R, Key.F];

    public static int Run(string[] args)
    {
        // A missing or unreadable argument falls back to 1 minute and seed 1. The invariant
        // culture makes 0.5 read the same on any machine.
        double minutes = args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double m) ? m : 1;
        ulong seed = args.Length > 2 && ulong.TryParse(args[2], out ulong s) ? s : 1;
        var folder = Path.Combine(Path.GetTempPath(), "cubecup-fuzz-" + Guid.NewGuid().ToString("N"));
        using var log = new Log(TextWriter.Null);
        log.AttachFile(Path.Combine(folder, "cubecup.log"));
        using var prefs = SqlitePrefs.Open(folder, log);
        using var runtime = new Runtime(prefs, log, seed);
        using var host = DesktopHost.Open(runtime, new DesktopOptions { Width = 1280, Height = 720, Sound = false, TargetFps = 0, Codepoints = [.. GameText.Codepoints()] }, log);
        GameScenes.Register(runtime);
        var random = new GameRandom(seed * 7919 + 1);
        var flow = new GameFlow(random);
        // Runs after GameScenes.Register, because it fills in the scenes that are still missing
        // and leaves the real ones.
        flow.RegisterStandIns(runtime, replaceRealScenes: false);
        var fuzz = new Fuzzer(random);
        host.BeforeFrame = fuzz.Drive;
        // the real game from its first scene: random keys, clicks and drags go wherever the screens lead
        var visited = new SortedSet<int>();
        int loads = 0;
        // Subscribed before the first load so that this one is counted too. The discard drops the
        // result of Add, as a scene may be visited many times.
        runtime.SceneLoaded += index => (loads, _) = (loads + 1, visited.Add(index));
        runtime.LoadSceneNow(Game.Foundation.SceneMap.MainMenu);

        var wall = Stopwatch.StartNew();
        // Taken after the main menu has loaded, so the start figure already includes the window
        // and that scene.
        long startMemory = Memory(), startWorking = Environment.WorkingSet;
        int exceptions = 0, stuck = 0;
        long frames = 0;
        var sceneSince = wall.Elapsed;
        int scene = -2;
        var kinds = new Dictionary<string, int>();
        double nextReport = 60;
        while (wall.Elapsed.TotalMinutes < minutes)
        {
            if (wall.Elapsed.TotalSeconds >= nextReport)
            {
                nextReport += 60;
                Console.WriteLine($"{wall.Elapsed.TotalMinutes:0} min: {frames} frames, {loads} scene loads, exceptions {exceptions}; managed {GC.GetTotalMemory(false) / 1024 / 1024} MB, working set {Environment.WorkingSet / 1024 / 1024} MB");
            }
            try
            {
                // Inside the try, so that an exception while a match loads is counted like one
                // from a frame. A frame that throws is not added to frames.
                flow.NextMatchIfDue(runtime);
                host.Frame(Frame);
                frames++;
            }
            catch (Exception e)
            {
                exceptions++;
                string kind = e.GetType().Name + ": " + e.Message;
                // Exceptions group by type and message: the first of a kind prints its stack,
                // repeats just raise the count.
                kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
                if (kinds[kind] == 1) Console.WriteLine($"exception at {wall.Elapsed.TotalSeconds:0} s: {e}");
                runtime.LoadSceneNow(Game.Foundation.SceneMap.MainMenu);
            }
            // The load count catches a scene that follows itself: one career match after another
            // keeps the index but is a new load, so the clock restarts.
            if (runtime.SceneIndex != scene || loads != _lastLoads)
            {
                (scene, _lastLoads, sceneSince) = (runtime.SceneIndex, loads, wall.Elapsed);
            }
            else if ((wall.Elapsed - sceneSince).TotalSeconds > StuckSeconds)
            {
                stuck++;
                Console.WriteLine($"stuck: scene {scene} unchanged for {StuckSeconds} s at {wall.Elapsed.TotalSeconds:0} s; moving on");
                runtime.LoadSceneNow(Game.Foundation.SceneMap.MainMenu);
                sceneSince = wall.Elapsed;
            }
        }
        Console.WriteLine($"fuzz {minutes:0.#} min, seed {seed}: {frames} frames, {loads} scene loads (scenes {string.Join(", ", visited)}), {fuzz.Presses} key presses, {fuzz.Clicks} clicks, {fuzz.Drags} drags");
        Console.WriteLine($"exceptions {exceptions}, stuck screens {stuck}");
        foreach (var (kind, count) in kinds) Console.WriteLine($"  {count} x {kind}");
        Console.WriteLine($"managed memory {startMemory / 1024 / 1024} MB -> {Memory() / 1024 / 1024} MB; working set {startWorking / 1024 / 1024} MB -> {Environment.WorkingSet / 1024 / 1024} MB");
        Console.WriteLine($"store {folder}: {prefs.Count} keys, saves refused: {prefs.SavesRefused}");
        // Exit code 0 needs no exceptions and no stuck screens; refused saves are printed but do
        // not change it.
        return exceptions == 0 && stuck == 0 ? 0 : 1;
    }

    /// <summary>
    /// Value of loads when the stuck clock last restarted.
    /// </summary>
    private static int _lastLoads;

    /// <summary>
    /// Finalizers may release more objects, so GetTotalMemory(true) collects again after them. This
    /// is slow, so the report each minute uses the uncollected figure instead.
    /// </summary>
    private static long Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(true);
    }

    /// <summary>Random input each frame: held keys that change now and then, clicks anywhere, drags across the screen.</summary>
    private sealed class Fuzzer(GameRandom random)
    {
        private readonly HashSet<Key> _held = [];
        /// <summary>
        /// In canvas units of 1920 x 1080, not window pixels; it starts in the centre.
        /// </summary>
        private Vector2 _pointer = new(960f, 540f), _dragTo;
        private int _dragFrames;

        public int Presses { get; private set; }
        public int Clicks { get; private set; }
        public int Drags { get; private set; }

        /// <summary>
        /// Rolls for a key first, then either moves the drag under way or rolls for a new pointer
        /// action.
        /// </summary>
        public void Drive(Runtime runtime)
        {
            var input = runtime.Input;
            // About one frame in six flips one key: a free key goes down and stays down until it
            // is drawn again, so several can be held at once. Presses counts the downs alone.
            if (random.Range(0, 6) == 0)
            {
                var key = Keys[random.Range(0, Keys.Length)];
                bool hold = !_held.Contains(key);
                if (hold) { _held.Add(key); Presses++; } else _held.Remove(key);
                input.SetKey(key, hold);
            }
            // Each step covers a fifth of the way left, so after 10 steps about 11% remains (0.8
            // to the power 10). The step that brings the counter to 0 releases the pointer. The
            // return keeps clicks and stick moves out of a drag.
            if (_dragFrames > 0)
            {
                _pointer = Vector2.Lerp(_pointer, _dragTo, 0.2f);
                input.SetPointer(_pointer, --_dragFrames > 0);
                return;
            }
            // One frame in 40 clicks and one in 40 starts a drag; the others release the pointer,
            // which is what ends a click.
            int roll = random.Range(0, 40);
            if (roll == 0)
            {
                _pointer = new Vector2(random.Range(0f, 1920f), random.Range(0f, 1080f));
                input.SetPointer(_pointer, true);
                Clicks++;
            }
            else if (roll == 1)
            {
                // A drag starts where the pointer last was and lasts 10 to 59 frames.
                _dragTo = new Vector2(random.Range(0f, 1920f), random.Range(0f, 1080f));
                _dragFrames = random.Range(10, 60);
                input.SetPointer(_pointer, true);
                Drags++;
            }
            else input.SetPointer(_pointer, false);
            if (random.Range(0, 30) == 0) input.SetGamepadStick(new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f)));
        }
    }
}
