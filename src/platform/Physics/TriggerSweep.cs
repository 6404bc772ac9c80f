using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CubeCup.Platform.Physics;

/// <summary>
/// Trigger entry along a step's path. A body that travels farther in one step than half its collider's
/// smallest extent can pass a whole trigger volume (or, being a trigger, a whole body) between two overlap
/// queries. Such a collider is swept from where the engine's step began to where it ended; a trigger pair that
/// met on the way but overlaps at neither end gets its enter and its exit in this step. Moves by game code
/// between steps are teleports and are not swept.
/// </summary>
internal sealed class TriggerSweep
{
    // room for the bodies that move and what a swept path crosses, so play (more balls out late in a match, a
    // scene's first fast shots) allocates nothing
    private const int Room = 64;
    private readonly List<BodyHost> _moving = new(Room);
    private readonly List<IDynamicTreeProxy> _candidates = new(Room);
    private readonly HashSet<ColliderPair> _crossed = new(Room);

    /// <summary>Where every body that can move starts the engine's step (static hosts never sweep).</summary>
    public void Remember(List<BodyHost> rigidbodyHosts)
    {
        _moving.Clear();
        foreach (var host in rigidbodyHosts)
        {
            host.SweepsFrom = null;
            if (!host.Body.IsActive) continue;
            _moving.Add(host);
            host.SweepsFrom = host.Body.Position;
        }
    }

    /// <summary>Adds an enter and an exit for each trigger pair crossed within the step and seen at neither end.</summary>
    public void FindCrossings(World world, HashSet<ColliderPair> overlapNow, HashSet<ColliderPair> overlapBefore, List<PhysicsMessage> messages)
    {
        _crossed.Clear();
        foreach (var host in _moving)
        {
            var position = host.Body.Position;
            var travel = position - host.SweepsFrom!.Value;
            float distance = travel.Length();
            if (distance == 0f) continue;
            foreach (var collider in host.Colliders)
            {
                if (collider.Shape is not { } shape || distance <= 0.5f * SmallestExtentAtLeast(shape, position)) continue;
                // the engine's own box of a moving shape is stretched along its velocity: take the shape's own
                shape.CalculateBoundingBox(host.Body.Orientation, position, out var end);
                if (distance > 0.5f * SmallestExtent(end)) Sweep(world, collider, shape, end, travel, overlapNow, overlapBefore, messages);
            }
        }
    }

    private void Sweep(World world, Collider collider, ColliderShape shape, JBoundingBox end, JVector travel,
        HashSet<ColliderPair> overlapNow, HashSet<ColliderPair> overlapBefore, List<PhysicsMessage> messages)
    {
        var path = new JBoundingBox(JVector.Min(end.Min, end.Min - travel), JVector.Max(end.Max, end.Max - travel));
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, in path);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape other || other.Collider.Host == collider.Host) continue;
            if (!collider.IsTrigger && !other.Collider.IsTrigger) continue;
            var pair = ColliderPair.Of(collider, other.Collider);
            if (overlapNow.Contains(pair) || overlapBefore.Contains(pair) || _crossed.Contains(pair)) continue;
            if (!Met(shape, other, travel)) continue;
            _crossed.Add(pair);
            messages.Add(PhysicsMessage.Trigger(MessageKind.TriggerEnter, pair));
            messages.Add(PhysicsMessage.Trigger(MessageKind.TriggerExit, pair));
        }
    }

    /// <summary>Whether the two shapes touched while both travelled their step (the other may stand still).</summary>
    private bool Met(ColliderShape shape, ColliderShape other, JVector travel)
    {
        var body = shape.RigidBody;
        var otherBody = other.RigidBody;
        var otherTravel = other.Collider.Host is { SweepsFrom: { } start } ? otherBody.Position - start : JVector.Zero;
        var from = body.Position - travel;
        var otherFrom = otherBody.Position - otherTravel;
        return NarrowPhase.Sweep(shape, other, body.Orientation, otherBody.Orientation, from, otherFrom, travel, otherTravel,
            out _, out _, out _, out float lambda) && lambda <= 1f;
    }

    /// <summary>
    /// A floor under the smallest extent of the shape's box in any orientation, found without the box: a shape
    /// is at least as wide in every direction as its narrowest width (a box's smallest side, a sphere's or a
    /// capsule's diameter). The floor keeps a margin for the box's rounding, so a shape that travelled less than
    /// half of it cannot pass the exact test; 0 for other shapes.
    /// </summary>
    private static float SmallestExtentAtLeast(ColliderShape shape, JVector position)
    {
        float width = shape.OriginalShape switch
        {
            SphereShape sphere => 2f * sphere.Radius,
            CapsuleShape capsule => 2f * capsule.Radius,
            BoxShape box => MathF.Min(box.Size.X, MathF.Min(box.Size.Y, box.Size.Z)),
            _ => 0f,
        };
        float reach = JVector.MaxAbs(position) + shape.Translation.Length() + width;
        return 0.99f * width - 1e-6f * reach;
    }

    private static float SmallestExtent(in JBoundingBox box)
    {
        var size = box.Max - box.Min;
        return MathF.Min(size.X, MathF.Min(size.Y, size.Z));
    }
}
