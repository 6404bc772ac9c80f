using CubeCup.Game;
using CubeCup.App;
using CubeCup.Desktop;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// Screenshots of the tutorial and of a quick match at 1920 x 1080 (or the size of a "WxH" argument), played by the bot with fixed 60 Hz frames:
/// each tutorial step, the first goal with its emojis, and the end screen of each. With "sound" the match is
/// heard through the default audio device (record it from a null sink). Run under Xvfb:
/// `Bench.dll quickshots DIR SEED [sound] [WxH]`.
/// </summary>
internal static class QuickShots
{
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        string dir = args.ElementAtOrDefault(1) ?? "/tmp/cubecup-quick-shots";
        ulong seed = args.Length > 2 && ulong.TryParse(args[2], out ulong s) ? s : 5;
        bool sound = args.Contains("sound");
        var size = ShotSize.From(args);
        Directory.CreateDirectory(dir);
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.isQckGm, 1);
        prefs.SetInt(PrefKeys.PlyrPrfbNo, 4);
        prefs.SetString(PrefKeys.PlyrNm, "You");
        prefs.SetString(PrefKeys.RvlNm, "Tiki.Taka");
        var log = new MemoryLog();
        using var runtime = new Runtime(prefs, log, seed);
        using var host = DesktopHost.Open(runtime, new DesktopOptions
        {
            Width = size.Width, Height = size.Height, Sound = sound, TargetFps = sound ? 60 : 0, Codepoints = [.. GameText.Codepoints()],
        }, log);
        GameScenes.Register(runtime);
        host.BeforeFrame = new Autopilot(seed).Drive;
        Play(runtime, host, dir, "tutorial");
        Play(runtime, host, dir, "quick");
        return 0;
    }

    /// <summary>Plays scene 9 once (the tutorial on the first visit) and saves its moments as "PREFIX-*.png".</summary>
    private static void Play(Runtime runtime, DesktopHost host, string dir, string prefix)
    {
        runtime.LoadSceneNow(SceneMap.QuickMatch);
        var gm = (Game_ManagerQuick)MatchManager.Find(runtime)!;
        var due = new Dictionary<string, double>();
        var taken = new HashSet<string>();
        double endAt = double.MaxValue;
        for (int frame = 0; frame < 60 * 150 && runtime.Clock.Time < endAt; frame++)
        {
            double t = runtime.Clock.Time;
            void Shot(string name, double after)
            {
                if (!due.ContainsKey(name)) due[name] = t + after;
            }
            int step = gm.Tutorial_Animator?.GetInteger(Game_ManagerQuick.StepParameter) ?? 0;
            if (step >= 1) Shot("1-step1", 1.0);
            if (step >= 2) Shot("2-step2", 1.2);
            if (step >= 3) Shot("3-step3", 0.7);
            if (!gm.TUTORiAL) Shot("1-versus", 2.2);
            if (gm.PlayerShootQuantity >= 1) Shot("3-shot", 0.3);
            if (gm.PlayerScore >= 1) Shot("4-goal", 0.45);
            if (gm.RivalScore >= 1) Shot("5-rival-goal", 0.45);
            foreach (var (name, at) in due)
                if (t >= at && taken.Add(name)) host.SaveNextFrame(Path.Combine(dir, $"{prefix}-{name}.png"));
            if (gm.NEXT_MATCH && endAt == double.MaxValue) endAt = t + 0.6;
            if (gm.LOST && endAt == double.MaxValue) endAt = t + 0.6;
            host.Frame(Frame);
        }
        host.SaveNextFrame(Path.Combine(dir, $"{prefix}-6-{(gm.LOST ? "defeat" : "victory")}.png"));
        host.Frame(Frame);
        Console.WriteLine($"{prefix}: {gm.PlayerScore}:{gm.RivalScore} in {runtime.Clock.Time:0.0} s; shots: {string.Join(", ", taken.Order())}");
    }
}
