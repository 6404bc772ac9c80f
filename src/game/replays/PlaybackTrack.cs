using CubeCup.Platform.Core;

namespace CubeCup.Game.Replays;

/// <summary>A replay's playback as the reel and the viewer drive it, in a runtime of its own over the replay's own store.</summary>
public sealed class PlaybackTrack : IReplayTrack, IDisposable
{
    private readonly Replay _replay;

    private PlaybackTrack(Runtime stage, Replay replay)
    {
        Stage = stage;
        _replay = replay;
        Playback = new ReplayPlayback(stage, replay);
        Playback.Manager?.Hide_Controls();
    }

    /// <summary>A fresh runtime playing <paramref name="replay"/> from its first frame, drawn when shown.</summary>
    public static PlaybackTrack Open(Replay replay, ILog log) => new(ReplayPlayback.NewRuntime(replay, log, presented: true), replay);

    public Runtime Stage { get; }

    public ReplayPlayback Playback { get; }

    public int Frame => Playback.Frame;

    public int FrameCount => Playback.FrameCount;

    public IReadOnlyList<ReplayGoal> Goals => _replay.Goals;

    // a paused frame is watched in no time at all
    public float FrameTime(int frame) => _replay.Frames[frame] is { TimeScale: 0f } ? 0f : _replay.Frames[frame].RealDelta;

    public void Step() => Playback.StepFrame();

    public void Restart()
    {
        Playback.Restart();
        Playback.Manager?.Hide_Controls();
    }

    public void Dispose()
    {
        Playback.Dispose();
        Stage.Dispose();
    }
}
