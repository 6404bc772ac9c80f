/*
 * Builds replays from frame times alone and checks the playback rate that
 * ReplayRun.FramesPerSecond derives from them.
 */
using CubeCup.Game.Replays;

namespace CubeCup.App.Tests;

public class ReplayRunTests
{
    /// <summary>Frame times of a recording (each repeated by its count) and the rate the window plays it at.</summary>
    [Theory]
    [InlineData(new[] { 0.02f }, new[] { 3000 }, 50)]
    [InlineData(new[] { 1f / 60f, 0.1f }, new[] { 3000, 40 }, 60)]
    [InlineData(new[] { 1f / 144f, 1f / 60f }, new[] { 2000, 1000 }, 144)]
    [InlineData(new[] { 0f }, new[] { 10 }, 60)]
    [InlineData(new[] { 0.001f }, new[] { 10 }, 240)]
    public void The_window_plays_a_recording_at_the_rate_of_its_typical_frame(float[] steps, int[] counts, int fps)
    {
        var frames = steps.Zip(counts).SelectMany(p => Enumerable.Repeat(new ReplayFrame(p.First, 1f, default, default), p.Second)).ToArray();
        var replay = new Replay { GameVersion = "v", Mode = ReplayMode.Quick, Start = default, Store = [], Frames = frames, Result = default };

        // The typical frame is not the average: 2000 frames at 1/144 s and 1000 at 1/60 s average
        // about 98 per second, yet 144 is expected. Zero-length frames give 60, and 0.001 s gives
        // 240, not 1000.
        Assert.Equal(fps, ReplayRun.FramesPerSecond(replay));
    }
}
