using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CubeCup.Platform.Physics;

/// <summary>The engine shape of one collider, placed at the collider's offset in its body's frame.</summary>
internal sealed class ColliderShape(RigidBodyShape inner, Collider collider) : TransformedShape(inner, JVector.Zero)
{
    public Collider Collider { get; } = collider;
}
