/*
 * Records matches in memory and hands the file bytes to ReplayCheck.Verify, which plays them again
 * and compares the outcome with the recorded one. RecordedQuickMatch supplies the recordings; the
 * tests then verify them in parallel, under another version, with altered store values, or in
 * sequence on one thread. A verdict separates Valid, whether the file could be played, from
 * Matches, whether it came out as recorded, and the tests rely on that difference.
 */
using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App.Tests;

/// <summary>The check a score server runs: the same verdict however many run at once, each in a runtime of its own.</summary>
public class ReplayCheckTests
{
    /// <summary>
    /// Plays a quick match with the bot and returns its replay as file bytes. The seed feeds both
    /// the runtime and the bot, and the time step is fixed, so the match does not depend on the
    /// machine's speed.
    /// </summary>
    private static byte[] RecordedQuickMatch(ulong seed)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.isQckGm, 1);
        prefs.SetInt(PrefKeys.Ttrl, 1);
        using var runtime = new Runtime(prefs, new MemoryLog(), seed);
        GameScenes.Register(runtime);
        using var recorder = new ReplayRecorder(runtime, ReplayCheck.GameVersion);
        Replay? replay = null;
        // The recorder delivers the replay through this event, and the loop below watches the
        // variable it fills. The handler must be attached before the scene is loaded and stepped.
        recorder.Recorded += r => replay = r;
        runtime.LoadSceneNow(SceneMap.QuickMatch);
        var bot = new Autopilot(seed);
        // Stops at the delivered replay; 400 seconds on the game's clock bound the loop.
        while (replay is null && runtime.Clock.Time < 400)
        {
            bot.Drive(runtime);
            runtime.Step(1f / 60f);
        }
        return ReplayFile.ToBytes(replay!);
    }

    [Fact]
    public void Replays_checked_at_once_on_many_threads_each_come_out_as_recorded()
    {
        var file = RecordedQuickMatch(17);

        var verdicts = Enumerable.Range(0, 4).AsParallel().Select(_ => ReplayCheck.Verify(file)).ToList();

        Assert.All(verdicts, v => Assert.True(v.Matches, v.Problem ?? v.FirstDifference));
        // One distinct value among four means that the final states agree with each other, not
        // only each with the recording.
        Assert.Single(verdicts.Select(v => v.Replayed).Distinct());
        Assert.Single(verdicts.Select(v => v.FileHash).Distinct());
        Assert.Equal(ReplayMode.Quick, verdicts[0].Mode);
        Assert.Equal(verdicts[0].Recorded.PlayerScore, verdicts[0].Report!.PlayerScore);
    }

    [Fact]
    public void A_replay_of_another_version_is_refused_before_anything_is_played()
    {
        var file = RecordedQuickMatch(18);

        var verdict = ReplayCheck.Verify(file, "0.0.1+000000000000");

        Assert.False(verdict.Valid);
        Assert.False(verdict.Matches);
        Assert.Contains("game version", verdict.Problem);
        // No report shows that nothing was played, yet the hash is still given, so a refused file
        // can be identified.
        Assert.Null(verdict.Report);
        Assert.Equal(ReplayFile.HashOf(file), verdict.FileHash);
    }

    /// <summary>Every key of the game's key table holding one hostile value at once.</summary>
    public static TheoryData<string> HostileStores() => ["int.MaxValue", "float NaN", "a long string"];

    [Theory]
    [MemberData(nameof(HostileStores))]
    public void A_replay_whose_store_values_are_hostile_is_played_on_them_and_found_not_to_match(string value)
    {
        Assert.True(ReplayFile.TryRead(RecordedQuickMatch(19), out var replay, out var error), error);
        var keys = HostileStoreTests.Keys().Cast<object[]>().Select(row => (string)row[0]);
        var store = keys.Select(k => value switch
        {
            "int.MaxValue" => StoredValue.Of(k, int.MaxValue),
            "float NaN" => StoredValue.Of(k, float.NaN),
            _ => StoredValue.Of(k, new string('W', ReplayFile.MaxTextBytes)),
        }).ToList();
        // Writing the file anew keeps it well formed, so the verdict turns on how the match plays
        // and not on a damaged file.
        var file = ReplayFile.ToBytes(replay! with { Store = store });

        var verdict = ReplayCheck.Verify(file);

        // the match plays on what the file says (the game bounds each value where it is used), and so not as recorded
        Assert.True(verdict.Valid, verdict.Problem);
        Assert.False(verdict.Matches);
        Assert.NotNull(verdict.FirstDifference);
    }

    [Fact]
    public void A_replay_checked_after_others_on_the_same_thread_still_comes_out_as_recorded()
    {
        // checks one after another share emptied engine worlds: nothing of an earlier match may reach a later one
        var file = RecordedQuickMatch(21);
        Assert.True(ReplayFile.TryRead(RecordedQuickMatch(22), out var other, out var error), error);
        // Keeps the recording's own keys and replaces each value, so this match runs on extreme
        // numbers before the normal ones follow.
        var hostile = ReplayFile.ToBytes(other! with { Store = [.. other.Store.Select(v => StoredValue.Of(v.Key, int.MaxValue))] });

        var first = ReplayCheck.Verify(file);
        // The order matters: the hostile match runs first, so anything it left behind would show
        // in the normal one after it or in the repeat of the first file.
        var between = new[] { ReplayCheck.Verify(hostile), ReplayCheck.Verify(ReplayFile.ToBytes(other)) };
        var again = ReplayCheck.Verify(file);

        Assert.True(first.Matches, first.Problem ?? first.FirstDifference);
        Assert.True(between[1].Matches, between[1].Problem ?? between[1].FirstDifference);
        Assert.True(again.Matches, again.Problem ?? again.FirstDifference);
        // Matching twice is not enough: both final states must also be equal.
        Assert.Equal(first.Replayed, again.Replayed);
    }
}
