using System.Numerics;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Physics;

/// <summary>What a collision-enter message tells: the other collider and how the contact began. A value, so contacts allocate nothing.</summary>
public readonly struct Collision
{
    /// <summary>The other collider.</summary>
    public required Collider Collider { get; init; }

    /// <summary>The other collider's entity.</summary>
    public Entity Entity => Collider.Entity;

    /// <summary>The other collider's rigidbody, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; init; }

    /// <summary>Unit contact normal, pointing from the other collider towards the receiver (a ball landing on the ground reads up).</summary>
    public Vector3 Normal { get; init; }

    /// <summary>A world point of the contact.</summary>
    public Vector3 Point { get; init; }

    /// <summary>Receiver's velocity minus the other's, as the step that made the contact began.</summary>
    public Vector3 RelativeVelocity { get; init; }
}
