using System.Numerics;

namespace CubeCup.Platform.Navigation;

/// <summary>The walkable rectangle of a scene on the ground plane (x and z, any height).</summary>
public readonly record struct NavArea
{
    public NavArea(float minX, float maxX, float minZ, float maxZ)
    {
        if (float.IsNaN(minX) || float.IsNaN(maxX) || float.IsNaN(minZ) || float.IsNaN(maxZ))
            throw new ArgumentException("walkable area bounds must be numbers");
        if (minX > maxX || minZ > maxZ)
            throw new ArgumentException($"walkable area needs min <= max, got x {minX}..{maxX}, z {minZ}..{maxZ}");
        MinX = minX;
        MaxX = maxX;
        MinZ = minZ;
        MaxZ = maxZ;
    }

    public static NavArea Unbounded { get; } =
        new(float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity);

    public float MinX { get; }
    public float MaxX { get; }
    public float MinZ { get; }
    public float MaxZ { get; }

    public bool Contains(Vector3 p) => p.X >= MinX && p.X <= MaxX && p.Z >= MinZ && p.Z <= MaxZ;

    /// <summary>The nearest walkable point at the same height.</summary>
    public Vector3 Clamp(Vector3 p) => new(System.Math.Clamp(p.X, MinX, MaxX), p.Y, System.Math.Clamp(p.Z, MinZ, MaxZ));
}
