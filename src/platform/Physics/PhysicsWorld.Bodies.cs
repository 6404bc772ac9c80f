using CubeCup.Platform.Core;
using Jitter2.Dynamics;

namespace CubeCup.Platform.Physics;

/// <summary>Which engine body each collider belongs to, kept in step with the scene's hierarchy.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = [];
    // every host in order of making, and (in the same order) those of rigidbodies: a step looks at the
    // forty-odd static hosts of a scene only after one of them changed
    private readonly List<BodyHost> _hosts = [], _rigidbodyHosts = [];
    // room from the start: a keeper's first jump (its collider moved) or a ball's first drop allocates nothing
    private readonly List<Collider> _geometryDirty = new(16);
    private readonly List<Arbiter> _arbiters = new(16);
    private readonly StructureChanges _structure = new();
    private int _nextId;
    private bool _staticsChanged;
    private int _staticsMoved;

    internal void Add(Collider collider)
    {
        collider.Id = ++_nextId;
        _colliders.Add(collider);
        _structure.Tell(collider);
    }

    internal void Add(Rigidbody rigidbody)
    {
        _structure.Number(rigidbody);
        _structure.Tell(rigidbody);
    }

    internal void Remove(Collider collider)
    {
        if (IsDisposed) return;
        Unbind(collider);
        _colliders.Remove(collider);
        _geometryDirty.Remove(collider);
    }

    internal void Remove(Rigidbody rigidbody)
    {
        if (IsDisposed) return;
        if (rigidbody.Host is { } host)
        {
            if (rigidbody.Entity.IsParked) ParkHost(host);
            else DestroyHost(host);
        }
        // the colliders that were on its body find a new one
        _structure.Tell(rigidbody);
    }

    /// <summary>The part was shown, hidden, re-parented, enabled or disabled: re-home it before the next step.</summary>
    internal void MarkStructureDirty(PhysicsComponent part) => _structure.Tell(part);

    internal void OnGeometryChanged(Collider collider)
    {
        if (collider.Shape is not null && !ReferenceList.Contains(_geometryDirty, collider)) _geometryDirty.Add(collider);
    }

    internal void OnTriggerFlagChanged(Collider collider)
    {
        if (IsDisposed || collider.Host is not { } host) return;
        // a solid that turns trigger keeps its contacts unless they are dropped: what rests on it would stay up
        if (collider.IsTrigger) DropContacts(collider);
        if (host.IsStatic) StaticMoved();
        host.MassDirty = true;
        host.MaterialDirty = true;
        host.Body.SetActivationState(true);
    }

    internal void RefreshProxy(ColliderShape shape) => _world.DynamicTree.Update(shape);

    /// <summary>A static collider moved, or a static body's mass or material needs making again.</summary>
    internal void StaticsChanged() => _staticsChanged = true;

    /// <summary>A static body or shape changed in the engine (moved, placed, made trigger): its overlaps may differ.</summary>
    internal void StaticMoved() => _staticsMoved++;

    void ITransformListener.TransformChanged() => _staticsChanged = true;

    /// <summary>
    /// Applies every change game code made since the last step: hierarchy, sizes, moved transforms. Static
    /// bodies (most of a scene's) are looked at only in a step after one of them changed.
    /// </summary>
    private void SyncToEngine()
    {
        if (_structure.Any) Rebind();
        foreach (var c in _geometryDirty)
        {
            if (c.Host is not { } host) continue;
            host.Place(c);
            if (!c.IsTrigger) host.MassDirty = true;
        }
        _geometryDirty.Clear();
        bool statics = _staticsChanged;
        _staticsChanged = false;
        foreach (var host in statics ? _hosts : _rigidbodyHosts)
        {
            if (host.Entity.Transform.Version != host.SeenVersion) host.PushPose();
            var colliders = host.Colliders;
            for (int i = 0; i < colliders.Count; i++)
                if (colliders[i].Transform.Version != colliders[i].SeenVersion) host.Place(colliders[i]);
            if (host.MassDirty) host.UpdateMass();
            if (host.MaterialDirty) host.UpdateMaterial();
            host.MarkSeen();
        }
    }

    /// <summary>Gives the changed rigidbodies their bodies (or takes them away), then re-homes the changed colliders.</summary>
    private void Rebind()
    {
        _staticsChanged = true;
        _structure.Collect(this);
        foreach (var rb in _structure.Rigidbodies)
        {
            bool live = rb.Entity.ActiveInHierarchy;
            if (live && rb.Host is null) CreateHost(rb);
            else if (!live && rb.Host is { } host) DestroyHost(host);
        }
        foreach (var c in _structure.Colliders) Rehome(c);
    }

    /// <summary>A live collider belongs to its nearest rigidbody, else to a static body of its own.</summary>
    private void Rehome(Collider c)
    {
        if (!c.IsLive)
        {
            Unbind(c);
            return;
        }
        if (c.Entity.GetComponentInParent<Rigidbody>()?.Host is { } bodyHost)
        {
            if (c.Host == bodyHost) return;
            Unbind(c);
            Bind(c, bodyHost);
        }
        else if (c.Host is not { IsStatic: true })
        {
            Unbind(c);
            Bind(c, CreateStaticHost(c));
        }
    }

    private void CreateHost(Rigidbody rb)
    {
        var host = rb.SpareHost is { } spare && spare.World == this ? spare : new BodyHost(this, _world.CreateRigidBody(), rb.Entity, rb);
        // a body used again takes a new number, as a new body would: the engine orders its work by these numbers
        if (host == rb.SpareHost) Renumber(in host.Body.RigidBodyId);
        rb.SpareHost = null;
        host.PushPose();
        rb.Host = host;
        rb.OnBodyCreated();
        host.MassDirty = true;
        host.MaterialDirty = true;
        _hosts.Add(host);
        _rigidbodyHosts.Add(host);
    }

    private BodyHost CreateStaticHost(Collider c)
    {
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        var host = new BodyHost(this, body, c.Entity, null);
        host.PushPose();
        host.MaterialDirty = true;
        _hosts.Add(host);
        return host;
    }

    private void DestroyHost(BodyHost host)
    {
        for (int i = host.Colliders.Count - 1; i >= 0; i--)
        {
            var c = host.Colliders[i];
            c.Host = null;
            c.Shape = null;
        }
        host.Colliders.Clear();
        WakeTouching(host.Body);
        host.Detach();
        if (host.Rigidbody is { } rb) rb.Host = null;
        _world.Remove(host.Body);
        ReferenceList.Remove(_hosts, host);
        if (!host.IsStatic) ReferenceList.Remove(_rigidbodyHosts, host);
    }

    /// <summary>
    /// A parked rigidbody's body leaves the simulation but not the engine: shapeless, still and static until the
    /// entity comes back, so a pooled copy makes no new body.
    /// </summary>
    private void ParkHost(BodyHost host)
    {
        for (int i = host.Colliders.Count - 1; i >= 0; i--) Unbind(host.Colliders[i]);
        WakeTouching(host.Body);
        var body = host.Body;
        body.Velocity = Jitter2.LinearMath.JVector.Zero;
        body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        body.MotionType = MotionType.Static;
        if (host.Rigidbody is { } rb)
        {
            rb.Host = null;
            rb.SpareHost = host;
        }
        ReferenceList.Remove(_hosts, host);
        ReferenceList.Remove(_rigidbodyHosts, host);
    }

    private void Bind(Collider c, BodyHost host)
    {
        if (host.IsStatic) c.Transform.Listener = this;
        var shape = c.SpareShapeWorld == this ? c.SpareShape! : new ColliderShape(c.CreateShape(c.Transform.LossyScale), c);
        if (shape == c.SpareShape) Renumber(in shape.ShapeId);
        c.SpareShape = null;
        c.SpareShapeWorld = null;
        // placed before it joins the body, so the engine puts its box in the tree once, where it belongs (placed
        // after, it went in at the body's origin and was taken out and put in again)
        c.Shape = shape;
        host.Place(c);
        host.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        // the engine's own insertion stretches a swept body's box along its velocity; a placement never did
        if (host.Body.EnableCcd) RefreshProxy(shape);
        host.Colliders.Add(c);
        c.Host = host;
        host.MassDirty = true;
        host.MaterialDirty = true;
        host.Body.SetActivationState(true);
    }

    /// <summary>Gives an engine object used again the next number of the engine's count, as a new one would get.</summary>
    private static void Renumber(in ulong id) => System.Runtime.CompilerServices.Unsafe.AsRef(in id) = Jitter2.World.RequestId();

    private void Unbind(Collider c)
    {
        if (c.Host is not { } host) return;
        DropContacts(c);
        host.Body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        ReferenceList.Remove(host.Colliders, c);
        // the shape is kept for when the collider comes back (a hidden part shown again, a parked copy reused)
        if (!host.IsStatic) (c.SpareShape, c.SpareShapeWorld) = (c.Shape, this);
        c.Host = null;
        c.Shape = null;
        c.PlacedScale = default;
        if (host.IsStatic)
        {
            StaticMoved();
            DestroyHost(host);
        }
        else host.MassDirty = host.MaterialDirty = true;
    }

    /// <summary>Removes the engine's contacts of one collider and wakes whatever they held.</summary>
    private void DropContacts(Collider c)
    {
        if (c.Shape is not { } shape || c.Host is not { } host) return;
        _arbiters.Clear();
        foreach (var arbiter in host.Body.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            if (key.Key1 == shape.ShapeId || key.Key2 == shape.ShapeId) _arbiters.Add(arbiter);
        }
        foreach (var arbiter in _arbiters)
        {
            arbiter.Body1.SetActivationState(true);
            arbiter.Body2.SetActivationState(true);
            _world.Remove(arbiter);
        }
        _arbiters.Clear();
    }

    private static void WakeTouching(RigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            arbiter.Body1.SetActivationState(true);
            arbiter.Body2.SetActivationState(true);
        }
    }

    /// <summary>Entities kept across a scene load bring their bodies into the new scene's world.</summary>
    private void AdoptSurvivors()
    {
        foreach (var entity in Runtime.Entities)
        {
            if (entity.IsDestroyed) continue;
            foreach (var component in entity.Components)
            {
                if (component is Rigidbody rb) rb.JoinWorld(this);
                else if (component is Collider c) c.JoinWorld(this);
            }
        }
    }
}
