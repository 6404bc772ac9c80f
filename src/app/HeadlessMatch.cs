using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Settings;

namespace CubeCup.App;

/// <summary>
/// Plays one match with no window: the game's real scene, the bot at the controls, frames of one physics step
/// each (so a seed replays exactly). It stops once the match is decided; with <c>settle</c> it runs on without
/// input until the won or lost screen is ready and presses continue on the won one, so the store holds what the
/// game leaves after the match.
/// </summary>
public static class HeadlessMatch
{
    /// <summary>One frame is one physics step: nothing in a frame runs twice or waits for the next.</summary>
    public const float Frame = Clock.FixedStep;

    /// <summary>A match still undecided after this many game seconds is given up.</summary>
    public const double LimitSeconds = 600;

    /// <summary>Stores what the mode needs before the scene loads: the routing flags and, for the career, the spot.</summary>
    public static void Prepare(IPrefs prefs, SimulationMode mode, CareerSpot? spot)
    {
        prefs.SetInt(PrefKeys.isQckGm, mode == SimulationMode.Match ? 0 : 1);
        if (mode == SimulationMode.Quick) prefs.SetInt(PrefKeys.Ttrl, 1);
        if (mode == SimulationMode.Tutorial) prefs.SetInt(PrefKeys.Ttrl, 0);
        if (mode != SimulationMode.Match || spot is not { } s) return;
        prefs.SetInt(PrefKeys.SsnNo, s.Season);
        prefs.SetInt(PrefKeys.TrnmntNo, s.Tournament);
        prefs.SetInt(PrefKeys.LEG, s.Leg);
        prefs.SetInt(PrefKeys.TrnmntMode, s.TournamentMode);
    }

    /// <summary>Plays one match of <paramref name="mode"/> in the context <paramref name="prefs"/> holds, <paramref name="bot"/> at the controls (the perfect bot if null).</summary>
    /// <param name="worlds">Physics worlds to reuse from the previous match on this thread, if any.</param>
    /// <param name="clock">The clock that dates the match in the history (a player's own store); none leaves it undated.</param>
    public static MatchReport Play(IPrefs prefs, ILog log, SimulationMode mode, ulong seed, bool settle = false, float botIdleShare = 0f, BotProfile? bot = null,
        EngineWorldPool? worlds = null, TimeProvider? clock = null, DifficultySetting difficulty = DifficultySetting.Standard)
    {
        using var runtime = new Runtime(prefs, log, seed) { Presented = false, EngineWorlds = worlds };
        if (clock is not null) runtime.Services.Set(clock);
        Choose(runtime, difficulty);
        GameScenes.Register(runtime);
        runtime.LoadSceneNow(mode == SimulationMode.Match ? SceneMap.CareerMatch : SceneMap.QuickMatch);
        var manager = MatchManager.Find(runtime)!;
        var autopilot = new Autopilot(seed, botIdleShare, bot);
        var stuck = new StuckStates();
        while (!manager.MatchDecided && runtime.Clock.Time < LimitSeconds)
        {
            autopilot.Drive(runtime);
            runtime.Step(Frame);
            stuck.Observe(runtime);
        }
        double seconds = runtime.Clock.Time;
        while (settle && !IsSettled(manager) && runtime.Clock.Time < LimitSeconds) runtime.Step(Frame);
        // a won match goes on as the player would: continue stores the next leg before the scene changes
        if (settle && manager.NEXT_MATCH) manager.ContinueFunction();
        return new MatchReport(seed, manager.PlayerScore, manager.RivalScore, manager.Stats, seconds, manager.GOLDEN_GOAL,
            manager.MatchDecided, manager.Victory_Object is { ActiveSelf: true }, stuck.Counts);
    }

    /// <summary>Puts <paramref name="difficulty"/> in the runtime's settings, as the settings panel would (the standard one is there already).</summary>
    public static void Choose(Runtime runtime, DifficultySetting difficulty)
    {
        if (difficulty != DifficultySetting.Standard)
            runtime.Settings.Apply(runtime.Settings.Current with { Difficulty = DifficultySettings.Kept(difficulty) }, save: false);
    }

    /// <summary>Won and ready to continue, or lost and waiting for the tap.</summary>
    public static bool IsSettled(MatchManager manager) => manager.NEXT_MATCH || manager.LOST;
}
