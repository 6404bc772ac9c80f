using CubeCup.Game;
using CubeCup.App;
using CubeCup.Desktop;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// Screenshots of a career match's moments at 1920 x 1080 (or the size of a "WxH" argument), played by the bot with fixed 60 Hz frames so a
/// seed replays exactly: the versus panel, open play, the goal view after a far take, a keeper save, the
/// golden-goal banner and the end screen. Run under Xvfb: `Bench.dll shots DIR SEASON TOURNAMENT LEG SEED IDLE [WxH]`.
/// </summary>
internal static class MatchShots
{
    public static int Run(string[] args)
    {
        string dir = args.ElementAtOrDefault(1) ?? "/tmp/cubecup-match-shots";
        int season = Arg(args, 2, 1), tournament = Arg(args, 3, 1), leg = Arg(args, 4, 8);
        ulong seed = (ulong)Arg(args, 5, 3);
        float idle = args.Length > 6 ? float.Parse(args[6], System.Globalization.CultureInfo.InvariantCulture) : 0f;
        var size = ShotSize.From(args);
        Directory.CreateDirectory(dir);
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.SsnNo, season);
        prefs.SetInt(PrefKeys.TrnmntNo, tournament);
        prefs.SetInt(PrefKeys.LEG, leg);
        prefs.SetInt(PrefKeys.TrnmntMode, tournament == 1 ? 0 : 1);
        prefs.SetInt(PrefKeys.PlyrPrfbNo, 3);
        prefs.SetString(PrefKeys.PlyrNm, "You");
        prefs.SetString(PrefKeys.RvlNm, "Köfte_Kral");
        var log = new MemoryLog();
        using var runtime = new Runtime(prefs, log, seed);
        using var host = DesktopHost.Open(runtime, new DesktopOptions
        {
            Width = size.Width, Height = size.Height, Sound = false, TargetFps = 0, Codepoints = [.. GameText.Codepoints()],
        }, log);
        GameScenes.Register(runtime);
        runtime.LoadSceneNow(SceneMap.CareerMatch);
        host.BeforeFrame = new Autopilot(seed, idle).Drive;
        var gm = (Game_Manager)MatchManager.Find(runtime)!;
        var camera = runtime.FindByName("Main Camera")!.GetComponent<CameraFollow>()!;
        var taken = new HashSet<string>();
        var due = new Dictionary<string, double>();
        double endAt = double.MaxValue;
        for (int frame = 0; frame < 60 * 200 && runtime.Clock.Time < endAt; frame++)
        {
            double t = runtime.Clock.Time;
            // a moment is seen some time after it begins: the camera glides, the banner pops
            void Shot(string name, double after)
            {
                if (!due.ContainsKey(name)) due[name] = t + after;
            }
            Shot("1-versus", 2.2);
            if (t >= 12) Shot("2-open-play", 0);
            if (camera.CAM_POS_CHOiCE == 1 && t >= 8) Shot("3-goal-view", 0.9);
            if (KeeperJustSaved(runtime)) Shot("4-keeper-save", 0.1);
            if (gm.MatchExtended_Object is { ActiveInHierarchy: true }) Shot("5-golden-goal", 1.6);
            foreach (var (name, at) in due)
                if (t >= at && taken.Add(name)) host.SaveNextFrame(Path.Combine(dir, name + ".png"));
            if (gm.NEXT_MATCH && endAt == double.MaxValue) endAt = t + 2.5;
            if (gm.LOST && endAt == double.MaxValue) endAt = t + 1.0;
            host.Frame(1f / 60f);
        }
        host.SaveNextFrame(Path.Combine(dir, gm.LOST ? "6-defeat.png" : "6-victory.png"));
        host.Frame(1f / 60f);
        Console.WriteLine($"{gm.PlayerScore}:{gm.RivalScore} {(gm.GOLDEN_GOAL ? "after a golden goal " : "")}in {runtime.Clock.Time:0.0} s; shots in {dir}: {string.Join(", ", taken)}");
        return 0;
    }

    private static int Arg(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], out int v) ? v : fallback;

    /// <summary>A shot ball heading back out of the goal mouth near the keeper: the save velocity.</summary>
    private static bool KeeperJustSaved(Runtime runtime)
    {
        foreach (var ball in runtime.FindAllByTag("BallShooted"))
        {
            var rb = ball.GetComponent<Rigidbody>();
            if (rb is not null && rb.Velocity.Z < -4f && ball.Transform.Position.Z > 21f) return true;
        }
        return false;
    }
}
