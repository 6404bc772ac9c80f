using CubeCup.Game.Replays;

namespace CubeCup.App;

/// <summary>
/// What a replay file is worth: refused (<see cref="Problem"/> says why in one line), or played again headless to
/// its end, with the recorded and the re-simulated results side by side. <see cref="FileHash"/> is the file's
/// SHA-256, whatever it holds.
/// </summary>
public sealed record ReplayVerdict(string? Problem, string FileHash, Replay? Replay = null, ReplayResult Replayed = default, MatchReport? Report = null,
    string? FirstDifference = null)
{
    public bool Valid => Problem is null;

    public ReplayMode? Mode => Replay?.Mode;

    public ReplayResult Recorded => Replay?.Result ?? default;

    /// <summary>The re-simulation came out exactly as recorded: every goal at its frame, the decision, the final state.</summary>
    public bool Matches => Valid && FirstDifference is null;
}
