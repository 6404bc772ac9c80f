/*
 * Shoots a probe ball at the goal of a still match scene and checks which volumes it meets. Ball
 * creates the probe and sets it moving, the test steps the runtime, and Probe records the tags of
 * entered triggers and the number of solid contacts. Together the tests cover the mouth, the space
 * around it, and the posts with their larger trigger volumes.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Tests.Content;

public class GoalTests
{
    /// <summary>A plain solid ball that writes down the tags of the trigger volumes it enters.</summary>
    private sealed class Probe : PhysicsBehaviour
    {
        /// <summary>
        /// Holds tags in order of entry, with a repeat for each new entry.
        /// </summary>
        public readonly List<string> Entered = [];
        /// <summary>
        /// Counts collisions that begin with solid colliders, apart from the trigger entries above.
        /// </summary>
        public int Bumps;

        protected override void OnTriggerEnter(Collider other) => Entered.Add(other.Entity.Tag);
        protected override void OnCollisionEnter(Collision collision) => Bumps++;
    }

    private static (Probe Probe, Rigidbody Body) Ball(Runtime rt, Vector3 at, Vector3 velocity)
    {
        var ball = rt.CreateEntity("ProbeBall", at);
        var body = ball.AddComponent(new Rigidbody { Mass = 1f, ContinuousCollision = true });
        Colliders.Sphere(ball, BallTemplate.Radius, bounciness: 0.5f);
        var probe = ball.AddComponent<Probe>();
        rt.Step(TestWorld.Frame);
        // Set after the first frame, so it replaces whatever speed the ball gained by falling
        // during it.
        body.Velocity = velocity;
        return (probe, body);
    }

    [Theory]
    [InlineData(-3f, 3f, 26.5f, 0f, 0f)]    // dropped inside the goal
    [InlineData(-7f, 0.6f, 20f, 0f, 12f)]   // rolled in by the left post
    [InlineData(1.5f, 1.5f, 18f, 0f, 16f)]  // driven in by the right post
    [InlineData(-6f, 3.6f, 19f, 0f, 18f)]   // high under the bar
    public void A_ball_through_the_mouth_enters_the_goal_volume_and_the_net_stops_it(float x, float y, float z, float vx, float vz)
    {
        var rt = MatchSceneWorld.StillLife();
        var (probe, body) = Ball(rt, new Vector3(x, y, z), new Vector3(vx, 0f, vz));
        // The starts lie at z 18 or beyond, so the first frame already replaces this zero.
        float deepest = 0f;
        for (int i = 0; i < 150; i++)
        {
            rt.Step(TestWorld.Frame);
            deepest = MathF.Max(deepest, body.Position.Z);
        }
        Assert.Contains("GOAL", probe.Entered);
        // The lower bound shows that the ball went in. The upper bound keeps its centre one radius
        // short of z = 28, with 0.05 allowed for sinking into the net.
        Assert.InRange(deepest, 25.5f, 28f - BallTemplate.Radius + 0.05f);
    }

    [Theory]
    [InlineData(6f, 0.6f, 20f, 0f, 14f)]     // wide right
    [InlineData(-13f, 0.6f, 20f, 0f, 14f)]   // wide left
    [InlineData(-3f, 6.5f, 18f, 0f, 14f)]    // over the bar onto the roof of the net
    public void A_ball_outside_the_mouth_never_enters_the_goal_volume(float x, float y, float z, float vx, float vz)
    {
        var rt = MatchSceneWorld.StillLife();
        var (probe, _) = Ball(rt, new Vector3(x, y, z), new Vector3(vx, 0f, vz));
        // At 14 units a second, 2.5 s would cover 35 units, while z = 28 is at most 10 away from
        // these starts.
        rt.Run(2.5f);
        Assert.DoesNotContain("GOAL", probe.Entered);
    }

    [Theory]
    [InlineData("PostLeft")]
    [InlineData("PostRight")]
    [InlineData("Crossbar")]
    public void A_post_trigger_surrounds_each_post_and_a_ball_against_the_post_meets_it_first(string name)
    {
        var rt = MatchSceneWorld.StillLife();
        var post = rt.Find(name);
        var solid = post.GetComponent<CapsuleCollider>()!;
        var trigger = post.Transform.Find(name + "Trigger")!.Entity;
        var volume = trigger.GetComponent<CapsuleCollider>()!;
        Assert.Equal("Post", trigger.Tag);
        Assert.False(solid.IsTrigger);
        Assert.True(volume.IsTrigger);
        Assert.True(volume.Radius > solid.Radius && volume.Height > solid.Height);
        // With the same centre and a larger radius and height, the trigger sticks out beyond the
        // post all round.
        Assert.Equal(post.Transform.Position, trigger.Transform.Position);

        // a point just off the surface of the post, facing the pitch, lies inside the trigger only
        rt.Step(TestWorld.Frame);
        // The point is 0.04 off the surface, so the 0.01 probe sphere still leaves a gap of 0.03
        // to the solid post.
        var mid = post.Transform.Position - new Vector3(0f, 0f, solid.Radius + 0.04f);
        var found = new List<Collider>();
        rt.Physics.OverlapSphere(mid, 0.01f, found);
        Assert.Contains(volume, found);
        Assert.DoesNotContain(solid, found);
    }

    [Fact]
    public void A_ball_shot_at_a_post_touches_its_trigger_and_bounces_off_the_solid_post()
    {
        var rt = MatchSceneWorld.StillLife();
        var (probe, body) = Ball(rt, new Vector3(3f, 2f, 20f), new Vector3(0f, 0f, 15f));
        // The ball needs about a third of a second for the 5 units to z = 25, which leaves time
        // for the bounce.
        rt.Run(0.6f);
        Assert.Contains("Post", probe.Entered);
        Assert.True(probe.Bumps > 0);
        // Passes if the ball is on its way back or has not got beyond z = 25.
        Assert.True(body.Velocity.Z < 0f || body.Position.Z < 25f, $"the ball went through the post: {body.Position}");
    }
}
