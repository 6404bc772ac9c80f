/*
 * Gives the engine a sphere for this collider and resizes it in place, both from the one scaled
 * radius.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CubeCup.Platform.Physics;

/// <summary>A sphere about <see cref="Collider.Center"/>; the largest scale axis scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = CheckSize(value, "radius", Name);
            GeometryChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(Scaled(scale));

    /// <summary>
    /// Expects a shape from CreateShape; another type fails the cast.
    /// </summary>
    internal override void Resize(RigidBodyShape shape, Vector3 scale) => ((SphereShape)shape).Radius = Scaled(scale);

    private float Scaled(Vector3 scale)
    {
        // Mirrored axes count by size: radius 0.5 at scale (1, -3, 2) gives 1.5.
        var s = Vector3.Abs(scale);
        return MathF.Max(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), MinSize);
    }
}
