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
}
