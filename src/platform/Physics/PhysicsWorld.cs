using System.Numerics;
using System.Runtime.InteropServices;
using CubeCup.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CubeCup.Platform.Physics;

/// <summary>
/// The rigid-body world of the current scene. Each fixed step: bodies follow game-code changes, the engine
/// steps once on this thread in its deterministic mode, poses go back to the entities, trigger overlaps are
/// found, and then the step's trigger and collision messages are delivered.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable, ITransformListener
{
    private readonly World _world;
    private readonly EngineWorldPool? _pool;
    private readonly TriggerTracker _triggers = new();
    private readonly TriggerSweep _sweep = new();
    // room for a busy step's messages from the start: a scene's first contacts allocate nothing
    private readonly List<PhysicsMessage> _messages = new(64);
    // a span sort with a kept delegate allocates nothing (List.Sort with a comparer makes a delegate per call)
    private static readonly Comparison<PhysicsMessage> MessageOrder = PhysicsMessage.Compare;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly SphereShape _probe = new(1f);
    private readonly DynamicTree.RayCastFilterPre _raySolids, _rayAll;
    private Vector3 _gravity = new(0f, -9.81f, 0f);

    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        EngineMembers.ReportOnce(runtime.Log);
        _pool = runtime.EngineWorlds;
        _world = _pool?.Rent() ?? new World();
        _world.SolveMode = SolveMode.Deterministic;
        _world.BroadPhaseFilter = new TriggerFilter();
        // the engine's default narrow-phase filter smooths contacts on triangle meshes and passes every other
        // pair untouched; colliders never make triangles, so its call on every contact is only cost
        _world.NarrowPhaseFilter = null;
        // the tree's incremental re-balancing only reshapes the tree: no query's result depends on its shape
        _world.DynamicTree.EnableAutomaticOptimization = false;
        PairSetSize.Reserve(_world.DynamicTree);
        EngineReserve.World(_world);
        _raySolids = static proxy => proxy is ColliderShape { Collider.IsTrigger: false };
        _rayAll = static proxy => proxy is ColliderShape;
        AdoptSurvivors();
    }

    public Runtime Runtime { get; }

    /// <summary>World gravity; a change acts on the very next step.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set => _gravity = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentException($"gravity must be finite, got {value}", nameof(value));
    }

    /// <summary>Bodies at rest fall asleep (cheap) and wake when touched, pushed or moved.</summary>
    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    public bool IsDisposed { get; private set; }

    /// <summary>Slots of the broad phase's pair set (small for a new world; the engine grows it with the pairs).</summary>
    internal int PairSetSlots => PairSetSize.SlotsOf(_world.DynamicTree);

    /// <summary>One fixed step, then the trigger and collision messages of that step.</summary>
    internal void Step(float dt)
    {
        if (IsDisposed) return;
        _messages.Clear();
        SyncToEngine();
        PreStep(dt);
        _sweep.Remember(_rigidbodyHosts);
        _world.Step(dt, false);
        PairSetSize.Fit(_world.DynamicTree);
        // the engine reports a step's new contacts in an order that differs between processes (hashing is
        // seeded per process): a fixed order keeps a seed's match the same in every run
        CollectionsMarshal.AsSpan(_messages).Sort(MessageOrder);
        RestoreBounces();
        PostStep();
        int contacts = _messages.Count;
        _triggers.Update(_world, _hosts, _rigidbodyHosts, _staticsMoved, _messages, _sweep);
        CollectionsMarshal.AsSpan(_messages)[contacts..].Sort(MessageOrder);
        MessageDelivery.Deliver(_messages);
    }

    private void PreStep(float dt)
    {
        foreach (var host in _rigidbodyHosts)
        {
            var rb = host.Rigidbody!;
            rb.PreStep(dt, _gravity);
            host.PreStepVelocity = host.Body.Velocity;
            host.WasActive = host.Body.IsActive;
        }
    }

    private void PostStep()
    {
        foreach (var host in _rigidbodyHosts)
        {
            host.Rigidbody!.PostStep();
            var body = host.Body;
            if (host.WasActive || body.IsActive) host.WritePose();
            host.MarkSeen();
        }
    }

    // ---- contacts ---------------------------------------------------------------------------------

    /// <summary>Called by the engine, inside the step, when two shapes begin to touch.</summary>
    internal void RecordContact(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var shape1 = FindShape(arbiter.Body1, data.Key.Key1) ?? FindShape(arbiter.Body1, data.Key.Key2);
        var shape2 = FindShape(arbiter.Body2, data.Key.Key2) ?? FindShape(arbiter.Body2, data.Key.Key1);
        if (shape1 is null || shape2 is null) return;
        if (arbiter.Body1.Tag is not BodyHost host1 || arbiter.Body2.Tag is not BodyHost host2) return;
        // the engine's normal pushes the second body away from the first
        Vector3 normal = data.Contact0.Normal;
        Vector3 point = arbiter.Body1.Position + data.Contact0.RelativePosition1;
        _messages.Add(new PhysicsMessage(MessageKind.CollisionEnter, shape2.Collider, shape1.Collider, normal, point,
            host2.PreStepVelocity - host1.PreStepVelocity));
    }

    private static ColliderShape? FindShape(RigidBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == shapeId) return shapes[i] as ColliderShape;
        return null;
    }

    /// <summary>
    /// The engine's continuous collision stops a fast body dead at the wall. Where a body with continuous
    /// collision began touching something that does not move by contact, give it back its bounce.
    /// </summary>
    private void RestoreBounces()
    {
        foreach (var m in _messages)
        {
            if (m.Kind != MessageKind.CollisionEnter) continue;
            Bounce(m.A, m.B, m.Normal, m.RelativeVelocity);
            Bounce(m.B, m.A, -m.Normal, -m.RelativeVelocity);
        }
    }

    private static void Bounce(Collider self, Collider other, Vector3 normal, Vector3 relative)
    {
        if (self.Host is not { Rigidbody: { ContinuousCollision: true, IsKinematic: false } } host) return;
        if (other.Host is null || other.Host.IsDynamic) return;
        float approach = Vector3.Dot(relative, normal);
        if (approach > -1f) return;
        float e = MathF.Max(self.Bounciness, other.Bounciness);
        host.Rigidbody!.Rebound(host.PreStepVelocity - (1f + e) * approach * normal);
    }

    // ---- queries ----------------------------------------------------------------------------------

    /// <summary>The nearest collider along a ray (triggers only when asked).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = false)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        SyncToEngine();
        var dir = Vector3.Normalize(direction);
        if (!_world.DynamicTree.RayCast(origin, dir, maxDistance, hitTriggers ? _rayAll : _raySolids, null,
                out var proxy, out var normal, out float lambda) || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Collider, origin + dir * lambda, normal, lambda);
        return true;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders touching a sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool hitTriggers = true)
    {
        results.Clear();
        if (!(radius >= 0f)) return 0;
        SyncToEngine();
        _probe.Radius = MathF.Max(radius, Collider.MinSize);
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        JVector probePosition = center;
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape shape || (!hitTriggers && shape.Collider.IsTrigger)) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(_probe, shape, JQuaternion.Identity, body.Orientation, probePosition, body.Position))
                results.Add(shape.Collider);
        }
        return results.Count;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        if (_pool is not null) _pool.Return(_world);
        else _world.Dispose();
    }
}
