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

    protected override void Start()
    {
        routeToGo = 0;
        tParam = 0f;
        speedModifier = 0.5f;
        coroutineAllowed = true;
    }

    protected override void Update()
    {
        if (coroutineAllowed && routes.Length > 0) StartCoroutine(GoByTheRoute(routeToGo));
    }

    public IEnumerator GoByTheRoute(int routeNum)
    {
        coroutineAllowed = false;
        var route = routes[routeNum];
        var p0 = route.GetChild(0).Position;
        var p1 = route.GetChild(1).Position;
        var p2 = route.GetChild(2).Position;
        var p3 = route.GetChild(3).Position;
        while (tParam < 1f)
        {
            tParam += Clock.DeltaTime * speedModifier;
            objectPosition = Bezier.Point(p0, p1, p2, p3, tParam);
            Transform.Position = objectPosition;
            yield return Wait.EndOfFrame;
        }
        speedModifier *= 0.9f;
        routeToGo = (routeToGo + 1) % routes.Length;
        tParam = 0f;
        coroutineAllowed = true;
    }
}
