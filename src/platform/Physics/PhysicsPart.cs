using CubeCup.Platform.Core;

namespace CubeCup.Platform.Physics;

/// <summary>
/// The runtime's physics: the current scene's world, made when first needed (each engine world costs its
/// buffers), stepped at every fixed step and freed with its scene.
/// </summary>
public sealed class PhysicsPart(Runtime runtime) : IEnginePart, IDisposable
{
    private PhysicsWorld? _world;

    public PhysicsWorld World => _world ??= new PhysicsWorld(runtime);

    /// <summary>Where the physics worlds come from and go back to; null: each is made new and freed after its scene.</summary>
    public EngineWorldPool? EngineWorlds { get; set; }

    void IEnginePart.FixedStep(float step) => World.Step(step);

    // the next scene's world is made when it first needs one, and takes in the bodies that survived
    void IEnginePart.SceneEnded()
    {
        _world?.Dispose();
        _world = null;
    }

    public void Dispose() => _world?.Dispose();
}
