/*
 * Measures how many managed bytes the game's thread allocates per frame on each screen of a fixed
 * table. Run turns the arguments into static switches, which Measure reads, so they must be set
 * before the first screen. Measure builds a fresh store, runtime and window per screen, warms it
 * up, and only then counts. One AllocationTypes listener, made on request, serves all screens and
 * is cleared before each count, so its summary belongs to the screen just measured.
 */
using System.Diagnostics.Tracing;
using CubeCup.App;
using CubeCup.Desktop;
using CubeCup.Game;
using CubeCup.Game.Career;
using CubeCup.Game.Menu;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// Bytes a frame of every screen in the real window (run it under Xvfb): `Bench.dll screenallocs [NAME...] [--types]`.
/// Each screen is loaded on a store that reaches it, played for 3 s, then 600 frames are counted. With `--types`
/// the runtime's allocation samples (one about every 100 kB) name the types that were allocated.
/// </summary>
internal static class ScreenAllocations
{
    private const float Frame = 1f / 60f;
    private const int Frames = 600;
    /// <summary>
    /// Headless steps the runtime without opening a window, which leaves the window's own
    /// allocations out of the figures.
    /// </summary>
    private static bool ListFrames, Headless;
    private static int WarmSeconds = 3;

    /// <summary>The screens by name: the scene and what the store holds to reach it.</summary>
    public static readonly (string Name, int Scene, Action<IPrefs> Store, Action<Runtime>? After)[] Screens =
    [
        ("menu", SceneMap.MainMenu, Named, null),
        ("settings", SceneMap.MainMenu, Named, r => SettingsPanel.Find(r)?.Open()),
        ("choice", SceneMap.CharacterChoice, p => { Named(p); p.SetInt(PrefKeys.NWGM, 1); }, null),
        ("qualifying-draw", SceneMap.QualifyingDraw, Named, null),
        ("qualifying-bracket", SceneMap.QualifyingSemiFinal, p => { Named(p); p.SetInt(PrefKeys.Plyrleg8Scr, 3); p.SetInt(PrefKeys.RvlLeg8Scr, 1); }, null),
        ("main-draw", SceneMap.MainDraw, p => { Named(p); p.SetInt(PrefKeys.TrnmntNo, 3); p.SetInt(PrefKeys.SsnNo, 2); }, null),
        ("main-bracket", SceneMap.MainQuarterFinal, p => { Named(p); p.SetInt(PrefKeys.TrnmntNo, 3); p.SetInt(PrefKeys.SsnNo, 2); p.SetInt(PrefKeys.Plyrleg16Scr, 4); p.SetInt(PrefKeys.RvlLeg16Scr, 2); }, null),
        ("match", SceneMap.CareerMatch, Named, null),
        ("quick", SceneMap.QuickMatch, p => { Named(p); p.SetInt(PrefKeys.isQckGm, 1); p.SetInt(PrefKeys.Ttrl, 1); }, null),
    ];

    /// <summary>
    /// The base of every entry's store, called first because entries then overwrite its keys:
    /// "choice" turns NWGM from 0 to 1, "main-draw" TrnmntNo from 1 to 3.
    /// </summary>
    private static void Named(IPrefs p)
    {
        p.SetString(PrefKeys.PlyrNm, "Player4821");
        p.SetInt(PrefKeys.CtyNo, 5);
        p.SetInt(PrefKeys.TrnmntNo, 1);
        p.SetInt(PrefKeys.NWGM, 0);
    }

