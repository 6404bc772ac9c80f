using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Actors;

/// <summary>One cubic Bezier route: its first four control points p0 to p3; it can draw itself as a design aid.</summary>
public sealed class Route : Behaviour
{
    /// <summary>Curve parameter between two drawn points.</summary>
    public const float DrawStep = 0.05f;

    public Transform[] controlPoints = [];

    /// <summary>Shows the curve as small spheres and the two handles as thin bars when the scene starts.</summary>
    public bool drawDesignAid;

    /// <summary>The curve at parameters 0, 0.05, … 1 (21 points); empty without four control points.</summary>
    public Vector3[] CurvePoints()
    {
        if (controlPoints.Length < 4) return [];
        var (p0, p1, p2, p3) = (controlPoints[0].Position, controlPoints[1].Position, controlPoints[2].Position, controlPoints[3].Position);
        int count = (int)MathF.Round(1f / DrawStep) + 1;
        var points = new Vector3[count];
        for (int i = 0; i < count; i++) points[i] = Bezier.Point(p0, p1, p2, p3, i * DrawStep);
        return points;
    }

    protected override void Start()
    {
        if (!drawDesignAid || controlPoints.Length < 4) return;
        foreach (var p in CurvePoints()) Marker(p, new Vector3(0.5f), Quaternion.Identity, MeshKind.Sphere);
        Handle(controlPoints[0].Position, controlPoints[1].Position);
        Handle(controlPoints[2].Position, controlPoints[3].Position);
    }

    private void Handle(Vector3 from, Vector3 to)
    {
        var d = to - from;
        if (d.LengthSquared() < 1e-8f) return;
        var rotation = GameMath.LookRotation(d);
        Marker((from + to) / 2f, new Vector3(0.05f, 0.05f, d.Length()), rotation, MeshKind.Box);
    }

    private void Marker(Vector3 at, Vector3 size, Quaternion rotation, MeshKind mesh)
    {
        var marker = Runtime.CreateEntity("RoutePoint", at);
        marker.Transform.Rotation = rotation;
        marker.Transform.SetParent(Transform);
        marker.AddComponent(new MeshRenderer { Mesh = mesh, Size = size, Color = new Rgba(255, 230, 60), Unlit = true, CastShadow = false });
    }
}
