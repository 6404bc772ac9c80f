using System.Numerics;
using CubeCup.Platform.Math;

namespace CubeCup.Platform.Core;

/// <summary>Position, rotation and scale of an entity relative to its parent, with the children in order.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(Entity entity) => Entity = entity;

    public Entity Entity { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    // the list itself, for walks of the engine's own: a foreach over the read-only view boxes its enumerator
    internal List<Transform> ChildList => _children;

    public int ChildCount => _children.Count;

    /// <summary>Room for <paramref name="count"/> children, so one that joins in play (an effect stuck to a cube) allocates nothing.</summary>
    public void ReserveChildren(int count)
    {
        if (_children.Capacity < count) _children.Capacity = count;
    }
    public Transform GetChild(int index) => _children[index];

    // changes of this transform alone: the version adds those of the ancestors, so a change need not walk the subtree
    private int _ownVersion;
    private ITransformListener? _listener;
    // listeners on this transform and its descendants: a change walks down only where one waits
    private int _listenersBelow;

    /// <summary>Moves on every change of this transform or an ancestor's (re-parenting too); physics uses it to spot teleports.</summary>
    public int Version => Parent is null ? _ownVersion : _ownVersion + Parent.Version;

    /// <summary>Told of every change, as <see cref="Version"/> moves (physics watches its static colliders so).</summary>
    internal ITransformListener? Listener
    {
        get => _listener;
        set
        {
            int delta = (value is null ? 0 : 1) - (_listener is null ? 0 : 1);
            _listener = value;
            for (var t = this; t is not null; t = t.Parent) t._listenersBelow += delta;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => GameMath.ToEuler(_localRotation);
        set => LocalRotation = GameMath.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => GameMath.ToEuler(Rotation);
        set => Rotation = GameMath.Euler(value);
    }

    /// <summary>Scale of the whole chain, ignoring any skew that rotated non-uniform parents would give.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local to world, in the game's frame (row vectors: v * M).</summary>
    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var s = LossyScale;
        return new Vector3(Div(local.X, s.X), Div(local.Y, s.Y), Div(local.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns so that +z points at <paramref name="worldPoint"/>.</summary>
    public void LookAt(Vector3 worldPoint) => Rotation = GameMath.LookRotation(worldPoint - Position);

    /// <summary>Rotates by Euler angles in degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * GameMath.Euler(eulerDegrees);

    /// <summary>Re-parents, keeping the world pose when <paramref name="keepWorld"/> is set.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Entity.Name}' cannot become a child of its own descendant");
        var position = Position;
        var rotation = Rotation;
        Unhook();
        Parent = parent;
        parent?._children.Add(this);
        Hook(parent);
        Entity.OnParentChanged();
        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
        }
        Touch();
    }

    /// <summary>The first descendant, depth first, whose entity is named <paramref name="name"/>.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Entity.Name == name) return child;
            var deeper = child.Find(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    internal void DetachFromParent()
    {
        if (Parent is null) return;
        Unhook();
        Parent = null;
        Hook(null);
    }

    /// <summary>Leaves the parent, taking along this subtree's listener count and the version read now (the parent's part included).</summary>
    private void Unhook()
    {
        _ownVersion = Version;
        if (Parent is null) return;
        ReferenceList.Remove(Parent._children, this);
        for (var t = Parent; t is not null; t = t.Parent) t._listenersBelow -= _listenersBelow;
    }

    /// <summary>Joins <paramref name="parent"/> (already set): the version reads more than before whatever the new parent's.</summary>
    private void Hook(Transform? parent)
    {
        _ownVersion++;
        for (var t = parent; t is not null; t = t.Parent) t._listenersBelow += _listenersBelow;
        Entity.RefreshHierarchyActive();
    }

    private void Touch()
    {
        _ownVersion++;
        if (_listenersBelow > 0) Notify();
    }

    private void Notify()
    {
        _listener?.TransformChanged();
        for (int i = 0; i < _children.Count; i++)
            if (_children[i]._listenersBelow > 0) _children[i].Notify();
    }
}
