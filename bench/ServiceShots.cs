/*
 * Plays a quick match with a bot in a desktop window until it is won, then opens the service cards
 * over it and saves PNG shots. Run sets up the store, runtime, window, scenes and services in that
 * order, and the cards then act on that one runtime. The steps build on one another: the ad offer
 * needs the won match, and the reward card needs the ad accepted. Time passes only through
 * host.Frame, in fixed steps, so waits are in game seconds.
 */
using CubeCup.App;
using CubeCup.Desktop;
using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Services;
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// Screenshots of the desktop's service cards at 1920 x 1080 over a won quick match: the ad offer, the reward card
/// counting down, the tally tripled, the leaderboard with other profiles, the rating card and the link card.
/// Run under Xvfb: `Bench.dll serviceshots DIR [LANGUAGE [BOARD-SERVER]]`; with a server the leaderboard shot waits
/// for its board (or for the try to reach it).
/// </summary>
internal static class ServiceShots
{
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        string dir = args.ElementAtOrDefault(1) ?? "/tmp/cubecup-service-shots";
        // args[0] is the mode word, so the language is the third entry; a missing or unreadable
        // one gives English.
        int language = args.Length > 2 && int.TryParse(args[2], out int l) ? l : Language.English;
        string? server = args.ElementAtOrDefault(3);
        Directory.CreateDirectory(dir);
        string data = Directory.CreateTempSubdirectory("cubecup-service-shots-").FullName;
        var board = new SqliteLeaderboard(Path.Combine(data, "board.db"));
        string[] others = ["Goal.Hunter", "Kartal.Göz", "Tiki.Taka", "SpeedDemon", "Nora", "Bolt Cube", "Mira_7", "Ozzy", "Lena", "Cubist", "Rui", "Zed"];
        // Scores fall by 17 from 240 to 53, so the stored total of 150 set below lies between the
        // sixth row, 155, and the seventh, 138. The rows go into the same board.db that the
        // services are given.
        for (int i = 0; i < others.Length; i++) board.Submit(GPGSIds.leaderboard_top_scorers, "other" + i, others[i], 240 - i * 17);

        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.isQckGm, 1);
        prefs.SetInt(PrefKeys.Ttrl, 1);
        prefs.SetInt(PrefKeys.LngSt, 1);
        prefs.SetInt(PrefKeys.ChsnLng, language);
        prefs.SetInt(PrefKeys.PlyrPrfbNo, 4);
        prefs.SetInt(PrefKeys.PlyrTtlScr, 150);
        prefs.SetString(PrefKeys.RvlNm, "Tiki.Taka");
        var log = new MemoryLog();
        using var runtime = new Runtime(prefs, log, 5);
        using var host = DesktopHost.Open(runtime, new DesktopOptions { Width = 1920, Height = 1080, TargetFps = 0, Codepoints = [.. GameText.Codepoints()] }, log);
        GameScenes.Register(runtime);
        // a board server counts a match by its replay: record them as the game does
        using var recording = server is null ? null : new Game.Replays.ReplayRecording(runtime, new Game.Replays.ReplayFolder(Path.Combine(data, Launcher.ReplayFolderName), log), ReplayCheck.GameVersion);
        DesktopServices.Register(runtime, new AppOptions { DataDir = data, Leaderboard = Path.Combine(data, "board.db"), PlayerName = "You", LeaderboardUrl = server }, log);
        var bot = new Autopilot(5);
        host.BeforeFrame = r =>
        {
            // The bot lets go once the match is over, so its input does not reach the cards; with
            // no match found it still drives.
            var gm = MatchManager.Find(r);
            if (gm is not { GAME_OVER: true }) bot.Drive(r);
        };
        runtime.LoadSceneNow(SceneMap.QuickMatch);
        var gm = MatchManager.Find(runtime)!;
        // AdButton is read only after a match that is over and not lost, because && stops earlier.
        // The limit is about 9000 frames.
        Until(host, runtime, () => gm.GAME_OVER && !gm.LOST && gm.AdButton!.ActiveSelf, 150f);
        Shot(host, dir, "1-ad-offer");
        gm.ShowRewardedAd();
        Run(host, 0.6f);
        Shot(host, dir, "2-ad-question");
        gm.AD_Button_YES();
        // Stops while the reward is still counting; the further 4 s let it finish.
        Run(host, 2.2f);
        Shot(host, dir, "3-reward-card");
        Run(host, 4f);
        Shot(host, dir, "4-tripled");
        var cards = ServicesEntity.Find<ServiceCards>(runtime)!;
        ServicesEntity.Find<GPGS_Leaderboard>(runtime)!.ShowLeaderBoard();
        Run(host, 0.3f);
        // Only a remote board is waited for, until its version leaves zero or 30 s of frames pass;
        // a local one goes straight on.
        if (runtime.Services.Get<ILeaderboardStore>() is IRemoteBoard remote) Until(host, runtime, () => remote.Version > 0, 30f);
        Run(host, 0.2f);
        Shot(host, dir, "5-leaderboard");
        cards.Leaderboard.Close();
        cards.Review.Present(_ => { });
        cards.Review.Choose(4);
        Run(host, 0.3f);
        Shot(host, dir, "6-review");
        cards.Review.Send();
        Run(host, 2f);
        cards.Link.Show("https://cubecup.example/");
        Run(host, 0.3f);
        Shot(host, dir, "7-link");
        Console.WriteLine($"{gm.PlayerScore}:{gm.RivalScore}, experience now {prefs.GetInt(PrefKeys.PlyrXP)}, name {prefs.GetString(PrefKeys.PlyrNm)}; log: {string.Join(" | ", log.Lines.Where(l => !l.StartsWith("info", StringComparison.Ordinal)))}");
        return 0;
    }

    private static void Until(DesktopHost host, Runtime runtime, Func<bool> done, float seconds)
    {
        // The condition is tested before a frame is run, so one that already holds costs no time.
        for (int i = 0; i < seconds / Frame && !done(); i++) host.Frame(Frame);
    }

    private static void Run(DesktopHost host, float seconds)
    {
        for (int i = 0; i < seconds / Frame; i++) host.Frame(Frame);
    }

    private static void Shot(DesktopHost host, string dir, string name)
    {
        // The request must come before the frame it captures, so a shot also moves the game on by
        // one frame.
        host.SaveNextFrame(Path.Combine(dir, name + ".png"));
        host.Frame(Frame);
    }
}
