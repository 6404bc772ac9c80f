using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Effects;

/// <summary>A value drawn uniformly from [Min, Max] for each new particle; a single number is a range of one value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public float Draw(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);

    /// <summary>How many values of the random source <see cref="Draw"/> takes.</summary>
    internal int Draws => Min == Max ? 0 : 1;

    public static implicit operator FloatRange(float value) => new(value, value);
}

/// <summary>A colour between two colours, drawn for each new particle.</summary>
public readonly record struct ColorRange(Rgba A, Rgba B)
{
    public Rgba Draw(GameRandom random) => A == B ? A : Rgba.Lerp(A, B, random.Value);

    /// <summary>How many values of the random source <see cref="Draw"/> takes.</summary>
    internal int Draws => A == B ? 0 : 1;

    public static implicit operator ColorRange(Rgba value) => new(value, value);
}

/// <summary><see cref="Count"/> particles at once when the effect's cycle reaches <see cref="Time"/>.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>Where new particles start and which way they fly. Cones open around the entity's up axis.</summary>
public enum EmitterShape
{
    /// <summary>From the centre, in every direction.</summary>
    Point,
    /// <summary>Inside a ball of the radius, flying outwards.</summary>
    Sphere,
    /// <summary>From a disc of the radius, upwards within the cone angle.</summary>
    Cone,
    /// <summary>Inside a box of the box size, flying upwards.</summary>
    Box,
}

/// <summary>World particles stay behind when the effect moves; local ones move with it.</summary>
public enum SimulationSpace { Local, World }
