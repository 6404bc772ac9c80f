using System.Numerics;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Physics;

/// <summary>A collision shape. Without a rigidbody on its entity or an ancestor it is static.</summary>
public abstract class Collider : Component
{
    public Vector3 Center { get; set; }
    public bool IsTrigger { get; set; }
}
