using CubeCup.Platform.Core;

namespace CubeCup.Game.Replays;

/// <summary>
/// A recorded match played back frame by frame in a runtime of its own (<see cref="Stage"/>), as the goal reel
/// and the viewer drive it: they only ever step it on, or start it again and step it to a frame.
/// </summary>
public interface IReplayTrack
{
    /// <summary>The runtime the recorded match runs in, over a store of its own that nothing keeps.</summary>
    Runtime Stage { get; }

    /// <summary>Recorded frames played so far (0 at the start).</summary>
    int Frame { get; }

    int FrameCount { get; }

    /// <summary>
    /// The time <paramref name="frame"/> takes to watch, in seconds: the real time step the recording took, or 0
    /// for a frame the match stood paused in (a replay does not wait out a pause).
    /// </summary>
    float FrameTime(int frame);

    /// <summary>The match's goals, each at the frame it fell in, in order.</summary>
    IReadOnlyList<ReplayGoal> Goals { get; }

    /// <summary>Plays the next recorded frame.</summary>
    void Step();

    /// <summary>Back to the recording's first frame: the match's scene built anew.</summary>
    void Restart();
}
