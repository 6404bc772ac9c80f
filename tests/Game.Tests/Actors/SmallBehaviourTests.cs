/*
 * Exercises three small components, each in a runtime of its own: a sliding cube, a ball kicked
 * with the space key and a launcher that fires along a drawn arc. Each test builds its scene in
 * LoadScene, advances it with Steps and compares positions or velocities with values worked out by
 * hand. Expected numbers rest on the fixed step and on the bodies made by Body.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Tests.Actors;

public class SmallBehaviourTests
{
    /// <summary>
    /// Frames are as long as a physics step, so counts of frames convert directly to time: 50 steps
    /// of 0.02 s make one second.
    /// </summary>
    private const float Step = Clock.FixedStep;

    private static void Steps(Runtime rt, int count)
    {
        for (int i = 0; i < count; i++) rt.Step(Step);
    }

    private static Rigidbody Body(Runtime rt, string name, Vector3 at)
    {
        var e = rt.CreateEntity(name, at);
        e.AddComponent<SphereCollider>().IsTrigger = true;
        var body = e.AddComponent<Rigidbody>();
        // With neither gravity nor drag, a velocity changes only through what the component under
        // test does.
        body.UseGravity = false;
        body.Drag = 0f;
        return body;
    }

    [Fact]
    public void The_sliding_cube_moves_along_its_own_forward_at_its_speed_times_the_step()
    {
        using var rt = TestWorld.Create();
        Rigidbody body = null!;
        rt.LoadScene(r =>
        {
            body = Body(r, "Cube", Vector3.Zero);
            body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f); // facing +x
            body.Entity.AddComponent<CUBE>();
        });

        Steps(rt, 50);

        Assert.Equal(10f, body.Transform.Position.X, 3); // 500 × 0.02 = 10 units a second
        Assert.Equal(0f, body.Transform.Position.Z, 3);
    }

    [Fact]
    public void The_test_ball_kicks_towards_its_target_on_space_and_curves_for_a_little_over_half_a_second()
    {
        using var rt = TestWorld.Create();
        BALL ball = null!;
        rt.LoadScene(r =>
        {
            ball = Body(r, "Ball", Vector3.Zero).Entity.AddComponent<BALL>();
            ball.TARGET_POS = new Vector3(0f, 0f, 10f);
            ball.Shoot_Speed = 100f;
        });
        // Lets the ball start before the key goes down.
        Steps(rt, 1);

        rt.Input.SetKey(Key.Space, true);
        Steps(rt, 2);
        Assert.True(ball.SHOOT);
        rt.Input.SetKey(Key.Space, false);
        // Together with the two steps before, 42 steps or 0.84 s pass, well beyond the end of the
        // curve.
        Steps(rt, 40);

        Assert.False(ball.SHOOT);
        // Dividing the sideways speed by 0.1 counts the curving frames; 27 to 29 of them last 0.54
        // to 0.58 s.
        var v = ball.rb!.Velocity;
        Assert.Equal(100f * Step, v.Z, 3); // a force of 100 over one step on a mass of 1
        Assert.Equal(0.1f * Step, v.Y, 3);
        // one sideways impulse of 0.1 per frame while the curve lasts
        Assert.InRange(-v.X / 0.1f, 27f, 29f);
    }

    [Fact]
    public void The_launcher_draws_an_arc_that_ends_on_its_target_and_launches_a_copy_along_it()
    {
        using var rt = TestWorld.Create();
        LaunchController launcher = null!;
        // Must come before LoadScene, whose callback loads the template by this name.
        rt.Templates.Register("Bullet", r => Body(r, "Bullet", Vector3.Zero).Entity);
        rt.LoadScene(r =>
        {
            launcher = r.CreateEntity("Launcher").AddComponent<LaunchController>();
            launcher.startPoint = r.CreateEntity("Start", new Vector3(0f, 1f, 0f)).Transform;
            launcher.target = r.CreateEntity("Target", new Vector3(4f, 0f, 12f)).Transform;
            launcher.curveHeight = 5f;
            launcher.bullet = rt.Templates.Load("Bullet");
        });
        Steps(rt, 1);

        Assert.Equal(30, launcher.lineRenderer.Length);
        Assert.True(Vector3.Distance(new Vector3(4f, 0f, 12f), launcher.lineRenderer[^1]) < 1e-3f);
        // The start is at y = 1, so the peak is near 6; the slack allows for a peak that falls
        // between two of the 30 points.
        Assert.True(launcher.lineRenderer.Max(p => p.Y) > 5.5f, "the arc peaks about 5 above the start");

        rt.Input.SetKey(Key.Space, true);
        Steps(rt, 1);

        var bullet = rt.FindByName("Bullet")!.GetComponent<Rigidbody>()!;
        Assert.Equal(new Vector3(0f, -9.81f, 0f), rt.Physics.Gravity);
        // One step of gravity changes the velocity by 9.81 × 0.02, about 0.2, which the tolerance
        // of 0.25 admits.
        Assert.True(Vector3.Distance(launcher.CalculateLaunchData().initialVelocity, bullet.Velocity) < 0.25f);
    }
}
