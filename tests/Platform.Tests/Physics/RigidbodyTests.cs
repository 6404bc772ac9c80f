/*
 * Checks what a Rigidbody does with gravity, forces, spin limits, locks, kinematic moves, sleep
 * and scale, and how its pose is kept in line with the entity's transform. Most expected numbers
 * follow from the 0.02 s step and the body's mass, which is 1 unless a test sets it. Changes are
 * made either between steps or in a StepProbe just before the step's physics, and the tests then
 * check whether they act at once or in the next step.
 */
using System.Numerics;
using CubeCup.Platform.Physics;
using static CubeCup.Platform.Tests.Physics.PhysicsScene;

namespace CubeCup.Platform.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(-18f, true, -18f)]  // the kick: world gravity changes and the ball's gravity goes on
    [InlineData(-9.81f, true, -9.81f)]
    [InlineData(-18f, false, 0f)]
    public void Gravity_changes_act_on_the_very_next_step(float gravity, bool useGravity, float expectedAcceleration)
    {
        using var rt = NewRuntime();
        Rigidbody ball = null!;
        bool kicked = false;
        float vyBefore = float.NaN;
        rt.LoadScene(r =>
        {
            ball = Ball(r, new Vector3(0f, 10f, 0f));
            ball.UseGravity = false;
            r.CreateEntity("Kicker").AddComponent<StepProbe>().Each = () =>
            {
                // Waits for 0.1 s so that the change meets a world already running, and acts only
                // once.
                if (kicked || r.Clock.Time < 0.1) return;
                kicked = true;
                r.Physics.Gravity = new Vector3(0f, gravity, 0f);
                ball.UseGravity = useGravity;
                vyBefore = ball.Velocity.Y;
            };
        });
        while (!kicked) rt.Steps(1);

        Assert.Equal(0f, vyBefore);
        // The loop ends with the step in which the kick ran, so exactly one step of the new
        // gravity has acted: -18 × 0.02 = -0.36 m/s. With the ball's gravity off, the world's
        // value must not matter.
        Assert.Equal(expectedAcceleration * Step, ball.Velocity.Y, 1e-4f);
    }

    [Fact]
    public void Turning_gravity_off_stops_the_fall_from_the_next_step()
    {
        using var rt = NewRuntime();
        Rigidbody ball = null!;
        rt.LoadScene(r => ball = Ball(r, new Vector3(0f, 20f, 0f)));
        // Ten steps give the ball a falling speed, which must then stay as it is: turning gravity
        // off stops the acceleration, not the motion.
        rt.Steps(10);
        ball.UseGravity = false;
        float vy = ball.Velocity.Y;
        rt.Steps(1);
        Assert.Equal(vy, ball.Velocity.Y, 1e-4f);
    }

    /// <summary>
    /// With a mass of 2, an impulse of 4 gives 2 m/s and a velocity change of 4 gives 4, both
    /// readable without a step. Force gives 100 / 2 × 0.02 = 1 and Acceleration 100 × 0.02 = 2,
    /// after one step.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 4f, 2f, 0)]
    [InlineData(ForceMode.VelocityChange, 4f, 4f, 0)]
    [InlineData(ForceMode.Force, 100f, 1f, 1)]       // 100 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 100f, 2f, 1)]
    public void Forces_change_velocity_by_their_mode(ForceMode mode, float amount, float expectedDv, int stepsNeeded)
    {
        using var rt = NewRuntime();
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            ball = Ball(r, new Vector3(0f, 5f, 0f));
            ball.UseGravity = false;
            ball.Mass = 2f;
        });
        rt.Steps(1);
        ball.AddForce(new Vector3(amount, 0f, 0f), mode);
        rt.Steps(stepsNeeded);
        Assert.Equal(expectedDv, ball.Velocity.X, 1e-3f);
        // Three more steps would show a force that was kept and applied again.
        rt.Steps(3);
        Assert.Equal(expectedDv, ball.Velocity.X, 1e-3f); // once only, and no drag by default
    }

    [Fact]
    public void A_torque_spins_a_ball_about_the_axis_it_is_given()
    {
        using var rt = NewRuntime();
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            ball = Ball(r, new Vector3(0f, 5f, 0f));
            ball.UseGravity = false;
        });
        rt.Steps(1);
        ball.AddTorque(new Vector3(0f, 100f, 0f));
        rt.Steps(1);
        var w = ball.AngularVelocity;
        Assert.True(w.Y > 1f, $"spinning about y, got {w}");
        // A torque about y must leave no spin on the other axes, even where the speed limit cuts
        // the result.
        Assert.Equal(0f, w.X, 1e-4f);
        Assert.Equal(0f, w.Z, 1e-4f);
    }

    [Theory]
    [InlineData(null, 7f)]      // the default limit
    [InlineData(20f, 20f)]
    [InlineData(0f, 0f)]        // a body that may not spin at all
    public void Spin_from_torque_every_step_stops_at_the_limit(float? limit, float expected)
    {
        using var rt = NewRuntime();
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            ball = Ball(r, new Vector3(0f, 5f, 0f));
            ball.UseGravity = false;
            // A null limit leaves the property untouched, so that case tests the default of 7.
            if (limit is float l) ball.MaxAngularVelocity = l;
            // the curve's torque: about 185 rad/s more per step on a match ball
            r.CreateEntity("Spinner").AddComponent<StepProbe>().Each = () => ball.AddTorque(new Vector3(0f, 750f, 0f));
        });
        rt.Seconds(0.5f);
        // the step's angular drag takes a little off after the limit
        Assert.InRange(ball.AngularVelocity.Length(), expected * 0.99f, expected + 1e-3f);
        // Length alone would accept a spin about any axis; this also fixes the axis and the sign.
        Assert.InRange(ball.AngularVelocity.Y, expected * 0.99f, expected + 1e-3f);
    }

    [Fact]
    public void A_spin_set_above_the_limit_is_cut_to_it_and_a_bounce_does_not_raise_it()
    {
        using var rt = NewRuntime();
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            Ground(r);
            ball = Ball(r, new Vector3(0f, 3f, 0f), bounciness: 0.5f);
            ball.Velocity = new Vector3(12f, -8f, 0f);
        });
        // Set after loading and read back with no step between, so the cut must happen on the
        // write itself.
        ball.AngularVelocity = new Vector3(0f, 0f, 1300f);
        Assert.Equal(7f, ball.AngularVelocity.Length(), 1e-3f);
        float most = 0f;
        // Sixty steps are 1.2 s, long enough for the ball to land with 12 m/s sideways, where
        // friction could add spin. The lower bound of 1 makes sure that there was spin to limit.
        for (int i = 0; i < 60; i++)
        {
            rt.Steps(1);
            most = MathF.Max(most, ball.AngularVelocity.Length());
        }
        Assert.InRange(most, 1f, 7f + 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_turns_as_fast_as_it_is_moved()
    {
        using var rt = NewRuntime();
        Rigidbody cube = null!;
        rt.LoadScene(r =>
        {
            var e = r.CreateEntity("Turner", new Vector3(0f, 5f, 0f));
            e.AddComponent<BoxCollider>();
            cube = e.AddComponent<Rigidbody>();
            cube.IsKinematic = true;
        });
        rt.Steps(1);
        // a quarter turn in one step is about 78 rad/s
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The default limit of 7 rad/s would allow only 0.14 rad in a step, against the 1.57 asked
        // for, so it must not hold back a kinematic body.
        cube.MoveRotation(quarter);
        rt.Steps(1);
        // A dot product above 0.999 means the two rotations differ by about 5 degrees at most.
        Assert.True(Quaternion.Dot(quarter, cube.Rotation) > 0.999f, $"turned to {cube.Rotation}");
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotation, 0f)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, 1f)]
    public void Rotation_locks_keep_a_cube_from_turning(RigidbodyConstraints locks, float minYSpin)
    {
        using var rt = NewRuntime();
        Rigidbody cube = null!;
        rt.LoadScene(r =>
        {
            var e = r.CreateEntity("Cube", new Vector3(0f, 5f, 0f));
            e.AddComponent<BoxCollider>();
            cube = e.AddComponent<Rigidbody>();
            cube.UseGravity = false;
            cube.Constraints = locks;
        });
        rt.Steps(1);
        // VelocityChange gives the same push about all three axes whatever the cube's inertia, so
        // any axis that stays at zero is held by its lock.
        cube.AddTorque(new Vector3(3f, 3f, 3f), ForceMode.VelocityChange);
        rt.Steps(10);
        var w = cube.AngularVelocity;
        Assert.Equal(0f, w.X, 1e-5f);
        Assert.Equal(0f, w.Z, 1e-5f);
        // With a minimum of 0 the y spin must be exactly 0; with a minimum of 1 it must have got
        // through the x and z locks.
        Assert.True(MathF.Abs(w.Y) >= minYSpin && (minYSpin > 0f || w.Y == 0f), $"spin {w}");
        var up = Vector3.Transform(Vector3.UnitY, cube.Entity.Transform.Rotation);
        Assert.True(up.Y > 0.9999f, "the cube stays upright");
    }

    [Fact]
    public void The_pose_goes_back_to_the_entity_and_a_moved_transform_teleports_the_body()
    {
        using var rt = NewRuntime();
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            Ground(r);
            ball = Ball(r, new Vector3(0f, 0.45f, 0f));
            ball.Velocity = new Vector3(2f, 0f, 0f);
        });
        rt.Seconds(0.5f);
        Assert.Equal(ball.Position, ball.Entity.Transform.Position);
        Assert.True(ball.Position.X > 0.5f);

        ball.Entity.Transform.Position = new Vector3(-5f, 6f, 0f);
        // The transform returns the new position at once, before the body has followed it.
        Assert.Equal(-5f, ball.Entity.Transform.Position.X);
        rt.Steps(1);
        // One step has run since the teleport, so the ball may have dropped a little from 6 and
        // moved on by at most 2 × 0.02 = 0.04 m in x.
        Assert.InRange(ball.Position.Y, 5.5f, 6f);
        Assert.InRange(ball.Position.X, -5f, -4.9f);
    }

    [Theory]
    [InlineData(1f, 0f, false)] // moves only
    [InlineData(0f, 2f, false)] // turns only
    [InlineData(1f, 2f, false)]
    [InlineData(1f, 0f, true)] // moves while game code turns the entity every other step
    [InlineData(0f, 0f, true)]
    public void After_every_step_the_entity_holds_the_body_pose_whichever_part_changed(float speed, float spin, bool turnedByCode)
    {
        using var rt = NewRuntime();
        Rigidbody body = null!;
        rt.LoadScene(r =>
        {
            body = Ball(r, new Vector3(0f, 2f, 0f));
            body.UseGravity = false;
            body.Velocity = new Vector3(speed, 0f, 0f);
            body.AngularVelocity = new Vector3(0f, spin, 0f);
        });
        var t = body.Entity.Transform;
        for (int i = 0; i < 20; i++)
        {
            // Writes the rotation alone, on even steps. The body must take it over without losing
            // its own movement, which the final position check would show.
            if (turnedByCode && i % 2 == 0) t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f * i);
            rt.Steps(1);
            Assert.Equal(body.Position, t.Position);
            // The body's rotation is normalised first, so a slight drift in its length does not
            // affect the comparison.
            Assert.True(Quaternion.Dot(Quaternion.Normalize(body.Rotation), t.Rotation) > 0.999999f, $"step {i}: {t.Rotation} against {body.Rotation}");
        }
        // Twenty steps at 1 m/s make 0.4 m. The last argument is an int and so means decimal
        // places, not a tolerance.
        Assert.Equal(speed * 20 * Step, t.Position.X, 3);
    }

    [Fact]
    public void A_kinematic_body_moves_where_it_is_told_and_pushes_a_dynamic_one()
    {
        using var rt = NewRuntime();
        Rigidbody pusher = null!, ball = null!;
        rt.LoadScene(r =>
        {
            Ground(r);
            var e = r.CreateEntity("Pusher", new Vector3(0f, 0.5f, 0f));
            e.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 2f);
            pusher = e.AddComponent<Rigidbody>();
            pusher.IsKinematic = true;
            ball = Ball(r, new Vector3(2f, 0.45f, 0f));
            e.AddComponent<StepProbe>().Each = () =>
            {
                // Moves 0.1 m a step, reaching 4 after 40 steps (0.8 s). The limit is 3.99 rather
                // than 4 because the rounded sum may end just short of 4, which would cause one
                // move too many.
                if (pusher.Position.X < 3.99f) pusher.MovePosition(pusher.Position + new Vector3(5f * Step, 0f, 0f));
            };
        });
        rt.Seconds(1.5f);

        Assert.Equal(4f, pusher.Position.X, 0.05f);
        Assert.Equal(0.5f, pusher.Position.Y, 1e-4f); // no gravity on a kinematic body
        // The pusher's front ends at 4.5, so a ball of radius 0.45 has its centre at 4.95 or
        // beyond.
        Assert.True(ball.Position.X > 4.9f, $"the ball was pushed ahead, x = {ball.Position.X}");
        // No move is asked for in the last steps, so the speed from the earlier moves must not
        // linger.
        Assert.Equal(Vector3.Zero, pusher.Velocity);
    }

    [Fact]
    public void A_resting_body_sleeps_and_wakes_when_pushed()
    {
        using var rt = NewRuntime();
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            Ground(r);
            ball = Ball(r, new Vector3(0f, 0.5f, 0f));
        });
        rt.Seconds(3f);
        Assert.True(ball.IsSleeping);
        ball.AddForce(new Vector3(0f, 5f, 0f), ForceMode.Impulse);
        rt.Steps(1);
        Assert.False(ball.IsSleeping);
        // The ball rests at 0.45, and 5 m/s lifts it by almost 0.1 m in one step, so it passes 0.5
        // only if the impulse that woke it also moved it.
        Assert.True(ball.Position.Y > 0.5f);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    public void The_entity_scale_sizes_its_colliders(float scale, float restingHeight)
    {
        using var rt = NewRuntime();
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            Ground(r);
            ball = Ball(r, new Vector3(0f, 3f, 0f), radius: 0.5f);
            // Set after the collider was added, yet it must still count: radius 0.5 at scale 2
            // rests at 1.
            ball.Entity.Transform.LocalScale = new Vector3(scale);
        });
        rt.Seconds(3f);
        Assert.Equal(restingHeight, ball.Position.Y, 0.05f);
    }

    [Fact]
    public void The_same_seeded_world_replays_exactly()
    {
        // Compares the positions element by element with no tolerance, so the slightest difference
        // between the two runs fails.
        Assert.Equal(Simulate(), Simulate());

        static Vector3[] Simulate()
        {
            using var rt = NewRuntime(seed: 7);
            var balls = new List<Rigidbody>();
            rt.LoadScene(r =>
            {
                Ground(r);
                Box(r, "Wall", new Vector3(0f, 1f, 6f), new Vector3(8f, 2f, 0.2f));
                for (int i = 0; i < 12; i++)
                {
                    // The random values are drawn in a fixed order from the runtime's seeded
                    // source; both runs make the same draws and so start alike.
                    var b = Ball(r, new Vector3(r.Random.Range(-3f, 3f), r.Random.Range(0.5f, 4f), r.Random.Range(-3f, 3f)), bounciness: 0.5f);
                    // Every other ball is swept, so the replay covers both ways of finding
                    // collisions as well as contacts between the two kinds.
                    b.ContinuousCollision = i % 2 == 0;
                    b.Velocity = new Vector3(r.Random.Range(-4f, 4f), r.Random.Range(0f, 6f), r.Random.Range(2f, 12f));
                    balls.Add(b);
                }
            });
            rt.Seconds(3f);
            return [.. balls.Select(b => b.Position)];
        }
    }

    [Fact]
    public void Bad_values_are_refused_with_a_message_and_keep_the_old_value()
    {
        using var rt = NewRuntime();
        Rigidbody ball = null!;
        rt.LoadScene(r => ball = Ball(r, Vector3.Zero));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => ball.Mass = 0f);
        // The message must name the entity, so that game code can tell which body was given the
        // bad value.
        Assert.Contains("mass of 'Ball'", e.Message);
        Assert.Equal(1f, ball.Mass);
        // Assert.Throws wants the exact type, so NaN must raise ArgumentException itself and not
        // the out-of-range type derived from it.
        Assert.Throws<ArgumentException>(() => ball.Velocity = new Vector3(float.NaN, 0f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.Entity.GetComponent<SphereCollider>()!.Radius = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => new PhysicsMaterial(1.5f, 0f));
        var spin = Assert.Throws<ArgumentOutOfRangeException>(() => ball.MaxAngularVelocity = -1f);
        Assert.Contains("maximum angular velocity of 'Ball'", spin.Message);
        Assert.Equal(Rigidbody.DefaultMaxAngularVelocity, ball.MaxAngularVelocity);
    }
}
