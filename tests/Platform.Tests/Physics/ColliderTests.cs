/*
 * Checks that colliders rest at the right height, belong to the nearest live rigidbody above them,
 * and release what lies on them when destroyed. The tests build a scene, step it so that physics
 * takes it in, change the hierarchy or the bodies, and step again before reading
 * AttachedRigidbody. Raycasts then confirm that the physics world agrees with the entities.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;
using static CubeCup.Platform.Tests.Physics.PhysicsScene;

namespace CubeCup.Platform.Tests.Physics;

public class ColliderTests
{
    private static Collider AddShape(Entity e, string shape) => shape switch
    {
        "box" => e.AddComponent<BoxCollider>(),                                     // 1 × 1 × 1
        "sphere" => e.AddComponent<SphereCollider>(),                               // radius 0.5
        "capsule" => e.AddComponent<CapsuleCollider>(),                             // radius 0.5, height 2 with its caps
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// The expected height is half the shape's height times its scale, measured from ground at
    /// height 0: a capsule 2 high at scale 0.5 rests at 0.5.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 0.5f)]
    [InlineData("sphere", 1f, 0.5f)]
    [InlineData("capsule", 1f, 1f)]
    [InlineData("box", 2f, 1f)]
    [InlineData("capsule", 0.5f, 0.5f)]
    public void Each_shape_comes_to_rest_on_the_ground_at_its_half_height(string shape, float scale, float height)
    {
        using var rt = NewRuntime();
        Rigidbody body = null!;
        rt.LoadScene(r =>
        {
            Ground(r);
            var e = r.CreateEntity("Body", new Vector3(0f, 3f, 0f));
            e.Transform.LocalScale = new Vector3(scale);
            AddShape(e, shape);
            body = e.AddComponent<Rigidbody>();
            // A capsule free to turn could topple and come to rest on its side, at its radius
            // instead of its half height.
            body.FreezeRotation = true;
        });
        rt.Seconds(3f);
        Assert.Equal(height, body.Position.Y, 0.03f);
    }

    [Fact]
    public void A_collider_whose_ancestor_moves_under_a_rigidbody_joins_that_body()
    {
        using var rt = NewRuntime();
        Rigidbody carrier = null!;
        SphereCollider hat = null!;
        Entity stand = null!;
        rt.LoadScene(r =>
        {
            carrier = r.CreateEntity("Carrier", new Vector3(0f, 5f, 0f)).AddComponent<Rigidbody>();
            carrier.UseGravity = false;
            // the collider sits on a grandchild; the entity that is re-parented has no physics of its own
            stand = r.CreateEntity("Stand", new Vector3(3f, 5f, 0f));
            hat = stand.CreateChild("Hat").AddComponent<SphereCollider>();
        });
        rt.Steps(1);
        // Stand has no rigidbody above it yet, so the hat starts out without one.
        Assert.Null(hat.AttachedRigidbody);

        stand.Transform.SetParent(carrier.Transform);
        carrier.Velocity = new Vector3(0f, 0f, 5f);
        rt.Seconds(1f);

        Assert.Same(carrier, hat.AttachedRigidbody);
        Assert.Equal(5f, hat.Transform.Position.Z, 0.05f);
        // The carrier is at x = 0, yet the ray goes down at x = 3: re-parenting keeps the hat's
        // world position. One second at speed 5 has taken it to z = 5.
        Assert.True(rt.Physics.Raycast(new Vector3(3f, 10f, 5f), -Vector3.UnitY, 20f, out var hit));
        Assert.Same(hat, hit.Collider);
    }

    /// <summary>Carrier (a rigidbody) holds Mid, which holds Hat, a collider; each change is made after a first step.</summary>
    [Theory]
    [InlineData("a rigidbody added to Mid", "Mid")]
    [InlineData("Carrier hidden", null)]
    [InlineData("Carrier hidden and shown", "Carrier")]
    [InlineData("Mid moved out from under Carrier", null)]
    [InlineData("Mid moved out and a rigidbody added to it", "Mid")]
    [InlineData("nothing", "Carrier")]
    public void A_collider_moves_with_its_nearest_rigidbody_as_bodies_and_parents_change(string change, string? expected)
    {
        using var rt = NewRuntime();
        Entity carrier = null!, mid = null!;
        SphereCollider hat = null!;
        rt.LoadScene(r =>
        {
            carrier = r.CreateEntity("Carrier", new Vector3(0f, 5f, 0f));
            carrier.AddComponent<Rigidbody>().UseGravity = false;
            mid = carrier.CreateChild("Mid", new Vector3(2f, 0f, 0f));
            hat = mid.CreateChild("Hat").AddComponent<SphereCollider>();
        });
        rt.Steps(1);
        Assert.Equal("Carrier", hat.AttachedRigidbody?.Entity.Name);

        if (change.StartsWith("Carrier hidden", StringComparison.Ordinal)) carrier.SetActive(false);
        if (change.StartsWith("Mid moved out", StringComparison.Ordinal)) mid.Transform.SetParent(null);
        // This step falls between hiding and showing, so physics handles the hidden state before
        // the carrier returns.
        rt.Steps(1);
        if (change == "Carrier hidden and shown") carrier.SetActive(true);
        // Covers both cases that give Mid a body, whether it is still under Carrier or already
        // moved out.
        if (change.EndsWith("added to Mid", StringComparison.Ordinal) || change.EndsWith("added to it", StringComparison.Ordinal))
            mid.AddComponent<Rigidbody>().UseGravity = false;
        rt.Steps(1);

        Assert.Equal(expected, hat.AttachedRigidbody?.Entity.Name);
        // the engine agrees: a ray finds the hat where its entity is, live or not
        bool found = rt.Physics.Raycast(hat.Transform.Position + new Vector3(0f, 3f, 0f), -Vector3.UnitY, 4f, out var hit);
        // Only the hidden hat must be missed. One moved out from under Carrier has no rigidbody
        // but still stands in the world and is hit.
        Assert.Equal(change != "Carrier hidden", found && hit.Collider == hat);
    }

    [Fact]
    public void Removing_the_ground_lets_what_rested_on_it_fall()
    {
        using var rt = NewRuntime();
        BoxCollider ground = null!;
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            ground = Ground(r);
            ball = Ball(r, new Vector3(0f, 0.5f, 0f));
        });
        rt.Seconds(3f);
        // The ball has to be asleep first, because a sleeping body is not simulated: destroying
        // the ground must wake it, or it would hang at 0.5.
        Assert.True(ball.IsSleeping);

        rt.Destroy(ground.Entity);
        rt.Seconds(1f);
        Assert.True(ball.Position.Y < -1f);
    }
}
