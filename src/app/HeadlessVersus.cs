using CubeCup.Platform.Input;
using CubeCup.Game;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Versus;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;

namespace CubeCup.App;

/// <summary>
/// Plays one match of two players with no window: two bots, each on a gamepad of its own (pads 0 and 1), in the
/// real scene, frames of one physics step each, until the match is decided. Match by seed, as the one player's.
/// </summary>
public static class HeadlessVersus
{
    /// <summary>The second bot's own draws, apart from the first's.</summary>
    private const ulong SecondBotSeed = 0x9E37_79B9_7F4A_7C15UL;

    public static MatchReport Play(ILog log, ulong seed, BotProfile first, BotProfile second, EngineWorldPool? worlds = null)
    {
        using var runtime = new Runtime(Simulator.FreshStore(), log, seed) { Presented = false, EngineWorlds = worlds };
        GameScenes.Register(runtime);
        GameActions.Define(runtime.Input.Bindings);
        for (int pad = 0; pad < 2; pad++) runtime.Input.Pad(pad).Connected = true;
        new VersusSetup(new VersusPlayer("Player 1", 1, new PadSeat(runtime.Input, 0)), new VersusPlayer("Player 2", 2, new PadSeat(runtime.Input, 1))).Use(runtime);
        runtime.LoadSceneNow(SceneMap.VersusMatch);
        var manager = Game_ManagerVersus.Find(runtime) as Game_ManagerVersus ?? throw new InvalidOperationException("the match of two has no manager");
        var bots = new[]
        {
            new Autopilot(seed, profile: first) { Seat = BotSeat.OnPad(MatchSide.Player, 0) },
            new Autopilot(seed ^ SecondBotSeed, profile: second) { Seat = BotSeat.OnPad(MatchSide.Rival, 1) },
        };
        var stuck = new StuckStates();
        while (!manager.MatchDecided && runtime.Clock.Time < HeadlessMatch.LimitSeconds)
        {
            if (!manager.GAME_OVER)
                foreach (var bot in bots) bot.Play(runtime, manager);
            runtime.Step(HeadlessMatch.Frame);
            stuck.Observe(runtime);
        }
        return new MatchReport(seed, manager.PlayerScore, manager.RivalScore, manager.Stats, runtime.Clock.Time, manager.GOLDEN_GOAL,
            manager.MatchDecided, manager.Winner == MatchSide.Player, stuck.Counts);
    }
}
