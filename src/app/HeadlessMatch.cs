using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App;

/// <summary>The result of one headless match: the score and whether the match was decided in time.</summary>
public readonly record struct MatchOutcome(int PlayerScore, int RivalScore, bool Decided, bool Won, float Seconds, int Shots);

/// <summary>
/// Plays career matches with no window: the game's real scene, the bot at the controls, fixed 60 Hz frames.
/// It stops as soon as the match is decided, before anyone taps continue.
/// </summary>
public static class HeadlessMatch
{
    public const float Frame = 1f / 60f;

    /// <summary>Plays one match of scene 8 in <paramref name="prefs"/>'s career context.</summary>
    public static MatchOutcome Play(IPrefs prefs, ILog log, ulong seed, float limitSeconds = 240f, float botIdleShare = 0f)
    {
        using var runtime = new Runtime(prefs, log, seed);
        GameScenes.Register(runtime);
        runtime.LoadSceneNow(SceneMap.CareerMatch);
        var autopilot = new Autopilot(seed, botIdleShare);
        var manager = (Game_Manager)MatchManager.Find(runtime)!;
        int frames = (int)(limitSeconds / Frame);
        for (int i = 0; i < frames && !IsDecided(manager); i++)
        {
            autopilot.Drive(runtime);
            runtime.Step(Frame);
        }
        return new MatchOutcome(manager.PlayerScore, manager.RivalScore, IsDecided(manager),
            manager.PlayerScore > manager.RivalScore, (float)runtime.Clock.Time, manager.PlayerShootQuantity);
    }

    /// <summary>Won and ready to continue, or lost and waiting for the tap.</summary>
    public static bool IsDecided(Game_Manager manager) => manager.NEXT_MATCH || manager.LOST;
}
