using CubeCup.App;
using CubeCup.Desktop;
using CubeCup.Desktop.Services;
using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Menu;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Services;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// Screenshots of the goal reel and the replay viewer: a career match played by the bot at 60 Hz and recorded,
/// its won card with "Goals", the reel (early in a goal, in its slow motion, a later goal), then the viewer over
/// the same replay through each camera, and a goal exported as a GIF where a tool is installed. With "lost" nobody
/// steers the player's cube, so the lost card offers the rival's goals. Run under Xvfb: `Bench.dll reelshots DIR [SEED] [WxH] [lost]`.
/// </summary>
internal static class ReelShots
{
    public static int Run(string[] args)
    {
        string dir = args.ElementAtOrDefault(1) ?? "/tmp/cubecup-reel-shots";
        ulong seed = args.Length > 2 && ulong.TryParse(args[2], out var s) ? s : 5;
        bool lost = args.Contains("lost");
        var size = ShotSize.From(args);
        Directory.CreateDirectory(dir);
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.LEG, 8);
        prefs.SetInt(PrefKeys.PlyrPrfbNo, 3);
        prefs.SetString(PrefKeys.PlyrNm, "You");
        var log = new MemoryLog();
        using var runtime = new Runtime(prefs, log, seed);
        using var host = DesktopHost.Open(runtime, new DesktopOptions
        {
            Width = size.Width, Height = size.Height, Sound = false, TargetFps = 0, Codepoints = [.. GameText.Codepoints()],
        }, log);
        GameScenes.Register(runtime);
        runtime.Services.Set<IGifMaker>(new GifMaker(log));
        string replays = Directory.CreateTempSubdirectory("cubecup-reel-shots-").FullName;
        using var recording = new ReplayRecording(runtime, new ReplayFolder(replays, log), "bench");
        Replay? replay = null;
        recording.Recorder.Recorded += r => replay = r;
        runtime.LoadSceneNow(SceneMap.CareerMatch);
        host.BeforeFrame = lost ? null : new Autopilot(seed).Drive;
        var gm = MatchManager.Find(runtime)!;
        for (int frame = 0; frame < 60 * 200 && !gm.MatchDecided; frame++) host.Frame(1f / 60f);
        host.BeforeFrame = null;
        Frames(host, 1.5f);
        Shot(host, dir, lost ? "1-lost-card-goals" : "1-won-card-goals");
        var reel = runtime.FindByName(GoalReel.EntityName)!.GetComponent<GoalReel>()!;
        Press(host, runtime, Key.G);
        Frames(host, 1.5f);
        Shot(host, dir, "2-reel-before-the-goal");
        while (reel.Showing && reel.Timeline!.Speed != GoalReel.SlowSpeed) host.Frame(1f / 60f);
        Frames(host, 1.2f);
        Shot(host, dir, "3-reel-slow-motion");
        Press(host, runtime, Key.Space);
        Frames(host, 3f);
        Shot(host, dir, "4-reel-second-goal");
        Press(host, runtime, Key.Escape);
        SettingsPanel.Find(runtime)!.Open();
        Frames(host, 0.6f);
        Shot(host, dir, "0-settings-panel");
        SettingsPanel.Find(runtime)!.Close();
        Viewer(host, runtime, replay!, dir);
        Console.WriteLine($"{gm.PlayerScore}:{gm.RivalScore}, {replay!.Goals.Count} goals; shots in {dir}");
        Directory.Delete(replays, recursive: true);
        return 0;
    }

    private static void Viewer(DesktopHost host, Runtime runtime, Replay replay, string dir)
    {
        ReplayViewer viewer = null!;
        runtime.LoadScene(rt => viewer = ReplayViewerScene.Build(rt, PlaybackTrack.Open(replay, rt.Log), () => true, GoalExport.For(rt)));
        // the cost of the longest seek: from the end back to a frame before it re-simulates the whole match
        var seek = System.Diagnostics.Stopwatch.StartNew();
        viewer.Timeline!.SeekTo(replay.Frames.Count);
        viewer.Timeline.SeekTo(replay.Frames.Count - 1);
        Console.WriteLine($"a seek back to the last frame of {replay.Frames.Count}: {seek.Elapsed.TotalMilliseconds / 2:0} ms (each way, on average)");
        var goal = replay.Goals[Math.Min(1, replay.Goals.Count - 1)];
        var views = new[] { ReplayView.Match, ReplayView.Broadcast, ReplayView.BehindTheGoal, ReplayView.Orbit };
        for (int i = 0; i < views.Length; i++)
        {
            var clock = viewer.Timeline!;
            clock.SeekTo(clock.FrameAt(clock.TimeOf(goal.Frame) - 2.0));
            viewer.Cameras!.Show(views[i]);
            if (views[i] == ReplayView.Orbit) viewer.Cameras.Turn(60f);
            Frames(host, 1.8f);
            Shot(host, dir, $"{5 + i}-viewer-{views[i].ToString().ToLowerInvariant()}");
        }
        Press(host, runtime, Key.Equal);
        Press(host, runtime, Key.K);
        Frames(host, 0.3f);
        Shot(host, dir, "9-viewer-paused-x2");
        viewer.Export_Goal();
        for (int i = 0; i < 60 * 60 && (viewer.Status.Length == 0 || viewer.Status == ReplayTexts.Get(ReplayTexts.Row.Exporting, 0)); i++) host.Frame(1f / 60f);
        Frames(host, 0.2f);
        Shot(host, dir, "10-viewer-exported");
        Console.WriteLine($"export: {viewer.Status}");
    }

    // pressed after the window has read its devices, as the bot presses
    private static void Press(DesktopHost host, Runtime runtime, Key key)
    {
        host.BeforeFrame = r => r.Input.QueuePress(key);
        host.Frame(1f / 60f);
        host.BeforeFrame = null;
    }

    private static void Frames(DesktopHost host, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++) host.Frame(1f / 60f);
    }

    private static void Shot(DesktopHost host, string dir, string name)
    {
        host.SaveNextFrame(Path.Combine(dir, name + ".png"));
        host.Frame(1f / 60f);
    }
}
