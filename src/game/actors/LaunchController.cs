using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Physics;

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

    protected override void Update()
    {
        DrawPath();
        if (Runtime.Input.KeyDown(Key.Space)) Launch();
    }

    public LaunchData CalculateLaunchData() => startPoint is null || target is null
        ? default
        : LaunchMath.CalculateLaunchData(startPoint.Position, target.Position, curveHeight, gravity);

    /// <summary>Samples the arc at <see cref="resolution"/> even steps of its flight time.</summary>
    public void DrawPath()
    {
        if (startPoint is null || target is null) return;
        var data = CalculateLaunchData();
        int count = System.Math.Max(resolution, 0);
        if (lineRenderer.Length != count) lineRenderer = new Vector3[count];
        for (int i = 1; i <= count; i++)
        {
            float s = (float)i / count * data.timeToTarget;
            lineRenderer[i - 1] = LaunchMath.PointAt(startPoint.Position, data.initialVelocity, gravity, s);
        }
    }

    public void Launch()
    {
        if (bullet is null || startPoint is null || target is null) return;
        var copy = Runtime.Instantiate(bullet, startPoint.Position, Quaternion.Identity);
        Runtime.Physics.Gravity = new Vector3(0f, gravity, 0f);
        if (copy.GetComponent<Rigidbody>() is { } body) body.Velocity = CalculateLaunchData().initialVelocity;
    }
}
