/*
 * Drives the records features in a real window and saves what they show as PNG files. Run plays
 * Menu, Toast and Watch in turn; each makes its own in-memory store with Fresh and its own runtime
 * and host with Window, so none sees what another left behind. Within a scenario the store is
 * filled first, then the window opened, then a scene loaded; the frame loops play it on and Shot
 * captures a picture. Game time moves in fixed steps, while dates come from a SteppingClock, which
 * the simulator and the runtime share where a season is played first.
 */
using CubeCup.App;
using CubeCup.Desktop;
using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Records;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// Screenshots of the records: three seasons of a career played by the bot (each match a few hours after the
/// last), then the records screen's three pages over the menu, and a quick match on a fresh store until its first
/// goal brings the achievement toast; then a season with a quick match recorded after it, its row watched again
/// from the records in the viewer and the records back after it. Run under Xvfb: `Bench.dll recordshots DIR [LANGUAGE] [WxH]`.
/// </summary>
internal static class RecordShots
{
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        string dir = args.ElementAtOrDefault(1) ?? "/tmp/cubecup-record-shots";
        // A size in second place, as in `recordshots out 1280x720`, does not parse as a number and
        // leaves the language English.
        int language = args.Length > 2 && int.TryParse(args[2], out int l) ? l : Language.English;
        var (width, height) = ShotSize.From(args);
        Directory.CreateDirectory(dir);
        // Clamping keeps the index inside the six tags: a language of 7 is filed under "tr"
        // instead of throwing here.
        string size = new[] { "en", "de", "fr", "pt", "es", "tr" }[Math.Clamp(language, 0, 5)] + "-" + width + "x" + height;
        Menu(dir, language, width, height, size);
        Toast(dir, language, width, height, size);
        Watch(dir, language, width, height, size);
        return 0;
    }

    private static void Menu(string dir, int language, int width, int height, string size)
    {
        var prefs = Fresh(language);
        var clock = new SteppingClock(new DateTimeOffset(2025, 3, 1, 18, 0, 0, TimeSpan.Zero));
        new SeasonSimulator { Clock = clock, BotIdleShare = 0.6f }.Run(prefs, new MemoryLog(), 12, 3, TextWriter.Null);
        using var runtime = Window(prefs, clock, width, height, out var host);
        // An out variable cannot itself be a using variable, so this second name disposes the
        // host, and does so before the runtime declared above it.
        using var _ = host;
        runtime.LoadSceneNow(SceneMap.MainMenu);
        Run(host, 3f);
        Shot(host, dir, $"records-0-menu-{size}");
        var panel = RecordsPanel.Find(runtime)!;
        runtime.FindByName("RecordsButton")!.GetComponent<CubeCup.Platform.Ui.Button>()!.Click();
        Run(host, 0.5f);
        Shot(host, dir, $"records-1-career-{size}");
        panel.Show(RecordsPanel.Page.Charts);
        Run(host, 0.3f);
        Shot(host, dir, $"records-2-charts-{size}");
        panel.Show(RecordsPanel.Page.Achievements);
        Run(host, 0.3f);
        Shot(host, dir, $"records-3-achievements-{size}");
        Console.WriteLine($"{MatchHistory.Read(prefs).Count} matches, {AchievementLog.Read(prefs).Count} achievements");
    }

    private static void Toast(string dir, int language, int width, int height, string size)
    {
        var prefs = Fresh(language);
        prefs.SetInt(PrefKeys.isQckGm, 1);
        prefs.SetInt(PrefKeys.Ttrl, 1);
        prefs.SetString(PrefKeys.RvlNm, "Tiki.Taka");
        using var runtime = Window(prefs, new SteppingClock(DateTimeOffset.UnixEpoch), width, height, out var host);
        using var _ = host;
        var bot = new Autopilot(5);
        host.BeforeFrame = bot.Drive;
        runtime.LoadSceneNow(SceneMap.QuickMatch);
        var gm = MatchManager.Find(runtime)!;
        // Ends at the first toast or after 150 s of game time, 9000 frames; without a toast the
        // shot is still taken and the line below prints no name.
        for (int i = 0; i < 150f / Frame && gm.AchievementToast!.Showing is null; i++) host.Frame(Frame);
        Run(host, 0.6f);
        Shot(host, dir, $"toast-{size}");
        Console.WriteLine($"toast {gm.AchievementToast!.Showing} at {gm.PlayerScore}:{gm.RivalScore}");
    }

    private static void Watch(string dir, int language, int width, int height, string size)
    {
        var prefs = Fresh(language);
        var clock = new SteppingClock(new DateTimeOffset(2025, 3, 1, 18, 0, 0, TimeSpan.Zero));
        new SeasonSimulator { Clock = clock, BotIdleShare = 0.6f }.Run(prefs, new MemoryLog(), 12, 1, TextWriter.Null);
        prefs.SetInt(PrefKeys.isQckGm, 1);
        prefs.SetInt(PrefKeys.Ttrl, 1);
        using var runtime = Window(prefs, clock, width, height, out var host);
        using var _ = host;
        string folder = Directory.CreateTempSubdirectory("cubecup-watch-shots-").FullName;
        // Attached before the match scene loads, so the match passes through it from the start;
        // LastSaved turning non-null ends the loop below early.
        using var recording = new ReplayRecording(runtime, new ReplayFolder(folder, runtime.Log), "bench");
        host.BeforeFrame = new Autopilot(5).Drive;
        runtime.LoadSceneNow(SceneMap.QuickMatch);
        for (int i = 0; i < 200f / Frame && recording.LastSaved is null; i++) host.Frame(Frame);
        host.BeforeFrame = null;
        runtime.LoadSceneNow(SceneMap.MainMenu);
        Run(host, 3f);
        var panel = RecordsPanel.Find(runtime)!;
        runtime.FindByName("RecordsButton")!.GetComponent<CubeCup.Platform.Ui.Button>()!.Click();
        Run(host, 0.5f);
        Shot(host, dir, $"watch-0-records-{size}");
        panel.WatchButton(0).Click();
        Run(host, 4f);
        Shot(host, dir, $"watch-1-viewer-{size}");
        // Set for a single frame: left in place, the hook would queue back again before each later
        // frame.
        host.BeforeFrame = r => r.Input.QueueBack();
        host.Frame(Frame);
        host.BeforeFrame = null;
        Run(host, 1f);
        Shot(host, dir, $"watch-2-back-{size}");
        // Three bytes in place of the replay leave the row its file but make it unreadable, so the
        // same button now leads to a refusal, printed from Problem.
        File.WriteAllBytes(recording.LastSaved!, [1, 2, 3]);
        RecordsPanel.Find(runtime)!.WatchButton(0).Click();
        Run(host, 0.3f);
        Shot(host, dir, $"watch-3-refused-{size}");
        Console.WriteLine($"watched {Path.GetFileName(recording.LastSaved)}: {RecordsPanel.Find(runtime)!.Problem}");
        // Deleted only now because the watch button needs the replay in this folder.
        Directory.Delete(folder, recursive: true);
    }

    private static MemoryPrefs Fresh(int language)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.LngSt, 1);
        prefs.SetInt(PrefKeys.ChsnLng, language);
        prefs.SetInt(PrefKeys.PlyrPrfbNo, 4);
        prefs.SetInt(PrefKeys.NWGM, 0);
        prefs.SetString(PrefKeys.PlyrNm, "You");
        return prefs;
    }

    private static Runtime Window(IPrefs prefs, TimeProvider clock, int width, int height, out DesktopHost host)
    {
        var log = new MemoryLog();
        var runtime = new Runtime(prefs, log, 5);
        host = DesktopHost.Open(runtime, new DesktopOptions { Width = width, Height = height, TargetFps = 0, Codepoints = [.. GameText.Codepoints()] }, log);
        GameScenes.Register(runtime);
        // Registered under TimeProvider, the parameter's static type, and before the caller loads
        // a scene, so that game code asking for the time finds this clock.
        runtime.Services.Set(clock);
        return runtime;
    }

    private static void Run(DesktopHost host, float seconds)
    {
        // A started frame counts as a whole one; 0.5 s gives 30 frames.
        for (int i = 0; i < seconds / Frame; i++) host.Frame(Frame);
    }

    private static void Shot(DesktopHost host, string dir, string name)
    {
        // This only asks for the picture; the frame run next is the one saved, so each shot also
        // moves the game on by 1/60 s.
        host.SaveNextFrame(Path.Combine(dir, name + ".png"));
        host.Frame(Frame);
    }

    /// <summary>A clock that moves on five hours each time it is read: every match of the run on its own day or evening.</summary>
    private sealed class SteppingClock(DateTimeOffset start) : TimeProvider
    {
        private DateTimeOffset _now = start;

        /// <summary>
        /// Adds before it returns, so the start itself is not handed out: from 18:00 the first read
        /// gives 23:00, the second 04:00 the next day.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => _now = _now.AddHours(5);
    }
}
