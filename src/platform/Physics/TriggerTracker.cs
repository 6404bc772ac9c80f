using Jitter2;
using Jitter2.Collision;

namespace CubeCup.Platform.Physics;

/// <summary>
/// Trigger overlaps, found after each step: every trigger asks the broad phase for shapes whose boxes touch
/// its own and confirms them with an exact overlap test. Pairs are compared with the previous step's, so an
/// overlap that starts gives one enter and one that ends gives one exit. Pairs of two static colliders are left out.
/// Fast bodies are also swept along their step's path (<see cref="TriggerSweep"/>).
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<IDynamicTreeProxy> _candidates = [];
    // room for a busy scene's overlaps from the start: the first balls in the goal or at a cube grow nothing
    private List<ColliderPair> _current = new(Room), _previous = new(Room);
    private HashSet<ColliderPair> _currentSet = new(Room), _previousSet = new(Room);
    private const int Room = 64;

    public void Update(World world, List<Collider> colliders, List<PhysicsMessage> messages, TriggerSweep sweep)
    {
        (_current, _previous) = (_previous, _current);
        (_currentSet, _previousSet) = (_previousSet, _currentSet);
        _current.Clear();
        _currentSet.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (trigger.IsTrigger && trigger.Shape is not null) FindOverlaps(world, trigger, messages);
        }
        sweep.FindCrossings(world, _currentSet, _previousSet, messages);
        foreach (var pair in _previous)
        {
            if (_currentSet.Contains(pair) || pair.A.Shape is null || pair.B.Shape is null) continue;
            messages.Add(PhysicsMessage.Trigger(MessageKind.TriggerExit, pair));
        }
    }

    private void FindOverlaps(World world, Collider trigger, List<PhysicsMessage> messages)
    {
        var shape = trigger.Shape!;
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, in box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape other || other == shape) continue;
            var collider = other.Collider;
            if (collider.Host == trigger.Host || collider.Host!.IsStatic && trigger.Host!.IsStatic) continue;
            var pair = ColliderPair.Of(trigger, collider);
            if (_currentSet.Contains(pair) || !Overlap(shape, other)) continue;
            _currentSet.Add(pair);
            _current.Add(pair);
            if (!_previousSet.Contains(pair)) messages.Add(PhysicsMessage.Trigger(MessageKind.TriggerEnter, pair));
        }
    }

    private static bool Overlap(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }
}
