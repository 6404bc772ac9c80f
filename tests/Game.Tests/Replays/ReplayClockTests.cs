using CubeCup.Game.Replays;

namespace CubeCup.Game.Tests.Replays;

/// <summary>The replay played against real time at each speed, and seeks, over a stand-in track.</summary>
public class ReplayClockTests
{
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(4f)]
    public void Each_speed_plays_the_recording_that_many_times_as_fast_as_real_time(float speed)
    {
        using var track = new StepTrack();
        var clock = new ReplayClock(track) { Speed = speed };
        // five real seconds in frames of a 60 Hz window
        for (int i = 0; i < 300; i++) clock.Advance(1f / 60f);
        double shown = clock.TimeOf(clock.Frame);
        // frame times are floats: a millionth of a second either way is their rounding
        const double Rounding = 1e-5;
        Assert.InRange(shown, 5.0 * speed - 1.0 / 30, 5.0 * speed + Rounding);
        // the next frame was not yet due
        Assert.True(clock.TimeOf(clock.Frame + 1) > 5.0 * speed - Rounding);
    }

    [Fact]
    public void Paused_frames_pass_at_once_and_take_no_time_of_the_bar()
    {
        using var track = new StepTrack();
        var clock = new ReplayClock(track);
        // frame 50 is paused: playing up to it plays it too, within the same real time
        clock.SeekTo(49);
        clock.Advance(track.FrameTime(49));
        Assert.Equal(51, clock.Frame);
        Assert.Equal(clock.TimeOf(50), clock.TimeOf(51));
    }

    [Fact]
    public void Paused_or_finished_it_plays_nothing()
    {
        using var track = new StepTrack(frames: 120);
        var clock = new ReplayClock(track) { Playing = false };
        Assert.Equal(0, clock.Advance(1f));
        clock.Playing = true;
        clock.Speed = 4f;
        for (int i = 0; i < 60; i++) clock.Advance(1f / 60f);
        Assert.True(clock.Finished);
        Assert.Equal(0, clock.Advance(1f));
        Assert.Equal(120, track.Frame);
    }

    [Theory]
    [InlineData(700, 300)]
    [InlineData(300, 700)]
    [InlineData(500, 500)]
    [InlineData(900, 0)]
    public void A_seek_lands_on_the_state_of_playing_to_that_frame(int from, int to)
    {
        using var played = new StepTrack();
        using var seeking = new StepTrack();
        new ReplayClock(played).SeekTo(to);
        var clock = new ReplayClock(seeking);
        clock.SeekTo(from);
        clock.SeekTo(to);
        Assert.Equal(to, seeking.Frame);
        Assert.Equal(played.Ball.Transform.Position, seeking.Ball.Transform.Position);
        Assert.Equal(played.Ball.Frames, seeking.Ball.Frames);
        // only a seek back starts the match again
        Assert.Equal(to < from ? 2 : 1, seeking.Restarts);
    }

    [Fact]
    public void A_seek_draws_nothing_and_leaves_the_stage_seen_again()
    {
        using var track = new StepTrack();
        var clock = new ReplayClock(track);
        bool seenDuring = true;
        track.Stage.FindByName("Ball")!.AddComponent(new Probe(() => seenDuring &= track.Stage.Presented));
        clock.SeekTo(200);
        Assert.False(seenDuring);
        Assert.True(track.Stage.Presented);
        // a seek back builds the scene again as it is seen: the stands are there
        clock.SeekTo(100);
        Assert.True(track.BuiltSeen);
    }

    [Theory]
    [InlineData(1f, 1, 2f)]
    [InlineData(1f, -1, 0.5f)]
    [InlineData(4f, 1, 4f)]
    [InlineData(0.25f, -1, 0.25f)]
    [InlineData(0.35f, 1, 2f)]
    public void Speeds_step_through_the_offered_ones_and_stop_at_the_ends(float from, int steps, float expected)
    {
        using var track = new StepTrack(frames: 10);
        var clock = new ReplayClock(track) { Speed = from };
        clock.StepSpeed(steps);
        Assert.Equal(expected, clock.Speed);
    }

    private sealed class Probe(Action onUpdate) : Platform.Core.Behaviour
    {
        protected override void Update() => onUpdate();
    }
}
