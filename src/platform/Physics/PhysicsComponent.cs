using CubeCup.Platform.Core;

namespace CubeCup.Platform.Physics;

/// <summary>
/// What colliders and rigidbodies share: joining the scene's physics world when attached, telling it when
/// the hierarchy or the active flag changes, and leaving it when destroyed.
/// </summary>
public abstract class PhysicsComponent : Component
{
    private protected PhysicsComponent() { }

    internal PhysicsWorld? World { get; private set; }
    internal BodyHost? Host { get; set; }

    /// <summary>The pass of <see cref="StructureChanges"/> that last listed this part.</summary>
    internal int ListedIn { get; set; }

    internal void JoinWorld(PhysicsWorld world)
    {
        World = world;
        Host = null;
        ForgetPlacement();
        AddTo(world);
    }

    /// <summary>Drops what the old world built for this component.</summary>
    private protected virtual void ForgetPlacement() { }

    private protected abstract void AddTo(PhysicsWorld world);
    private protected abstract void RemoveFrom(PhysicsWorld world);

    protected internal override void OnAttached() => JoinWorld(Runtime.Physics);

    protected internal override void OnActiveChanged(bool active) => World?.MarkStructureDirty(this);

    protected internal override void OnHierarchyChanged() => World?.MarkStructureDirty(this);

    protected internal override void OnDetached()
    {
        if (World is { } world) RemoveFrom(world);
        World = null;
    }
}
