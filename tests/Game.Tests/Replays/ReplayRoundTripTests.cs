/*
 * Plays whole matches through RecordedMatch, then plays the recording again in a fresh runtime and
 * compares the two. ReplayPlayback.NewRuntime prepares a runtime for the replay, and the playback
 * then drives it frame by frame. PlayToEnd tells whether the end state matched the recorded one,
 * while goals and result are compared on their own. The cases cover the file format, pauses, and
 * restarting or seeking within one playback.
 */
using CubeCup.Platform.Input;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Replays;

/// <summary>A recorded match, written to a file, read back and played again, comes out as it was played.</summary>
public class ReplayRoundTripTests
{
    [Theory]
    [InlineData(ReplayMode.Career, 3UL)]
    [InlineData(ReplayMode.Quick, 5UL)]
    [InlineData(ReplayMode.Tutorial, 8UL)]
    [InlineData(ReplayMode.Versus, 4UL)]
    public void A_match_played_at_uneven_frame_times_plays_again_to_the_same_frames_and_state(ReplayMode mode, ulong seed)
    {
        var recorded = RecordedMatch.Play(mode, seed);
        Assert.Equal(mode, recorded.Mode);
        Assert.True(recorded.Result.Decided);

        Assert.True(ReplayFile.TryRead(ReplayFile.ToBytes(recorded), out var read, out var error), error);
        using var runtime = ReplayPlayback.NewRuntime(read!, new MemoryLog());
        using var playback = new ReplayPlayback(runtime, read!);
        bool same = playback.PlayToEnd();

        // Goals and result are compared before the overall answer, so a failure shows what
        // differed and not just that something did.
        Assert.Equal(recorded.Goals, playback.Goals);
        Assert.Equal(recorded.Result, playback.Result);
        Assert.True(same);
    }

    [Fact]
    public void A_match_paused_by_its_dialog_and_by_the_window_plays_again_as_it_went()
    {
        // These hands steer the match themselves and add the interruptions at fixed frame numbers.
        // Frames go on being counted while the dialog is open or time stands still, otherwise
        // frames 1000 and 1580 would not come.
        var recorded = RecordedMatch.Play(ReplayMode.Career, 12, hands: (runtime, frame) =>
        {
            RecordedMatch.Steer(runtime, frame);
            // the back key opens the dialog and closes it again
            if (frame is 900 or 1000) runtime.Input.QueueBack();
            // the window stops time itself while it has no focus
            if (frame == 1500) runtime.Clock.TimeScale = 0f;
            if (frame == 1580) runtime.Clock.TimeScale = 1f;
        });
        // The dialog is recorded as pauses with their frame numbers, while the window's stop shows
        // only as frames with a time scale of 0.
        Assert.Equal([new ReplayPause(900, true), new ReplayPause(1000, false)], recorded.Pauses);
        Assert.Contains(recorded.Frames, f => f.TimeScale == 0f);

        using var runtime = ReplayPlayback.NewRuntime(recorded, new MemoryLog());
        using var playback = new ReplayPlayback(runtime, recorded);

        Assert.True(playback.PlayToEnd(), $"{playback.Result} after {recorded.Result}");
        Assert.Equal(recorded.Goals, playback.Goals);
    }

    [Fact]
    public void A_playback_started_again_plays_the_same_match_from_the_same_store()
    {
        var recorded = RecordedMatch.Play(ReplayMode.Quick, 21);
        using var runtime = ReplayPlayback.NewRuntime(recorded, new MemoryLog());
        using var playback = new ReplayPlayback(runtime, recorded);
        // Half the match is played first, so that Restart has changed state to undo.
        for (int i = 0; i < recorded.Frames.Count / 2; i++) playback.StepFrame();

        playback.Restart();

        Assert.Equal(0, playback.Frame);
        // seeking back and forth lands where playing straight through does
        playback.SeekTo(recorded.Frames.Count - 10);
        ulong ahead = playback.StateHash();
        // Going back to frame 100 and forward again must give the same hash as the first way
        // there; anything left over from the earlier run would change it.
        playback.SeekTo(100);
        playback.SeekTo(recorded.Frames.Count - 10);
        Assert.Equal(ahead, playback.StateHash());
        playback.Restart();
        Assert.True(playback.PlayToEnd());
        Assert.Equal(recorded.Goals, playback.Goals);
    }
}
