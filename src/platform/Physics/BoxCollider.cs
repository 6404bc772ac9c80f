/*
 * Holds an unscaled box size and derives the engine box's size from it and the given scale on each
 * create or resize.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CubeCup.Platform.Physics;

/// <summary>A box of full <see cref="Size"/> about <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // A throw on any axis comes before the assignment, so the old size stays.
            _size = new Vector3(CheckSize(value.X, "size x", Name), CheckSize(value.Y, "size y", Name), CheckSize(value.Z, "size z", Name));
            GeometryChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(Scaled(scale));

    internal override void Resize(RigidBodyShape shape, Vector3 scale) => ((BoxShape)shape).Size = Scaled(scale);

    /// <summary>
    /// Abs undoes mirroring and the floor thickens flat boxes: size (1, 0, 2) at scale (-2, 1, 1)
    /// gives (2, 0.001, 2).
    /// </summary>
    private Jitter2.LinearMath.JVector Scaled(Vector3 scale) =>
        Vector3.Max(Vector3.Abs(_size * scale), new Vector3(MinSize));
}
