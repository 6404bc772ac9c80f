namespace CubeCup.Platform.Physics;

/// <summary>
/// Surface of a collider. Where two surfaces touch, the larger bounciness and the larger friction apply
/// (the rule of the physics engine underneath); a rigidbody with several solid colliders uses the largest of theirs.
/// </summary>
public readonly record struct PhysicsMaterial
{
    public PhysicsMaterial(float bounciness, float friction)
    {
        if (!(bounciness >= 0f && bounciness <= 1f))
            throw new ArgumentOutOfRangeException(nameof(bounciness), bounciness, "bounciness must lie in [0, 1]");
        if (!(friction >= 0f && float.IsFinite(friction)))
            throw new ArgumentOutOfRangeException(nameof(friction), friction, "friction must be zero or more");
        Bounciness = bounciness;
        Friction = friction;
    }

    /// <summary>No bounce, moderate friction.</summary>
    public static PhysicsMaterial Default { get; } = new(0f, 0.4f);

    /// <summary>0 keeps none of the approach speed, 1 all of it.</summary>
    public float Bounciness { get; }

    public float Friction { get; }
}
