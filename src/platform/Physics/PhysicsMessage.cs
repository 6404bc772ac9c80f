using System.Numerics;

namespace CubeCup.Platform.Physics;

internal enum MessageKind
{
    CollisionEnter,
    TriggerEnter,
    TriggerExit,
}

/// <summary>
/// One event of a step, kept until the step is over. For a contact, <see cref="Normal"/> points from B towards A
/// and <see cref="RelativeVelocity"/> is A's velocity minus B's as the step began.
/// </summary>
internal readonly record struct PhysicsMessage(MessageKind Kind, Collider A, Collider B, Vector3 Normal, Vector3 Point, Vector3 RelativeVelocity)
{
    public static PhysicsMessage Trigger(MessageKind kind, ColliderPair pair) => new(kind, pair.A, pair.B, default, default, default);

    /// <summary>A fixed order of a step's messages: by kind, then by the two colliders' ids, lower first.</summary>
    public static int Compare(PhysicsMessage x, PhysicsMessage y)
    {
        // an enum's CompareTo boxes both sides: compared as numbers
        int c = ((int)x.Kind).CompareTo((int)y.Kind);
        if (c != 0) return c;
        c = System.Math.Min(x.A.Id, x.B.Id).CompareTo(System.Math.Min(y.A.Id, y.B.Id));
        return c != 0 ? c : System.Math.Max(x.A.Id, x.B.Id).CompareTo(System.Math.Max(y.A.Id, y.B.Id));
    }
}
