/*
 * Checks a flyer that travels a ring of Bezier routes, the cubic formula behind it, and the curve
 * that a route draws of itself. The two flight tests build their world in Scene, step it and read
 * the flyer's parameter, speed and position. The other two supply their own control points, so
 * they don't depend on the flyer's scene.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Actors;

public class BeizerFollowTests
{
    /// <summary>Three straight routes, each from its own start point along +x, so a position tells the route.</summary>
    private static (Runtime Runtime, BeizerFollow Follower) Scene()
    {
        var rt = TestWorld.Create();
        BeizerFollow? follower = null;
        rt.LoadScene(r =>
        {
            var routes = new Transform[3];
            for (int i = 0; i < 3; i++)
            {
                var route = r.CreateEntity("Route" + i);
                for (int k = 0; k < 4; k++) route.CreateChild("P" + k, new Vector3(k, 0f, i * 10f));
                routes[i] = route.Transform;
            }
            follower = r.CreateEntity("Flyer").AddComponent(new BeizerFollow { routes = routes });
        });
        return (rt, follower!);
    }

    [Fact]
    public void It_flies_the_routes_in_turn_and_back_to_the_first_each_route_slower_by_0_9()
    {
        var (rt, follower) = Scene();
        var routesSeen = new List<int>();
        var speeds = new List<float>();
        // At 0.5, 0.45 and 0.405 of a curve per second the first three routes take about 2 + 2.2 +
        // 2.5 = 6.7 seconds, so the run has to last longer than that to see the return to route 0.
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            rt.Step(TestWorld.Frame);
            int route = (int)MathF.Round(follower.Transform.Position.Z / 10f);
            // Only a change of route is recorded, which pairs each entry with the speed in force
            // when that route is first seen.
            if (routesSeen.Count == 0 || routesSeen[^1] != route)
            {
                routesSeen.Add(route);
                speeds.Add(follower.speedModifier);
            }
        }
        Assert.Equal([0, 1, 2, 0], routesSeen.Take(4));
        Assert.Equal(0.5f, speeds[0], 5);
        Assert.Equal(0.45f, speeds[1], 5);
        Assert.Equal(0.405f, speeds[2], 5);
        Assert.Equal(0.3645f, speeds[3], 5);
    }

    [Fact]
    public void The_flyer_sits_on_the_curve_at_its_parameter()
    {
        var (rt, follower) = Scene();
        rt.Run(1f);
        float t = follower.tParam;
        Assert.InRange(t, 0.45f, 0.55f);
        // The comparison below is exact, so the expected point comes from the same function at the
        // same t rather than from 3t.
        var expected = Bezier.Point(new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f), t);
        Assert.Equal(expected, follower.objectPosition);
        Assert.Equal(expected, follower.Transform.Position);
    }

    /// <summary>
    /// At t = 0.5 the weights of the last two points are both worked from halves: 0.375 · 6 + 0.125
    /// · 8 = 3.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 8f)]
    [InlineData(0.5f, 3.25f)]
    [InlineData(0.25f, 0.96875f)]
    public void Bezier_points_match_the_cubic_weights(float t, float expectedX)
    {
        // control points 0, 0, 6, 8 on x: weights u³, 3u²t, 3ut², t³
        var p = Bezier.Point(Vector3.Zero, Vector3.Zero, new(6f, 0f, 0f), new(8f, 0f, 0f), t);
        Assert.Equal(expectedX, p.X, 5);
    }

    [Fact]
    public void A_route_draws_21_points_from_its_first_to_its_last_control_point_and_two_handles()
    {
        var rt = TestWorld.Create();
        Route? route = null;
        rt.LoadScene(r =>
        {
            var points = new Transform[4];
            for (int k = 0; k < 4; k++) points[k] = r.CreateEntity("C" + k, new Vector3(k * 2f, k % 2, 0f)).Transform;
            route = r.CreateEntity("Route").AddComponent(new Route { controlPoints = points, drawDesignAid = true });
        });
        rt.Step(TestWorld.Frame);
        var curve = route!.CurvePoints();
        Assert.Equal(21, curve.Length);
        Assert.Equal(Vector3.Zero, curve[0]);
        Assert.Equal(new Vector3(6f, 1f, 0f), curve[^1]);
        // The control points are separate entities, not children of the route, so the count is
        // purely what was drawn: 21 points + 2 handles.
        Assert.Equal(23, route.Transform.ChildCount);
    }
}
