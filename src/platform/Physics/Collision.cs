using System.Numerics;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Physics;

/// <summary>What a collision-enter message tells: the other collider and how the contact began.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public Entity Entity => Collider.Entity;
    public Vector3 Normal { get; init; }
    public Vector3 Point { get; init; }
    public Vector3 RelativeVelocity { get; init; }
}
