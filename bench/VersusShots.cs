using CubeCup.App;
using CubeCup.Desktop;
using CubeCup.Game;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Versus;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// Screenshots of two players on one machine at 1920 x 1080 (or a "WxH" argument), in fixed 60 Hz frames: the
/// join screen empty, with the keyboard's left half in, and with a pad beside it; then a match of two bots, each
/// on a pad of its own (pads 0 and 1, held plugged in over the window's own), in play, under the second player's
/// pause, with the second pad pulled out, and at its result card.
/// Run under Xvfb: `Bench.dll versusshots DIR [SEED] [WxH]`.
/// </summary>
internal static class VersusShots
{
    private const float Frame = 1f / 60f;

    /// <summary>The second pad is out of its socket.</summary>
    private static bool PadPulled;

    /// <summary>A button the second pad presses in the next frame.</summary>
    private static PadButton? SecondPadPress;

    public static int Run(string[] args)
    {
        string dir = args.ElementAtOrDefault(1) ?? "/tmp/cubecup-versus-shots";
        ulong seed = args.Length > 2 && ulong.TryParse(args[2], out ulong s) ? s : 3;
        var (width, height) = ShotSize.From(args);
        string size = width + "x" + height;
        Directory.CreateDirectory(dir);
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.PlyrPrfbNo, 6);
        var log = new MemoryLog();
        using var runtime = new Runtime(prefs, log, seed);
        using var host = DesktopHost.Open(runtime, new DesktopOptions { Width = width, Height = height, TargetFps = 0, Codepoints = [.. GameText.Codepoints()] }, log);
        GameScenes.Register(runtime);
        GameActions.Define(runtime.Input.Bindings);
        Action<Runtime>? hands = null;
        host.BeforeFrame = r =>
        {
            // two pads, whatever the window finds (the second pulled out while the reconnect prompt is shot)
            for (int pad = 0; pad < 2; pad++) r.Input.Pad(pad).Connected = pad == 0 || !PadPulled;
            hands?.Invoke(r);
            // a press of the second pad after its bot has set it for the frame
            if (SecondPadPress is { } press) r.Input.QueuePadPress(1, press);
            SecondPadPress = null;
        };
        Menu(runtime, host, dir, size);
        Join(runtime, host, dir, size, h => hands = h);
        Match(runtime, host, dir, size, seed, h => hands = h);
        return 0;
    }

    /// <summary>The quick match's card with its "2 Players" button, over the menu.</summary>
    private static void Menu(Runtime runtime, DesktopHost host, string dir, string size)
    {
        runtime.Prefs.SetInt(PrefKeys.NWGM, 0);
        runtime.LoadSceneNow(SceneMap.MainMenu);
        Run(host, 1.5f);
        runtime.FindByName("QuickMatchButton")!.GetComponent<CubeCup.Platform.Ui.Button>()!.Click();
        Run(host, 6f);
        Shot(host, dir, $"versus-0-quick-card-{size}");
    }

    /// <summary>The join screen: the keyboard's left half joins by Enter, then pad 1 by A and steps its cube once.</summary>
    private static void Join(Runtime runtime, DesktopHost host, string dir, string size, Action<Action<Runtime>?> useHands)
    {
        runtime.LoadSceneNow(SceneMap.VersusJoin);
        Run(host, 1.2f);
        Shot(host, dir, $"versus-1-join-empty-{size}");
        runtime.Input.QueuePress(Key.Enter);
        Run(host, 0.8f);
        Shot(host, dir, $"versus-2-join-one-{size}");
        // the pad's press and stick after the window has read its own devices
        int frame = 0;
        useHands(r =>
        {
            frame++;
            if (frame == 1) r.Input.QueuePadPress(1, PadButton.South);
            r.Input.Pad(1).SetStick(frame is > 10 and < 16 ? new System.Numerics.Vector2(1f, 0f) : System.Numerics.Vector2.Zero);
        });
        Run(host, 1f);
        useHands(null);
        Shot(host, dir, $"versus-3-join-both-{size}");
    }

    private static void Match(Runtime runtime, DesktopHost host, string dir, string size, ulong seed, Action<Action<Runtime>?> useHands)
    {
        new VersusSetup(new VersusPlayer("Player 1", 6, new PadSeat(runtime.Input, 0)), new VersusPlayer("Player 2", 2, new PadSeat(runtime.Input, 1))).Use(runtime);
        runtime.LoadSceneNow(SceneMap.VersusMatch);
        var gm = (Game_ManagerVersus)Game.Match.MatchManager.Find(runtime)!;
        var bots = new[]
        {
            new Autopilot(seed) { Seat = BotSeat.OnPad(MatchSide.Player, 0) },
            new Autopilot(seed + 99) { Seat = BotSeat.OnPad(MatchSide.Rival, 1) },
        };
        useHands(r =>
        {
            if (gm.GAME_OVER) return;
            foreach (var bot in bots) bot.Play(r, gm);
        });
        Run(host, 5f);
        gm.Time_Left = 25;
        Run(host, 6f);
        Shot(host, dir, $"versus-4-match-{size}");
        Run(host, 4f);
        Shot(host, dir, $"versus-4-match-later-{size}");
        PauseAndReconnect(host, dir, size);
        for (int frame = 0; frame < 60 * 120 && !(gm.ResultCard?.Entity.ActiveSelf ?? false); frame++) host.Frame(Frame);
        Run(host, 1.2f);
        Shot(host, dir, $"versus-5-result-{size}");
        Console.WriteLine($"versus: {gm.PlayerScore}:{gm.RivalScore}, shots {gm.Stats.Player.Shots}/{gm.Stats.Rival.Shots}");
    }

    /// <summary>The second player's pause dialog, then their pad pulled out and the prompt to plug it back in, answered by its A.</summary>
    private static void PauseAndReconnect(DesktopHost host, string dir, string size)
    {
        SecondPadPress = PadButton.East;
        Run(host, 0.8f);
        Shot(host, dir, $"versus-4-pause-{size}");
        SecondPadPress = PadButton.East;
        Run(host, 0.5f);
        PadPulled = true;
        Run(host, 1f);
        Shot(host, dir, $"versus-4-reconnect-{size}");
        PadPulled = false;
        Run(host, 0.2f);
        SecondPadPress = PadButton.South;
        Run(host, 0.5f);
    }

    private static void Run(DesktopHost host, float seconds)
    {
        for (int f = 0; f < (int)(seconds * 60f); f++) host.Frame(Frame);
    }

    private static void Shot(DesktopHost host, string dir, string name)
    {
        host.SaveNextFrame(Path.Combine(dir, name + ".png"));
        host.Frame(Frame);
    }
}
