using System.Numerics;

namespace CubeCup.Game.Actors;

/// <summary>A point of a cubic Bezier curve: u³·p0 + 3u²t·p1 + 3ut²·p2 + t³·p3 with u = 1 − t.</summary>
public static class Bezier
{
    public static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }
}
