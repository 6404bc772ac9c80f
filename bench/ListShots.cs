using CubeCup.Desktop;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.Bench;

/// <summary>
/// Screenshots of the list-style draw and brackets (scenes 11 to 14), mid-reveal and once every name shows,
/// played in order on one store as a won tournament would. Run under Xvfb:
/// `Bench.dll listshots DIR [WIDTHxHEIGHT] [LANGUAGE 0-5] [SEED]`.
/// </summary>
internal static class ListShots
{
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        using var run = new TableShotRun(args, "/tmp/cubecup-list-shots", 7, p =>
        {
            p.SetInt(PrefKeys.SsnNo, 3);
            p.SetInt(PrefKeys.TrnmntNo, 4);
        });
        var (runtime, host, dir, tag, prefs) = (run.Runtime, run.Host, run.Dir, run.Tag, run.Prefs);
        Shoot(runtime, host, dir, tag, SceneMap.ListDraw, 2.6, 7.4);
        Won(prefs, PrefKeys.Plyrleg16Scr, PrefKeys.RvlLeg16Scr, 4, 2);
        Shoot(runtime, host, dir, tag, SceneMap.ListQuarterFinal, 2.2, 4.6);
        Won(prefs, PrefKeys.Plyrleg8Scr, PrefKeys.RvlLeg8Scr, 1, 0);
        Shoot(runtime, host, dir, tag, SceneMap.ListSemiFinal, 1.2, 4.6);
        Won(prefs, PrefKeys.Plyrleg4Scr, PrefKeys.RvlLeg4Scr, 6, 3);
        Shoot(runtime, host, dir, tag, SceneMap.ListFinal, 0.9, 4.6);
        return 0;
    }

    private static void Won(IPrefs prefs, string playerKey, string rivalKey, int player, int rival)
    {
        prefs.SetInt(playerKey, player);
        prefs.SetInt(rivalKey, rival);
    }

    /// <summary>Plays <paramref name="scene"/>: a shot at <paramref name="midAt"/> s, one at <paramref name="doneAt"/> s.</summary>
    private static void Shoot(Runtime runtime, DesktopHost host, string dir, string tag, int scene, double midAt, double doneAt)
    {
        runtime.LoadSceneNow(scene);
        host.Frame(Frame);
        double start = runtime.Clock.UnscaledTime;
        foreach (var (at, name) in new[] { (midAt, "reveal"), (doneAt, "done") })
        {
            while (runtime.Clock.UnscaledTime - start < at) host.Frame(Frame);
            host.SaveNextFrame(Path.Combine(dir, $"scene{scene}-{tag}-{name}.png"));
            host.Frame(Frame);
        }
        Console.WriteLine($"scene {scene}: next opponent {runtime.Prefs.GetString(PrefKeys.RvlNm)}");
    }
}
