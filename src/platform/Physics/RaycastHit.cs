using System.Numerics;

namespace CubeCup.Platform.Physics;

/// <summary>Where a ray first met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
