using System.Numerics;
using CubeCup.Platform.Core;
using Jitter2.Collision.Shapes;

namespace CubeCup.Platform.Physics;

/// <summary>
/// A collision shape. It joins the nearest rigidbody on its entity or an ancestor, at its offset from that
/// body; without one it is static. A trigger reports overlaps and never pushes anything; as contacts, overlaps
/// are reported only where at least one of the two colliders moves with a rigidbody.
/// </summary>
public abstract class Collider : PhysicsComponent
{
    private Vector3 _center;
    private bool _isTrigger;
    private bool _enabled = true;
    private PhysicsMaterial _material = PhysicsMaterial.Default;

    /// <summary>Order of registration in its world: stable, so pair keys and message order replay.</summary>
    internal int Id { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>The engine shape kept while the collider is out of a body (hidden, parked in a pool), used again when it comes back to that world.</summary>
    internal ColliderShape? SpareShape { get; set; }
    internal PhysicsWorld? SpareShapeWorld { get; set; }
    internal int SeenVersion { get; set; }
    internal Vector3 PlacedScale { get; set; }

    /// <summary>How often the shape was placed in its body (each offset, size or body change counts).</summary>
    internal int Placements { get; set; }

    /// <summary>What its trigger overlaps were last found from.</summary>
    internal OverlapStamp Stamp;

    /// <summary>Offset of the shape in the entity's local frame (scaled with the entity). Changes act at once.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentException($"collider centre of '{Name}' must be finite, got {value}", nameof(value));
            _center = value;
            GeometryChanged();
        }
    }

    /// <summary>Switchable at run time; turning solid into trigger drops the contacts it had.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>A disabled collider leaves the world until enabled again.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World?.MarkStructureDirty(this);
        }
    }

    public PhysicsMaterial Material
    {
        get => _material;
        set
        {
            _material = value;
            if (Host is not null) Host.MaterialDirty = true;
        }
    }

    public float Bounciness
    {
        get => _material.Bounciness;
        set => Material = new PhysicsMaterial(value, _material.Friction);
    }

    public float Friction
    {
        get => _material.Friction;
        set => Material = new PhysicsMaterial(_material.Bounciness, value);
    }

    /// <summary>The rigidbody this collider moves with, or null while static or out of the world.</summary>
    public Rigidbody? AttachedRigidbody => Host?.Rigidbody;

    internal bool IsLive => _enabled && Entity.ActiveInHierarchy;

    /// <summary>The engine shape at unit offset, sized for the entity's scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Resizes a shape made by <see cref="CreateShape"/> for the current size and scale.</summary>
    internal abstract void Resize(RigidBodyShape shape, Vector3 scale);

    /// <summary>Sizes are kept above this, so a zero scale never breaks the engine.</summary>
    internal const float MinSize = 1e-3f;

    protected void GeometryChanged() => World?.OnGeometryChanged(this);

    protected static float CheckSize(float value, string what, string owner)
    {
        if (!(value >= 0f && float.IsFinite(value)))
            throw new ArgumentOutOfRangeException(what, value, $"{what} of the collider on '{owner}' must be zero or more");
        return value;
    }

    private protected override void ForgetPlacement() => Shape = null;

    private protected override void AddTo(PhysicsWorld world) => world.Add(this);

    private protected override void RemoveFrom(PhysicsWorld world) => world.Remove(this);
}
