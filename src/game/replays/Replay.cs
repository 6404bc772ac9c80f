using CubeCup.Platform.Core;

namespace CubeCup.Game.Replays;

/// <summary>
/// A whole match as it can be played again: the game version that played it, where the runtime started it from,
/// the store values it read, every frame's time step and input, the moments viewers look for (goals, pauses) and
/// the recorded result.
/// </summary>
public sealed record Replay
{
    public required string GameVersion { get; init; }
    public required ReplayMode Mode { get; init; }
    public required ReplayStart Start { get; init; }
    public required IReadOnlyList<StoredValue> Store { get; init; }
    public required IReadOnlyList<ReplayFrame> Frames { get; init; }
    public IReadOnlyList<ReplayGoal> Goals { get; init; } = [];
    public IReadOnlyList<ReplayPause> Pauses { get; init; } = [];
    public required ReplayResult Result { get; init; }

    /// <summary>The scene the match plays in.</summary>
    public int Scene => Mode switch
    {
        ReplayMode.Career => Foundation.SceneMap.CareerMatch,
        ReplayMode.Versus => Foundation.SceneMap.VersusMatch,
        _ => Foundation.SceneMap.QuickMatch,
    };

    /// <summary>The frame of the decision, or -1.</summary>
    public int DecisionFrame => Result.DecisionFrame;

    /// <summary>Real seconds the recording lasts (the sum of its time steps).</summary>
    public double Seconds
    {
        get
        {
            double sum = 0;
            foreach (var f in Frames) sum += f.RealDelta;
            return sum;
        }
    }
}
