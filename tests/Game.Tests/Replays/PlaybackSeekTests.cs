/*
 * Records one career match and plays it back through the real PlaybackTrack. The seek test
 * compares a track that was sought about with one stepped straight to the same frame; the viewer
 * test plays the recording to its end and compares the outcome with what was recorded.
 */
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Tests.Replays;

/// <summary>Seeks in a recorded match's real playback, and the viewer over it.</summary>
public class PlaybackSeekTests
{
    /// <summary>
    /// Played on first use and then shared by the tests, since simulating a whole match is slow;
    /// they must only read it.
    /// </summary>
    private static readonly Lazy<Replay> Career = new(() => RecordedMatch.Play(ReplayMode.Career, 4));

    [Theory]
    [InlineData(1800, 600)]
    [InlineData(600, 1800)]
    [InlineData(2500, 2499)]
    [InlineData(3000, 0)]
    public void A_seek_lands_on_the_match_state_of_playing_to_that_frame(int from, int to)
    {
        var replay = Career.Value;
        using var played = PlaybackTrack.Open(replay, new MemoryLog());
        for (int i = 0; i < to; i++) played.Step();
        using var seeking = PlaybackTrack.Open(replay, new MemoryLog());
        var clock = new ReplayClock(seeking);
        // played for a while at x4, then sought away and back
        clock.Speed = 4f;
        // Two real seconds at x4, about eight of the recording, so the first seek leaves from the
        // middle of play.
        for (int i = 0; i < 120; i++) clock.Advance(1f / 60f);
        clock.SeekTo(from);
        clock.SeekTo(to);
        Assert.Equal(to, seeking.Frame);
        Assert.Equal(played.Playback.StateHash(), seeking.Playback.StateHash());
        Assert.Equal(played.Playback.Goals, seeking.Playback.Goals);
    }

    [Fact]
    public void The_viewer_plays_a_whole_match_to_its_end_and_nothing_of_it_reaches_the_viewer_s_store()
    {
        var replay = Career.Value;
        var track = PlaybackTrack.Open(replay, new MemoryLog());
        var store = new WriteCountingPrefs();
        using var w = new ViewerWorld(track, store: store);
        // Counted after the viewer is built, so writes made while setting up do not matter.
        int before = store.Writes;
        w.Press(Key.Equal);
        w.Press(Key.Equal);
        Assert.Equal(4f, w.Timeline.Speed);
        // 1800 steps are 30 real seconds, or 120 of the recording at x4; a longer match would fail
        // the Finished check.
        for (int i = 0; i < 60 * 30 && !w.Timeline.Finished; i++) w.Runtime.Step(1f / 60f);
        Assert.True(w.Timeline.Finished);
        Assert.Equal(replay.Result, track.Playback.Result);
        Assert.Equal(replay.Goals, track.Playback.Goals);
        // the viewer's runtime stored nothing: the match's decision was written in the stage's own store
        Assert.Equal(before, store.Writes);
    }
}
