using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App;

/// <summary>
/// A quick match (or the tutorial) played headless by the bot to its decision and recorded as the game records
/// every match: replays of real play for the score server's tests and its throughput bench.
/// </summary>
public static class RecordedHeadlessMatch
{
    public static Replay Play(ulong seed, ReplayMode mode = ReplayMode.Quick, string? gameVersion = null)
    {
        var prefs = new MemoryPrefs();
        HeadlessMatch.Prepare(prefs, mode == ReplayMode.Tutorial ? SimulationMode.Tutorial : SimulationMode.Quick, null);
        using var runtime = new Runtime(prefs, new MemoryLog(), seed) { Presented = false };
        GameScenes.Register(runtime);
        using var recorder = new ReplayRecorder(runtime, gameVersion ?? ReplayCheck.GameVersion);
        Replay? replay = null;
        recorder.Recorded += r => replay = r;
        runtime.LoadSceneNow(SceneMap.QuickMatch);
        var bot = new Autopilot(seed);
        while (replay is null && runtime.Clock.Time < HeadlessMatch.LimitSeconds)
        {
            bot.Drive(runtime);
            runtime.Step(HeadlessMatch.Frame);
        }
        // the replay is handed over at the end of the decision's frame; an undecided match as it stands
        if (replay is null) recorder.FinishNow();
        return replay ?? throw new InvalidOperationException($"the match of seed {seed} was not recorded");
    }
}
