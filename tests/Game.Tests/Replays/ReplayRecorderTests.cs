/*
 * Checks what the recorder takes from a running game: one frame per read of the match's inputs, a
 * finished replay when a match is left, and nothing outside a match. Each test creates the
 * runtime, registers the scenes and attaches the recorder before it loads a scene, so the
 * recording covers the match from its start. The recorder is declared after the runtime and is
 * therefore disposed before it.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Replays;

public class ReplayRecorderTests
{
    [Fact]
    public void Recording_a_frame_of_play_allocates_nothing()
    {
        using var runtime = new Runtime(RecordedMatch.StoreFor(ReplayMode.Quick), new MemoryLog(), 4);
        GameScenes.Register(runtime);
        using var recorder = new ReplayRecorder(runtime, RecordedMatch.Version);
        runtime.LoadSceneNow(SceneMap.QuickMatch);
        // These 120 frames get one-time allocations, such as those of first calls, out of the way
        // before the measuring starts.
        for (int i = 0; i < 120; i++) runtime.Step(1f / 60f);
        var inputs = MatchManager.Find(runtime)!.Inputs;

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5000; i++) inputs.Read(1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 120 warm-up frames and 5000 reads make 5120, which proves that the measured reads were
        // recorded and not skipped.
        Assert.Equal(5120, recorder.FrameCount);
    }

    [Fact]
    public void A_match_left_undecided_is_recorded_up_to_its_last_frame_and_plays_again_to_the_same_state()
    {
        using var runtime = new Runtime(RecordedMatch.StoreFor(ReplayMode.Career), new MemoryLog(), 6);
        GameScenes.Register(runtime);
        using var recorder = new ReplayRecorder(runtime, RecordedMatch.Version);
        Replay? replay = null;
        recorder.Recorded += r => replay = r;
        runtime.LoadSceneNow(SceneMap.CareerMatch);
        for (int f = 0; f < 1200; f++)
        {
            RecordedMatch.Steer(runtime, f);
            runtime.Step(1f / 60f);
        }
        // the pause dialog's "yes": back to the menu, mid-match
        MatchManager.Find(runtime)!.Yes_EscapeButton();
        // Recorded is raised some frames after the button, so the loop waits for it, but for no
        // more than 600 frames (10 s).
        for (int f = 0; replay is null && f < 600; f++) runtime.Step(1f / 60f);

        Assert.NotNull(replay);
        Assert.False(replay.Result.Decided);
        Assert.Equal(SceneMap.MainMenu, runtime.SceneIndex);
        using var again = ReplayPlayback.NewRuntime(replay, new MemoryLog());
        using var playback = new ReplayPlayback(again, replay);
        Assert.True(playback.PlayToEnd(), $"{playback.Result} after {replay.Result}");
    }

    [Fact]
    public void Scenes_other_than_a_match_are_not_recorded()
    {
        using var runtime = new Runtime(RecordedMatch.StoreFor(ReplayMode.Career), new MemoryLog(), 6);
        GameScenes.Register(runtime);
        using var recorder = new ReplayRecorder(runtime, RecordedMatch.Version);
        runtime.LoadSceneNow(SceneMap.MainMenu);
        for (int f = 0; f < 120; f++) runtime.Step(1f / 60f);

        Assert.False(recorder.Recording);
        Assert.False(runtime.StoreNotes.Noting);
    }
}
