using System.Diagnostics;
using CubeCup.App;
using CubeCup.Desktop;
using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Store;
using CubeCup.Platform.Ui;

namespace CubeCup.Bench;

/// <summary>
/// The won screen left to the keyboard: the bot plays a career quarter-final at fixed 60 Hz frames until the
/// won screen offers to continue, then lets go; from there the window runs in real time for SECONDS, saving a
/// frame every half second into DIR and saying what the keys did, so a script (xdotool) can work the screen.
/// `Bench.dll wonkeys DIR SECONDS [WxH]`; it prints "won screen ready" when the keys may come.
/// </summary>
internal static class WonScreenKeys
{
    public static int Run(string[] args)
    {
        string dir = args.ElementAtOrDefault(1) ?? "/tmp/cubecup-won-keys";
        double seconds = args.Length > 2 && double.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out double s) ? s : 20;
        var size = ShotSize.From(args);
        Directory.CreateDirectory(dir);
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.LEG, 8);
        prefs.SetString(PrefKeys.PlyrNm, "You");
        prefs.SetString(PrefKeys.RvlNm, "Köfte_Kral");
        var log = new MemoryLog();
        using var runtime = new Runtime(prefs, log, 3);
        using var host = DesktopHost.Open(runtime, new DesktopOptions
        {
            Width = size.Width, Height = size.Height, Sound = false, TargetFps = 60, PauseOnFocusLoss = false, Codepoints = [.. GameText.Codepoints()],
        }, log);
        GameScenes.Register(runtime);
        // where the won match leads: an empty stand-in, so the key press shows as a scene change
        runtime.Scenes.Register(SceneMap.QualifyingSemiFinal, SceneMap.NameOf(SceneMap.QualifyingSemiFinal),
            r => r.CreateEntity(Camera.MainCameraName).AddComponent(new Camera { Background = Platform.Ui.Rgba.Black }));
        runtime.LoadSceneNow(SceneMap.CareerMatch);
        var gm = (Game_Manager)MatchManager.Find(runtime)!;
        host.BeforeFrame = new Autopilot(3, 0f).Drive;
        for (int frame = 0; frame < 60 * 200 && !gm.NEXT_MATCH; frame++) host.Frame(1f / 60f);
        host.BeforeFrame = null;
        for (int i = 0; i < 90; i++) host.Frame(1f / 60f);
        Console.WriteLine($"won screen ready at {gm.PlayerScore}:{gm.RivalScore}");
        var clock = Stopwatch.StartNew();
        string? focused = null;
        int shot = 0;
        while (clock.Elapsed.TotalSeconds < seconds && runtime.SceneIndex == SceneMap.CareerMatch)
        {
            if (clock.Elapsed.TotalSeconds >= shot * 0.5) host.SaveNextFrame(Path.Combine(dir, $"won-{shot++:D3}.png"));
            host.Frame();
            string? now = runtime.Ui.Focus.Current?.Name;
            if (now != focused) Console.WriteLine($"{clock.Elapsed.TotalSeconds:0.0} s: focus on {now ?? "nothing"}");
            focused = now;
        }
        Console.WriteLine(runtime.SceneIndex == SceneMap.CareerMatch
            ? "the won screen is still up"
            : $"{clock.Elapsed.TotalSeconds:0.0} s: continued to scene {runtime.SceneIndex} ({SceneMap.NameOf(runtime.SceneIndex)}), leg stored {prefs.GetInt(PrefKeys.LEG)}");
        return 0;
    }
}
