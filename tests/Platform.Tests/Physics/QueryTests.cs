/*
 * Checks the ray and sphere queries against small static scenes with known distances. Queries run
 * straight after loading, or after a collider is moved, without a step in between, so they must
 * see the current shapes by themselves.
 */
using System.Numerics;
using CubeCup.Platform.Physics;
using static CubeCup.Platform.Tests.Physics.PhysicsScene;

namespace CubeCup.Platform.Tests.Physics;

public class QueryTests
{
    [Theory]
    [InlineData(false, "Ground", 10f)]
    [InlineData(true, "Zone", 5f)]
    public void A_ray_finds_the_nearest_collider_and_skips_triggers_unless_asked(bool hitTriggers, string expected, float distance)
    {
        using var rt = NewRuntime();
        rt.LoadScene(r =>
        {
            Ground(r);
            // The zone's top is at y = 5 and the ground's at 0, so a ray from y = 10 meets them at
            // 5 and 10.
            Box(r, "Zone", new Vector3(0f, 4f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        });
        Assert.True(rt.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 100f, out var hit, hitTriggers));
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 1e-3f);
        Assert.True(hit.Normal.Y > 0.99f);
        // The same start aimed upwards has nothing above it, so the query must report no hit.
        Assert.False(rt.Physics.Raycast(new Vector3(0f, 10f, 0f), Vector3.UnitY, 100f, out _));
    }

    [Fact]
    public void A_moved_collider_centre_acts_at_once()
    {
        using var rt = NewRuntime();
        BoxCollider keeper = null!;
        rt.LoadScene(r => keeper = Box(r, "Keeper", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f)));
        rt.Steps(1);
        var from = new Vector3(0f, 10f, 0f);
        Assert.True(rt.Physics.Raycast(from, -Vector3.UnitY, 100f, out var low));
        Assert.Equal(8f, low.Distance, 1e-3f);

        // The offset adds to the entity's height of 1, so the top goes from 2 to 1 + 1.9 + 1 = 3.9
        // and the distance from 8 to 6.1. No step runs before the next ray.
        keeper.Center = new Vector3(0f, 1.9f, 0f); // the jump raises the collider
        Assert.True(rt.Physics.Raycast(from, -Vector3.UnitY, 100f, out var high));
        Assert.Equal(6.1f, high.Distance, 1e-3f);
    }

    [Fact]
    public void A_sphere_overlap_lists_what_it_touches()
    {
        using var rt = NewRuntime();
        rt.LoadScene(r =>
        {
            Ground(r);
            Box(r, "Near", new Vector3(1f, 1f, 0f), Vector3.One);
            Box(r, "Far", new Vector3(6f, 1f, 0f), Vector3.One);
            Box(r, "Zone", new Vector3(-1f, 1f, 0f), Vector3.One, trigger: true);
        });
        var found = new List<Collider>();
        // Near and Zone begin 0.5 from the centre, within the 0.8 radius; the ground is 1 below
        // and Far 5.5 away.
        Assert.Equal(2, rt.Physics.OverlapSphere(new Vector3(0f, 1f, 0f), 0.8f, found));
        // Sorted first, so the test does not depend on the order of the results.
        Assert.Equal(["Near", "Zone"], found.Select(c => c.Name).Order());
        Assert.Equal(1, rt.Physics.OverlapSphere(new Vector3(0f, 1f, 0f), 0.8f, found, hitTriggers: false));
        Assert.Equal("Near", found[0].Name);
    }
}
