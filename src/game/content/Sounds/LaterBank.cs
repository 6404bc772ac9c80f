using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// A bank of sounds the scenes share: its clips' names and lengths are there at once (a scene never waits), its
/// samples are made once per process, on the worker <see cref="StartBuilding"/> starts or when first read.
/// </summary>
internal sealed class LaterBank<T> where T : class
{
    private readonly Lazy<T> _made, _shared;
    private readonly Lazy<Task> _building;

    /// <param name="build">Makes the bank with its samples.</param>
    /// <param name="shapes">Every clip's name and length, in the order of <paramref name="all"/>.</param>
    /// <param name="all">A bank's clips in order.</param>
    /// <param name="wrap">A bank of the given clips.</param>
    public LaterBank(Func<T> build, (string Name, int Samples)[] shapes, Func<T, IReadOnlyList<AudioClip>> all, Func<AudioClip[], T> wrap)
    {
        _made = new(build, LazyThreadSafetyMode.ExecutionAndPublication);
        _shared = new(() => wrap(LaterClips.Of(shapes, _made, all)), LazyThreadSafetyMode.ExecutionAndPublication);
        _building = new(() => Task.Run(() => _made.Value), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public T Shared => _shared.Value;

    /// <summary>Starts making the samples on a worker thread (once; later calls return the same work).</summary>
    public Task StartBuilding() => _building.Value;
}
