using System.Globalization;
using CubeCup.App;
using CubeCup.Desktop;
using CubeCup.Game;
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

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
        string dir = args.ElementAtOrDefault(1) ?? "/tmp/cubecup-list-shots";
        var size = (args.ElementAtOrDefault(2) ?? "1920x1080").Split('x');
        int language = int.TryParse(args.ElementAtOrDefault(3), out int l) ? l : 0;
        ulong seed = ulong.TryParse(args.ElementAtOrDefault(4), out ulong s) ? s : 3;
        Directory.CreateDirectory(dir);
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.ChsnLng, language);
        prefs.SetString(PrefKeys.PlyrNm, "Player4821");
        prefs.SetInt(PrefKeys.CtyNo, 7);
        prefs.SetInt(PrefKeys.SsnNo, 3);
        prefs.SetInt(PrefKeys.TrnmntNo, 4);
        var log = new MemoryLog();
        using var runtime = new Runtime(prefs, log, seed);
        using var host = DesktopHost.Open(runtime, new DesktopOptions
        {
            Width = int.Parse(size[0], CultureInfo.InvariantCulture), Height = int.Parse(size[1], CultureInfo.InvariantCulture), Codepoints = [.. GameText.Codepoints()],
        }, log);
        GameScenes.Register(runtime);
        new SeasonPlayersCreator(prefs, new GameRandom(seed)).CreateSeason();
        string tag = $"{size[0]}x{size[1]}-{language}";
        Shoot(runtime, host, dir, tag, ListBracketScene.ListDraw, 2.6, 7.4);
        Won(prefs, PrefKeys.Plyrleg16Scr, PrefKeys.RvlLeg16Scr, 4, 2);
        Shoot(runtime, host, dir, tag, ListBracketScene.ListQuarterFinal, 2.2, 4.6);
        Won(prefs, PrefKeys.Plyrleg8Scr, PrefKeys.RvlLeg8Scr, 1, 0);
        Shoot(runtime, host, dir, tag, ListBracketScene.ListSemiFinal, 1.2, 4.6);
        Won(prefs, PrefKeys.Plyrleg4Scr, PrefKeys.RvlLeg4Scr, 6, 3);
        Shoot(runtime, host, dir, tag, ListBracketScene.ListFinal, 0.9, 4.6);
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
