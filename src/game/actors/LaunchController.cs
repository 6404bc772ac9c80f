using System.Numerics;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Actors;

/// <summary>The trajectory test tool: draws the arc from its start point to its target and launches on space.</summary>
public sealed class LaunchController : Behaviour
{
    public Transform? startPoint;
    public Transform? target;
    public int resolution = 30;
    public float curveHeight = 25f;
    public float gravity = -9.81f;

    /// <summary>A physics-body template copied at each launch.</summary>
    public Template? bullet;

    /// <summary>The drawn arc, <see cref="resolution"/> points.</summary>
    public Vector3[] lineRenderer = [];

    protected override void Update() { } // filled in by small behaviours: draws the path, space launches

    public LaunchData CalculateLaunchData() => default; // filled in by small behaviours: CalculateLaunchData

    public void DrawPath() { } // filled in by small behaviours: DrawPath

    public void Launch() { } // filled in by small behaviours: Launch
}
