using System.Numerics;
using CubeCup.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CubeCup.Platform.Physics;

/// <summary>
/// One engine body and the colliders on it: a rigidbody's body with all its colliders, or the static body of
/// a single collider that has no rigidbody. The body's frame is the entity's world pose without scale.
/// </summary>
internal sealed class BodyHost
{
    private readonly PhysicsWorld _world;

    public BodyHost(PhysicsWorld world, RigidBody body, Entity entity, Rigidbody? rigidbody)
    {
        _world = world;
        Body = body;
        Entity = entity;
        Rigidbody = rigidbody;
        Body.Tag = this;
        Body.BeginCollide += OnBeginCollide;
        EngineReserve.Body(body);
    }

    public RigidBody Body { get; }

    public PhysicsWorld World => _world;

    /// <summary>Whose transform the body follows (and, for a rigidbody, writes back to).</summary>
    public Entity Entity { get; }

    public Rigidbody? Rigidbody { get; }
    public List<Collider> Colliders { get; } = [];
    public bool IsStatic => Rigidbody is null;
    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    public int SeenVersion { get; set; }

    public bool MassDirty
    {
        get => _massDirty;
        set => _massDirty = Changed(value);
    }

    public bool MaterialDirty
    {
        get => _materialDirty;
        set => _materialDirty = Changed(value);
    }

    private bool _massDirty, _materialDirty;

    /// <summary>A static body is synced only after something of it changed: it tells the world so.</summary>
    private bool Changed(bool dirty)
    {
        if (dirty && IsStatic) _world.StaticsChanged();
        return dirty;
    }

    /// <summary>Where the body began the current step, while it is swept (moving bodies only).</summary>
    public JVector? SweepsFrom { get; set; }

    /// <summary>Velocity as the current step began (zero for static bodies).</summary>
    public Vector3 PreStepVelocity { get; set; }
    public bool WasActive { get; set; }

    /// <summary>Each contact is raised on both bodies; the first body's host records it.</summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        if (arbiter.Body1 == Body) _world.RecordContact(arbiter);
    }

    /// <summary>Moves the body to the entity's pose (a teleport by game code, or a static collider moved).</summary>
    public void PushPose()
    {
        var t = Entity.Transform;
        // the engine moves a body (box re-inserted, contacts dropped, body woken) on each pose write: the
        // position goes in as data so that the orientation's write moves it once, to the whole new pose
        Body.Data.Position = t.Position;
        Body.Orientation = t.Rotation;
        if (IsStatic) _world.StaticMoved();
    }

    /// <summary>
    /// Writes the body's pose to the entity after a step. A part the entity holds from this very body value,
    /// untouched since, is not written again: the same write would give the same transform and only ripple
    /// through the children's transforms.
    /// </summary>
    public void WritePose()
    {
        var t = Entity.Transform;
        var position = Body.Position;
        var orientation = Body.Orientation;
        bool untouched = t.Version == _writtenVersion;
        if (!untouched || !Bitwise.Same(position, _writtenPosition)) t.Position = position;
        if (!untouched || !Bitwise.Same(orientation, _writtenOrientation)) t.Rotation = orientation;
        (_writtenPosition, _writtenOrientation, _writtenVersion) = (position, orientation, t.Version);
    }

    private JVector _writtenPosition;
    private JQuaternion _writtenOrientation;
    private int _writtenVersion = -1;

    /// <summary>Places a collider's shape at its offset and size in this body's frame.</summary>
    public void Place(Collider collider)
    {
        var shape = collider.Shape!;
        var t = collider.Transform;
        var scale = t.LossyScale;
        collider.Resize(shape.OriginalShape, scale);
        if (collider.Entity == Entity)
        {
            shape.Translation = collider.Center * scale;
            shape.Transformation = JMatrix.Identity;
        }
        else
        {
            var hostTransform = Entity.Transform;
            var inverse = Quaternion.Inverse(hostTransform.Rotation);
            shape.Translation = Vector3.Transform(t.TransformPoint(collider.Center) - hostTransform.Position, inverse);
            shape.Transformation = JMatrix.CreateFromQuaternion(inverse * t.Rotation);
        }
        if (scale != collider.PlacedScale && !collider.IsTrigger) MassDirty = true;
        collider.PlacedScale = scale;
        collider.SeenVersion = t.Version;
        collider.Placements++;
        if (IsStatic) _world.StaticMoved();
        if (shape.RigidBody is not null) _world.RefreshProxy(shape);
    }

    /// <summary>Records the transform versions that match the body now, so only later changes read as moves.</summary>
    public void MarkSeen()
    {
        SeenVersion = Entity.Transform.Version;
        for (int i = 0; i < Colliders.Count; i++) Colliders[i].SeenVersion = Colliders[i].Transform.Version;
    }

    /// <summary>Mass from the rigidbody, inertia from the solid shapes (triggers weigh nothing).</summary>
    public void UpdateMass()
    {
        MassDirty = false;
        if (Rigidbody is null) return;
        float mass = Rigidbody.Mass;
        var inertia = JSymmetricMatrix.Zero;
        float unitMass = 0f;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger || c.Shape is null) continue;
            c.Shape.CalculateMassInertia(out var shapeInertia, out _, out float shapeMass);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            unitMass += shapeMass;
        }
        // no solid shape: the inertia of a ball half a unit across
        inertia = unitMass > 0f ? JSymmetricMatrix.Multiply(inertia, mass / unitMass) : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass);
        Body.SetMassInertia(inertia, mass, false);
    }

    public void UpdateMaterial()
    {
        MaterialDirty = false;
        float bounciness = 0f, friction = 0f;
        bool any = false;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger) continue;
            bounciness = MathF.Max(bounciness, c.Bounciness);
            friction = MathF.Max(friction, c.Friction);
            any = true;
        }
        Body.Restitution = bounciness;
        Body.Friction = any ? friction : PhysicsMaterial.Default.Friction;
    }

    public void Detach() => Body.BeginCollide -= OnBeginCollide;
}
