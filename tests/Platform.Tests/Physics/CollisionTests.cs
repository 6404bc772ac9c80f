/*
 * Checks how collisions are reported to game code and how bodies rebound from or rest on solid
 * shapes. A test builds its scene inside LoadScene, runs whole steps, then reads positions,
 * velocities and, where it needs reports, the ContactLog of each side. Those logs are attached
 * after loading but before the first step, so no contact goes unheard. Code that must act inside a
 * step runs in a StepProbe, ahead of that step's physics.
 */
using System.Numerics;
using CubeCup.Platform.Physics;
using static CubeCup.Platform.Tests.Physics.PhysicsScene;

namespace CubeCup.Platform.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void A_bouncing_ball_reports_one_collision_per_bounce_to_both_sides()
    {
        using var rt = NewRuntime();
        BoxCollider ground = null!;
        Rigidbody ball = null!;
        int bounces = 0;
        float lastVy = 0f;
        rt.LoadScene(r =>
        {
            ground = Ground(r);
            ball = Ball(r, new Vector3(0f, 3f, 0f), bounciness: 0.8f);
            // The probe runs before the step's physics, so it compares the results of the two
            // steps before it, and a bounce is counted one step after it happens.
            ball.Entity.AddComponent<StepProbe>().Each = () =>
            {
                // an upward turn between two steps is a bounce, whatever the messages say
                if (lastVy < -0.5f && ball.Velocity.Y > 0.5f) bounces++;
                lastVy = ball.Velocity.Y;
            };
        });
        var ballLog = ball.Log();
        var groundLog = ground.Log();

        while (bounces < 3 && rt.Clock.Time < 10) rt.Steps(1);
        rt.Steps(5); // well up again after the third bounce

        Assert.Equal(3, bounces);
        Assert.Equal(3, ballLog.Collisions.Count);
        Assert.Equal(3, groundLog.Collisions.Count);
        var first = ballLog.Collisions[0];
        Assert.Same(ground, first.Collider);
        // The ground has a collider but no body, so the ball's report has a null Rigidbody, while
        // the ground's report names the ball.
        Assert.Null(first.Rigidbody);
        Assert.True(first.Normal.Y > 0.99f, $"the ball's normal points up, got {first.Normal}");
        // The ball's centre falls from 3 to 0.45, which at 9.81 m/s² gives about 7 m/s at the
        // first landing.
        Assert.True(first.RelativeVelocity.Y < -5f, $"the ball came down fast, got {first.RelativeVelocity}");
        Assert.InRange(first.Point.Y, -0.05f, 0.05f);
        var other = groundLog.Collisions[0];
        Assert.Same(ball, other.Rigidbody);
        // Each side gets the normal from its own view, so the ground's is the ball's turned round.
        Assert.True(other.Normal.Y < -0.99f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.013f)]
    [InlineData(0.027f)]
    [InlineData(0.041f)]
    [InlineData(0.055f)]
    [InlineData(0.071f)]
    public void A_fast_ball_with_continuous_collision_bounces_off_a_thin_wall(float phase)
    {
        using var rt = NewRuntime();
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            var wall = Box(r, "Wall", new Vector3(5f, 2f, 0f), new Vector3(0.2f, 4f, 4f));
            wall.Bounciness = 0.5f;
            // At 40 m/s the ball moves 0.8 m a step, but it overlaps the wall only while its
            // centre is between 4.79 and 5.21. The phases shift where the steps fall: 0.055 starts
            // at 0.55 and would go from 4.55 to 5.35, clean over the wall without a sweep.
            ball = Ball(r, new Vector3(phase * 10f, 2f, 0f), radius: 0.11f);
            ball.UseGravity = false;
            ball.ContinuousCollision = true;
            ball.Velocity = new Vector3(40f, 0f, 0f);
        });
        var log = ball.Log();

        rt.Seconds(0.5f);

        Assert.True(ball.Position.X < 4.9f, $"the ball stayed on its side, x = {ball.Position.X}");
        // The ball's own bounciness is 0, so the wall's 0.5 must count nearly in full (about 20
        // m/s back); a mean of 0.25 would return only 10.
        Assert.True(ball.Velocity.X < -15f, $"the ball bounced back, v = {ball.Velocity}");
        Assert.Single(log.Collisions);
    }

    /// <summary>
    /// A kick written by game code just before the step that carries the ball through a thin wall: the engine
    /// sweeps the ball within the box it keeps for it, so the box must have followed the written velocity
    /// (after a second write too, and for a ball that was asleep).
    /// </summary>
    [Theory]
    [InlineData("velocity", false)]
    [InlineData("velocity", true)]
    [InlineData("impulse", false)]
    [InlineData("two impulses", true)]
    [InlineData("force", false)]
    [InlineData("force", true)]
    public void A_continuous_ball_kicked_by_game_code_bounces_off_a_wall_within_its_first_step(string kick, bool asleep)
    {
        using var rt = NewRuntime();
        Rigidbody ball = null!;
        bool kicking = false;
        rt.LoadScene(r =>
        {
            Ground(r);
            var wall = Box(r, "Wall", new Vector3(2f, 2f, 0f), new Vector3(0.2f, 4f, 4f));
            wall.Bounciness = 0.5f;
            ball = Ball(r, new Vector3(0f, 0.45f, 0f));
            ball.ContinuousCollision = true;
            r.CreateEntity("Kicker").AddComponent<StepProbe>().Each = () =>
            {
                if (!kicking) return;
                // Cleared at once so that the kick happens in a single step.
                kicking = false;
                // 150 m/s carries the ball 3 m in a step: from x = 0 to well past the wall at x = 2
                switch (kick)
                {
                    case "velocity": ball.Velocity = new Vector3(150f, 0f, 0f); break;
                    case "impulse": ball.AddForce(new Vector3(150f, 0f, 0f), ForceMode.Impulse); break;
                    case "two impulses":
                        // The sideways parts cancel, leaving 150 along x. The first impulse alone
                        // goes nowhere near the wall, so the second must be followed too.
                        ball.AddForce(new Vector3(0f, 0f, 5f), ForceMode.Impulse);
                        ball.AddForce(new Vector3(150f, 0f, -5f), ForceMode.Impulse);
                        break;
                    default: ball.AddForce(new Vector3(150f / Step, 0f, 0f), ForceMode.Acceleration); break;
                }
            };
        });
        // Three seconds let the resting ball fall asleep; 0.1 s is five steps, too few for that.
        rt.Seconds(asleep ? 3f : 0.1f);
        Assert.Equal(asleep, ball.IsSleeping);
        kicking = true;
        rt.Steps(1);

        // The wall's near face is at 1.9, so a ball of radius 0.45 touches it with its centre at
        // 1.45.
        Assert.True(ball.Position.X < 1.6f, $"the ball stayed on its side, x = {ball.Position.X}");
        Assert.True(ball.Velocity.X < -50f, $"the ball bounced back, v = {ball.Velocity}");
    }

    [Fact]
    public void A_receiver_may_destroy_the_other_body_which_then_hears_nothing()
    {
        using var rt = NewRuntime();
        BoxCollider keeper = null!;
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            keeper = Box(r, "Keeper", new Vector3(0f, 1f, 4f), new Vector3(2f, 2f, 1f));
            ball = Ball(r, new Vector3(0f, 1f, 0f));
            ball.UseGravity = false;
            ball.Velocity = new Vector3(0f, 0f, 10f);
        });
        // whichever side hears first removes the other
        var keeperLog = keeper.Log();
        keeperLog.OnCollide = c => rt.Destroy(c.Entity);
        var ballLog = ball.Log();
        ballLog.OnCollide = c => rt.Destroy(c.Entity);

        rt.Seconds(1f);

        // The log adds its entry before OnCollide runs, so the first receiver counts one and the
        // destroyed side must count none.
        Assert.Equal(1, keeperLog.Collisions.Count + ballLog.Collisions.Count);
        Assert.True(ball.Entity.IsDestroyed ^ keeper.Entity.IsDestroyed);
    }

    [Fact]
    public void Colliders_on_children_join_the_rigidbody_and_touch_with_its_entity()
    {
        using var rt = NewRuntime();
        Rigidbody body = null!;
        BoxCollider foot = null!;
        rt.LoadScene(r =>
        {
            Ground(r);
            var e = r.CreateEntity("Cube", new Vector3(0f, 3f, 0f));
            body = e.AddComponent<Rigidbody>();
            // Without the lock the body could tip over its offset foot and the resting height
            // would change.
            body.FreezeRotation = true;
            // the only solid shape hangs one unit below the body's origin
            foot = e.CreateChild("Foot", new Vector3(0f, -1f, 0f)).AddComponent<BoxCollider>();
        });
        var bodyLog = body.Log();
        var footLog = foot.Log();

        rt.Seconds(2f);

        // The foot's centre rests at 0.5 and hangs 1 below the origin, so the body settles at 1.5.
        Assert.InRange(body.Position.Y, 1.4f, 1.6f);
        Assert.Single(bodyLog.Collisions);
        Assert.Single(footLog.Collisions);
    }
}
