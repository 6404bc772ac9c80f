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
    public void A_match_played_at_uneven_frame_times_plays_again_to_the_same_frames_and_state(ReplayMode mode, ulong seed)
    {
        var recorded = RecordedMatch.Play(mode, seed);
        Assert.Equal(mode, recorded.Mode);
        Assert.True(recorded.Result.Decided);

        Assert.True(ReplayFile.TryRead(ReplayFile.ToBytes(recorded), out var read, out var error), error);
        using var runtime = ReplayPlayback.NewRuntime(read!, new MemoryLog());
        using var playback = new ReplayPlayback(runtime, read!);
        bool same = playback.PlayToEnd();

        Assert.Equal(recorded.Goals, playback.Goals);
        Assert.Equal(recorded.Result, playback.Result);
        Assert.True(same);
    }
}
