using CubeCup.App;
using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Server.Tests.Replays;

/// <summary>A quick match played headless by the game's bot and recorded as the game records it.</summary>
internal sealed record PlayedMatch(ulong Seed, byte[] File, Replay Replay)
{
    public int Goals => Replay.Result.PlayerScore;

    public bool Won => Replay.Result.Decided && Replay.Result.PlayerScore > Replay.Result.RivalScore;
}

/// <summary>
/// Real replays for the tests of the game's judge, each match played once per test run: the won ones (the bot
/// wins most) and the first lost one.
/// </summary>
internal static class PlayedMatches
{
    private static readonly Lazy<IReadOnlyList<PlayedMatch>> s_played = new(() => [.. Enumerable.Range(1, 24).Select(s => Play((ulong)s))]);

    public static IReadOnlyList<PlayedMatch> Won => [.. s_played.Value.Where(m => m.Won)];

    public static PlayedMatch? Lost => s_played.Value.FirstOrDefault(m => !m.Won);

    /// <summary>Plays the quick match of <paramref name="seed"/> to its decision with the bot at the controls.</summary>
    public static PlayedMatch Play(ulong seed, ReplayMode mode = ReplayMode.Quick, string? version = null)
    {
        var prefs = new MemoryPrefs();
        HeadlessMatch.Prepare(prefs, mode == ReplayMode.Tutorial ? SimulationMode.Tutorial : SimulationMode.Quick, null);
        using var runtime = new Runtime(prefs, new MemoryLog(), seed) { Presented = false };
        GameScenes.Register(runtime);
        using var recorder = new ReplayRecorder(runtime, version ?? ReplayCheck.GameVersion);
        Replay? replay = null;
        recorder.Recorded += r => replay = r;
        runtime.LoadSceneNow(SceneMap.QuickMatch);
        var bot = new Autopilot(seed);
        while (replay is null && runtime.Clock.Time < HeadlessMatch.LimitSeconds)
        {
            bot.Drive(runtime);
            runtime.Step(HeadlessMatch.Frame);
        }
        // one more frame hands the replay over if the decision's frame was the last
        if (replay is null) runtime.Step(HeadlessMatch.Frame);
        return new PlayedMatch(seed, ReplayFile.ToBytes(replay ?? throw new InvalidOperationException($"match {seed} was not recorded")), replay);
    }
}
