using System.Collections;
using System.Numerics;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Actors;

/// <summary>Flies its entity along a chain of cubic Bezier routes for ever, each route 0.9 times slower.</summary>
public sealed class BeizerFollow : Behaviour
{
    /// <summary>Each route's first four children are its control points.</summary>
    public Transform[] routes = [];

    public int routeToGo;
    public float tParam;
    public Vector3 objectPosition;

    /// <summary>Curve parameter gained per second; 0.5 when the scene starts.</summary>
    public float speedModifier;

    /// <summary>The next route may start.</summary>
    public bool coroutineAllowed;

    protected override void Start() { } // filled in by small behaviours: first route

    protected override void Update() { } // filled in by small behaviours: starts the next route

    public IEnumerator GoByTheRoute(int routeNum) { yield break; } // filled in by small behaviours: GoByTheRoute
}
