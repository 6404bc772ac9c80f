using System.Collections.Concurrent;

namespace CubeCup.Platform.Core;

/// <summary>
/// Hands a service's callbacks to the game's main loop: a service may report from any thread, the game
/// sees the report at the start of the next frame, in the order the reports came.
/// </summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action callback) => _pending.Enqueue(callback);

    public bool IsEmpty => _pending.IsEmpty;

    /// <summary>Runs what was posted before this call; what those callbacks post waits for the next frame.</summary>
    public void Drain()
    {
        for (int count = _pending.Count; count > 0 && _pending.TryDequeue(out var callback); count--)
            callback();
    }
}
