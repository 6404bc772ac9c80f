using Jitter2.LinearMath;

namespace CubeCup.Platform.Physics;

/// <summary>
/// Everything a collider's trigger overlaps depend on, as it was when they were last found: its engine shape
/// and that shape's placement, its trigger flag, its body's pose and its box in the broad phase. The broad
/// phase's candidates and the exact overlap test read nothing else, so two colliders whose stamps both still
/// hold overlap exactly as they did: the pair need not be tested again.
/// </summary>
internal struct OverlapStamp
{
    private ColliderShape? _shape;
    private State _state;

    /// <summary>The tracker's pass in which the collider last changed.</summary>
    public int ChangedIn { get; private set; }

    /// <summary>Takes the collider's state now; true (and marked changed in <paramref name="pass"/>) when it differs.</summary>
    public bool Renew(Collider collider, ColliderShape shape, int pass)
    {
        var body = shape.RigidBody;
        var now = new State
        {
            Box = shape.WorldBoundingBox,
            Position = body.Position,
            Orientation = body.Orientation,
            Placement = collider.Placements,
            Trigger = collider.IsTrigger ? 1 : 0,
        };
        if (ReferenceEquals(shape, _shape) && Bitwise.Same(now, _state)) return false;
        _shape = shape;
        _state = now;
        ChangedIn = pass;
        return true;
    }

    /// <summary>Four-byte fields only: no padding bytes to compare.</summary>
    private struct State
    {
        public JBoundingBox Box;
        public JVector Position;
        public JQuaternion Orientation;
        public int Placement;
        public int Trigger;
    }
}
