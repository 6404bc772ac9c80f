using CubeCup.Desktop;
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.Bench;

/// <summary>
/// Screenshots of the seven draw and bracket scenes, mid-reveal and once the tap is offered, played in order on
/// one store as a won career would (each match's result stored as the match stores it). Run under Xvfb:
/// `Bench.dll tableshots DIR [WIDTHxHEIGHT] [LANGUAGE 0-5] [SEED]`.
/// </summary>
internal static class TableShots
{
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        using var run = new TableShotRun(args, "/tmp/cubecup-table-shots", 5, _ => { });
        var (runtime, host, dir, tag, prefs) = (run.Runtime, run.Host, run.Dir, run.Tag, run.Prefs);
        prefs.SetInt(PrefKeys.TrnmntNo, 1);
        Shoot(runtime, host, dir, tag, SceneMap.QualifyingDraw);
        Won(prefs, "leg8", 3, 1);
        Shoot(runtime, host, dir, tag, SceneMap.QualifyingSemiFinal);
        Won(prefs, "leg4", 2, 0);
        Shoot(runtime, host, dir, tag, SceneMap.QualifyingFinal);
        prefs.SetInt(PrefKeys.TrnmntNo, 3);
        prefs.SetInt(PrefKeys.SsnNo, 2);
        Shoot(runtime, host, dir, tag, SceneMap.MainDraw);
        Won(prefs, "leg16", 4, 2);
        Shoot(runtime, host, dir, tag, SceneMap.MainQuarterFinal);
        Won(prefs, "leg8", 1, 0);
        Shoot(runtime, host, dir, tag, SceneMap.MainSemiFinal);
        Won(prefs, "leg4", 5, 3);
        Shoot(runtime, host, dir, tag, SceneMap.MainFinal);
        return 0;
    }

    private static void Won(IPrefs prefs, string leg, int player, int rival)
    {
        var (p, r) = leg switch
        {
            "leg16" => (PrefKeys.Plyrleg16Scr, PrefKeys.RvlLeg16Scr),
            "leg8" => (PrefKeys.Plyrleg8Scr, PrefKeys.RvlLeg8Scr),
            _ => (PrefKeys.Plyrleg4Scr, PrefKeys.RvlLeg4Scr),
        };
        prefs.SetInt(p, player);
        prefs.SetInt(r, rival);
    }

    /// <summary>Plays <paramref name="scene"/>: a shot mid-reveal, one when the tap is offered.</summary>
    private static void Shoot(Runtime runtime, DesktopHost host, string dir, string tag, int scene)
    {
        runtime.LoadSceneNow(scene);
        host.Frame(Frame);
        var manager = runtime.FindComponent<TableManager>()!;
        bool bracket = manager is BracketManager;
        double midAt = runtime.Clock.Time + (bracket ? 2.3 : 1.6);
        bool mid = false;
        for (int frame = 0; frame < 60 * 12 && !manager.Change_Scene; frame++)
        {
            if (!mid && runtime.Clock.Time >= midAt)
            {
                host.SaveNextFrame(Path.Combine(dir, $"scene{scene}-{tag}-reveal.png"));
                mid = true;
            }
            host.Frame(Frame);
        }
        for (int frame = 0; frame < 40; frame++) host.Frame(Frame);
        host.SaveNextFrame(Path.Combine(dir, $"scene{scene}-{tag}-done.png"));
        host.Frame(Frame);
        Console.WriteLine($"scene {scene}: done at {runtime.Clock.Time:0.0} s, next opponent {runtime.Prefs.GetString(PrefKeys.RvlNm)}");
    }
}