    public static int Run(string[] args)
    {
        bool types = args.Contains("--types");
        ListFrames = args.Contains("--frames");
        Headless = args.Contains("--headless");
        // Takes the argument right after `--warm`; if none follows, the default stays, and one
        // that is not a whole number throws.
        if (args.SkipWhile(a => a != "--warm").Skip(1).FirstOrDefault() is { } warm) WarmSeconds = int.Parse(warm, System.Globalization.CultureInfo.InvariantCulture);
        // Flags start with a dash and the warm-up value with a digit, so `menu --warm 10 quick`
        // leaves menu and quick; an empty set means every screen.
        var names = args.Skip(1).Where(a => char.IsLetter(a[0])).ToHashSet();
        using var listener = types ? new AllocationTypes() : null;
        foreach (var screen in Screens)
        {
            if (names.Count > 0 && !names.Contains(screen.Name)) continue;
            var (bytes, allocating) = Measure(screen.Scene, screen.Store, screen.After, listener);
            Console.WriteLine($"{screen.Name}: {bytes / (double)Frames:0.#} B a frame, {allocating} of {Frames} frames allocate");
            if (listener is not null) Console.WriteLine("  " + listener.Summary());
        }
        return 0;
    }

    private static (long Bytes, int Allocating) Measure(int scene, Action<IPrefs> store, Action<Runtime>? after, AllocationTypes? listener)
    {
        var prefs = new MemoryPrefs();
        store(prefs);
        var log = new MemoryLog();
        using var runtime = new Runtime(prefs, log, 3);
        using var host = Headless ? null : DesktopHost.Open(runtime, new DesktopOptions { Width = 640, Height = 360, Sound = false, TargetFps = 0, Codepoints = [.. GameText.Codepoints()] }, log);
        GameScenes.Register(runtime);
        new SeasonPlayersCreator(prefs, new GameRandom(3)).CreateSeason();
        runtime.LoadSceneNow(scene);
        var bot = scene is SceneMap.CareerMatch or SceneMap.QuickMatch ? new Autopilot(3) : null;
        void Step()
        {
            // Without a host there is no BeforeFrame hook, so the bot is driven here; with one,
            // only the hook drives it, never both.
            if (host is null)
            {
                bot?.Drive(runtime);
                runtime.Step(Frame);
            }
            else host.Frame(Frame);
        }
        if (host is not null && bot is not null) host.BeforeFrame = bot.Drive;
        for (int i = 0; i < WarmSeconds * 60; i++) Step();
        // A screen may move on by itself during the warm-up; the count still runs, but its figures
        // then belong to the other scene.
        if (runtime.SceneIndex != scene) Console.WriteLine($"  left scene {scene} for {runtime.SceneIndex}");
        after?.Invoke(runtime);
        // One more second, so that the work of `after`, such as opening the settings, is not
        // counted.
        for (int i = 0; i < 60; i++) Step();
        listener?.Clear();
        long total = 0;
        int allocating = 0;
        for (int i = 0; i < Frames; i++)
        {
            // Counts this thread only, whereas the listener samples the whole process and may name
            // types that are missing from these bytes.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            total += used;
            if (used == 0) continue;
            allocating++;
            // Printed after `used` is taken and before the next `before`, so its own strings do
            // not enter the count.
            if (ListFrames) Console.WriteLine($"  frame {i} at {runtime.Clock.Time:0.00} s: {used} B");
        }
        return (total, allocating);
    }

    /// <summary>The runtime's allocation samples by type name.</summary>
    private sealed class AllocationTypes : EventListener
    {
        /// <summary>
        /// Locked at each use, since samples can arrive from whichever thread allocates.
        /// </summary>
        private readonly Dictionary<string, int> _counts = [];

        protected override void OnEventSourceCreated(EventSource source)
        {
            // Keyword 0x1 selects the runtime's garbage collection events, and the allocation
            // samples among them need the verbose level.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName != "GCAllocationTick_V4" || e.Payload is null) return;
            // The field is looked up by name, so its position in the payload does not matter.
            int at = e.PayloadNames!.IndexOf("TypeName");
            if (at < 0) return;
            string name = e.Payload[at] as string ?? "?";
            lock (_counts) _counts[name] = _counts.GetValueOrDefault(name) + 1;
        }

        public void Clear()
        {
            lock (_counts) _counts.Clear();
        }

        public string Summary()
        {
            // The twelve types sampled most often; "x3" means three samples, not three objects.
            lock (_counts) return string.Join(", ", _counts.OrderByDescending(kv => kv.Value).Take(12).Select(kv => $"{kv.Key} x{kv.Value}"));
        }
    }
}
