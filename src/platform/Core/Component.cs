
namespace CubeCup.Platform.Core;

/// <summary>Something attached to an entity: a behaviour, a collider, a widget, an audio source...</summary>
public abstract class Component
{
    private Entity? _entity;

    // the throw lives apart so that this getter, asked for everywhere every frame, stays small enough to inline
    public Entity Entity => _entity ?? NotAttached();
    internal bool IsAttached => _entity is not null;

    /// <summary>When the runtime registered the component (its order among a revived copy's parts).</summary>
    internal long Registered { get; set; }
    public Transform Transform => Entity.Transform;
    public Runtime Runtime => Entity.Runtime;
    public string Name => Entity.Name;

    // shortcuts that let behaviours read like the game's own description of them
    public Clock Clock => Runtime.Clock;
    public GameRandom Random => Runtime.Random;
    public IPrefs Prefs => Runtime.Prefs;
    public ILog Log => Runtime.Log;

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private Entity NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an entity");

    internal void Attach(Entity entity)
    {
        if (_entity is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_entity.Name}'");
        _entity = entity;
    }

    /// <summary>The component joined an entity (already registered with the runtime).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>The entity became active or inactive in the hierarchy.</summary>
    internal virtual void SetHierarchyActive(bool active) => OnActiveChanged(active);

    protected internal virtual void OnActiveChanged(bool active) { }

    /// <summary>The entity or an ancestor was re-parented.</summary>
    protected internal virtual void OnHierarchyChanged() { }

    internal virtual void Detach(bool wasActive) => OnDetached();

    /// <summary>The entity is being destroyed: free what the component holds.</summary>
    protected internal virtual void OnDetached() { }
}
