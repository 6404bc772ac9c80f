using CubeCup.Platform.Core;

namespace CubeCup.Game.Actors;

/// <summary>One cubic Bezier route: its first four control points p0 to p3; it can draw itself as a design aid.</summary>
public sealed class Route : Behaviour
{
    public Transform[] controlPoints = [];

    /// <summary>Spheres of radius 0.25 along the curve and the two handle lines.</summary>
    protected override void OnGui() { } // filled in by small behaviours: draws the route
}
