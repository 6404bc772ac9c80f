using CubeCup.Platform.Core;

namespace CubeCup.Platform.Physics;

/// <summary>The rigid-body world of the current scene.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>One fixed step, then the trigger and collision messages of that step.</summary>
    internal void Step(float dt) { }

    public void Dispose() { }
}
