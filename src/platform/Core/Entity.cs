using System.Numerics;

namespace CubeCup.Platform.Core;

/// <summary>
/// A named thing in a scene: a transform, a tag, an active flag and components.
/// A destroyed entity reads as gone to anyone still holding it (see <c>Exists()</c>).
/// </summary>
public sealed class Entity
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    // active itself and every ancestor: kept on SetActive and re-parenting, since every frame asks it of every behaviour
    private bool _hierarchyActive = true;

    internal Entity(Runtime runtime, string name, long order)
    {
        Runtime = runtime;
        Name = name;
        Order = order;
        Transform = new Transform(this);
    }

    /// <summary>Place in the runtime's creation order: an older entity has a smaller number (a revived copy a new one).</summary>
    internal long Order { get; private set; }

    /// <summary>In the runtime's list of entities (a destroyed one until the end of its frame).</summary>
    internal bool Listed { get; set; }

    /// <summary>Taken out of the scene by an <see cref="EntityPool"/>: destroyed to everyone, kept whole for reuse.</summary>
    internal bool IsParked { get; private set; }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public const string Untagged = "Untagged";

    private string _tag = Untagged;

    /// <summary>The entity's tag; the runtime indexes tags, so finding a tag's entities costs what they number.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            var old = _tag;
            _tag = value;
            if (!IsDestroyed) Runtime.OnTagChanged(this, old);
        }
    }
    public Transform Transform { get; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Survives scene loads (the services entity).</summary>
    public bool Persistent { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _hierarchyActive && !IsDestroyed;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Shows or hides the entity and its children; behaviours get OnEnable / OnDisable.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        RefreshHierarchyActive();
        if (wasActive != ActiveInHierarchy) PropagateActive(ActiveInHierarchy);
    }

    /// <summary>Keeps this root entity alive across scene loads.</summary>
    public void MarkPersistent()
    {
        if (Transform.Parent is not null) Transform.SetParent(null);
        Persistent = true;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        component.Attach(this);
        _components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match) return match;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (var child in Transform.ChildList)
        {
            var found = child.Entity.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Entity.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T match) into.Add(match);
        foreach (var child in Transform.ChildList) child.Entity.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Creates a child entity at a local position.</summary>
    public Entity CreateChild(string name, Vector3 localPosition = default)
    {
        var child = Runtime.CreateEntity(name);
        child.Transform.SetParent(Transform, keepWorld: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>Takes the active flag of the chain above again, down the subtree as far as it changes.</summary>
    internal void RefreshHierarchyActive()
    {
        bool active = _activeSelf && (Transform.Parent?.Entity._hierarchyActive ?? true);
        if (active == _hierarchyActive) return;
        _hierarchyActive = active;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Entity.RefreshHierarchyActive();
    }

    internal void OnParentChanged()
    {
        foreach (var c in _components) c.OnHierarchyChanged();
        foreach (var child in Transform.ChildList) child.Entity.OnParentChanged();
    }

    internal void PropagateActive(bool active)
    {
        foreach (var c in _components) c.SetHierarchyActive(active);
        foreach (var child in Transform.ChildList)
            if (child.Entity._activeSelf) child.Entity.PropagateActive(active);
    }

    /// <summary>Destroys children first, then this entity's components, then unhooks it.</summary>
    internal void DestroyNow() => Leave(park: false);

    /// <summary>As <see cref="DestroyNow"/>, children first, but the tree stays whole to be revived.</summary>
    internal void ParkNow() => Leave(park: true);

    private void Leave(bool park)
    {
        if (IsDestroyed) return;
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).Entity.Leave(park);
        bool wasActive = ActiveInHierarchy;
        IsDestroyed = true;
        IsParked = park;
        for (int i = _components.Count - 1; i >= 0; i--) _components[i].Detach(wasActive);
        if (!park) Transform.DetachFromParent();
        Runtime.OnEntityDestroyed(this);
    }

    /// <summary>Back in the scene with a new place in the creation order; the runtime registers the components again.</summary>
    internal void Unpark(long order)
    {
        IsDestroyed = false;
        IsParked = false;
        Order = order;
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}

public static class EntityExtensions
{
    /// <summary>True while the entity has not been destroyed ("if the ball still exists").</summary>
    public static bool Exists(this Entity? entity) => entity is { IsDestroyed: false };

    public static bool Exists(this Component? component) => component is { Entity.IsDestroyed: false };
}
