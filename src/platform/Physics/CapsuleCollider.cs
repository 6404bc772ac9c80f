using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CubeCup.Platform.Physics;

/// <summary>
/// A capsule along the local y axis about <see cref="Collider.Center"/>. <see cref="Height"/> counts both caps;
/// a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = CheckSize(value, "radius", Name);
            GeometryChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = CheckSize(value, "height", Name);
            GeometryChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, length) = Scaled(scale);
        return new CapsuleShape(radius, length);
    }

    internal override void Resize(RigidBodyShape shape, Vector3 scale)
    {
        var capsule = (CapsuleShape)shape;
        (capsule.Radius, capsule.Length) = Scaled(scale);
    }

    private (float Radius, float Length) Scaled(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float radius = MathF.Max(_radius * MathF.Max(s.X, s.Z), MinSize);
        float length = MathF.Max(_height * s.Y - 2f * radius, MinSize);
        return (radius, length);
    }
}
