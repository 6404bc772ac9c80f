using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace CubeCup.Platform.Physics;

/// <summary>
/// Trigger overlaps, found after each step and compared with the previous step's, so an overlap that starts
/// gives one enter and one that ends gives one exit. Pairs of two static colliders are left out. Only what
/// changed is tested again: a pair of two colliders whose <see cref="OverlapStamp"/>s still hold keeps its
/// state; a trigger that changed asks the broad phase for every shape whose box touches its own; a trigger
/// that did not looks only at the colliders that changed. Either way a candidate is confirmed with an exact
/// overlap test. Static colliders are looked at only after one of them changed. Fast bodies are also swept
/// along their step's path (<see cref="TriggerSweep"/>).
/// </summary>
internal sealed class TriggerTracker
{
    // with room made ahead: more balls out late in a match do not grow them in play
    private readonly List<IDynamicTreeProxy> _candidates = new(Room);
    private readonly List<Collider> _changed = new(Room), _staticTriggers = new(Room), _movingTriggers = new(Room);
    // room for a busy scene's overlaps from the start: the first balls in the goal or at a cube grow nothing
    private List<ColliderPair> _current = new(Room), _previous = new(Room);
    private HashSet<ColliderPair> _currentSet = new(Room), _previousSet = new(Room);
    private const int Room = 64;
    private int _pass, _staticsSeen = -1;

    /// <param name="hosts">Every host, static ones too.</param>
    /// <param name="rigidbodyHosts">The hosts of rigidbodies, in the same order.</param>
    /// <param name="staticsMoved">The world's count of changes to static bodies and shapes.</param>
    public void Update(World world, List<BodyHost> hosts, List<BodyHost> rigidbodyHosts, int staticsMoved, List<PhysicsMessage> messages, TriggerSweep sweep)
    {
        (_current, _previous) = (_previous, _current);
        (_currentSet, _previousSet) = (_previousSet, _currentSet);
        _current.Clear();
        _currentSet.Clear();
        FindChanges(hosts, rigidbodyHosts, staticsMoved);
        KeepUnchangedPairs();
        foreach (var trigger in _staticTriggers) FindOverlaps(world, trigger, messages);
        foreach (var trigger in _movingTriggers) FindOverlaps(world, trigger, messages);
        sweep.FindCrossings(world, _currentSet, _previousSet, messages);
        foreach (var pair in _previous)
        {
            if (_currentSet.Contains(pair) || pair.A.Shape is null || pair.B.Shape is null) continue;
            messages.Add(PhysicsMessage.Trigger(MessageKind.TriggerExit, pair));
        }
    }

    /// <summary>Renews the stamps of the colliders that may have changed and lists the triggers.</summary>
    private void FindChanges(List<BodyHost> hosts, List<BodyHost> rigidbodyHosts, int staticsMoved)
    {
        _pass++;
        _changed.Clear();
        _movingTriggers.Clear();
        bool statics = staticsMoved != _staticsSeen;
        _staticsSeen = staticsMoved;
        if (statics) _staticTriggers.Clear();
        foreach (var host in statics ? hosts : rigidbodyHosts)
        {
            var colliders = host.Colliders;
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c.Shape is not { } shape) continue;
                if (c.Stamp.Renew(c, shape, _pass)) _changed.Add(c);
                if (c.IsTrigger) (host.IsStatic ? _staticTriggers : _movingTriggers).Add(c);
            }
        }
    }

    private bool Changed(Collider c) => c.Stamp.ChangedIn == _pass;

    private void KeepUnchangedPairs()
    {
        foreach (var pair in _previous)
        {
            if (pair.A.Shape is null || pair.B.Shape is null || Changed(pair.A) || Changed(pair.B)) continue;
            _current.Add(pair);
            _currentSet.Add(pair);
        }
    }

    private void FindOverlaps(World world, Collider trigger, List<PhysicsMessage> messages)
    {
        var shape = trigger.Shape!;
        if (!Changed(trigger))
        {
            // the broad phase would offer every shape whose box touches this one's: the unchanged ones were seen
            var box = shape.WorldBoundingBox;
            foreach (var c in _changed)
                if (!JBoundingBox.Disjoint(c.Shape!.WorldBoundingBox, in box)) Consider(trigger, shape, c.Shape, messages);
            return;
        }
        var query = shape.WorldBoundingBox;
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, in query);
        for (int i = 0; i < _candidates.Count; i++)
            if (_candidates[i] is ColliderShape other) Consider(trigger, shape, other, messages);
    }

    private void Consider(Collider trigger, ColliderShape shape, ColliderShape other, List<PhysicsMessage> messages)
    {
        if (other == shape) return;
        var collider = other.Collider;
        if (collider.Host == trigger.Host || collider.Host!.IsStatic && trigger.Host!.IsStatic) return;
        var pair = ColliderPair.Of(trigger, collider);
        if (_currentSet.Contains(pair) || !Overlap(shape, other)) return;
        _currentSet.Add(pair);
        _current.Add(pair);
        if (!_previousSet.Contains(pair)) messages.Add(PhysicsMessage.Trigger(MessageKind.TriggerEnter, pair));
    }

    private static bool Overlap(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }
}
