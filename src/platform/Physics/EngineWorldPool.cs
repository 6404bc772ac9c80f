using Jitter2;

namespace CubeCup.Platform.Physics;

/// <summary>
/// Engine worlds kept from one runtime to the next on the same thread: a new world allocates about 350 KB of
/// buffers (its broad phase's pair set above all), so runtimes played one after another (the simulator's
/// matches) rent an emptied world instead. A pool serves one thread at a time.
/// </summary>
public sealed class EngineWorldPool : IDisposable
{
    private readonly Stack<World> _free = new();
    private bool _disposed;

    /// <summary>Worlds made by this pool so far (a reused one is not counted again).</summary>
    public int Made { get; private set; }

    internal World Rent()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_free.TryPop(out var world)) return world;
        Made++;
        return new World();
    }

    /// <summary>Takes a world back emptied, with the settings a new world has.</summary>
    internal void Return(World world)
    {
        if (_disposed)
        {
            world.Dispose();
            return;
        }
        world.Clear();
        world.AllowDeactivation = true;
        _free.Push(world);
    }

    public void Dispose()
    {
        _disposed = true;
        while (_free.TryPop(out var world)) world.Dispose();
    }
}
