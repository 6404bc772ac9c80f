using System.Numerics;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Effects;

/// <summary>
/// One live billboard of a particle effect. <see cref="Position"/> is in world space or in the effect
/// entity's local space, by the effect's simulation space (<see cref="ParticleEffect.WorldPosition"/>).
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    /// <summary>Diameter in world units now.</summary>
    public float Size;
    public Rgba StartColor;
    public Rgba Color;
    /// <summary>Spin of the billboard in degrees.</summary>
    public float Rotation;
    public float AngularVelocity;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
