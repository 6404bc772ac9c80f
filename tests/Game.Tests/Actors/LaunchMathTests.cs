/*
 * Checks the ballistics of shots and of the launcher. CalculateLaunchVelocity turns ball, aim,
 * LaunchShape and gravity into a velocity and curve factors, and flags arcs that cannot work with
 * IsNaN; CalculateLaunchData returns a velocity with a flight time. PointAt serves as the
 * independent check, by following the plain arc to its landing point.
 */
using System.Numerics;
using CubeCup.Game.Actors;

namespace CubeCup.Game.Tests.Actors;

public class LaunchMathTests
{
    private const float Gravity = -18f;
    private static readonly Vector3 Ball = new(-3f, 1f, -10f);

    /// <summary>
    /// Height comes first here although LaunchShape takes speed first; the defaults let a test name
    /// only the values it is about.
    /// </summary>
    private static LaunchShape Shape(float height, float speed = 2f, float mesafe = 30f, float falso = 0.08f, float yukari = 0.02f) =>
        new(speed, height, mesafe, falso, yukari);

    [Theory]
    [InlineData(6f, 5f, 20f)]   // aim 6 above the ball, apex only 5
    [InlineData(1f, -1f, 20f)]  // negative apex height
    [InlineData(0f, 0f, 20f)]   // no arc at all: zero flight time
    [InlineData(-1f, 5f, 0f)]   // ball level with the aim point in z
    public void An_arc_that_cannot_reach_the_aim_flies_flat_at_dx_and_dz(float dy, float height, float dz)
    {
        var aim = Ball + new Vector3(4f, dy, dz);

        var launch = LaunchMath.CalculateLaunchVelocity(Ball, aim, Shape(height), Gravity);

        // IsNaN only marks the case: the velocity is the flat offset to the aim, finite and
        // without a y part, and the curve factors stay finite too.
        Assert.True(launch.IsNaN);
        Assert.Equal(new Vector3(4f, 0f, dz), launch.Velocity);
        Assert.True(float.IsFinite(launch.FALSO_CARPANi) && float.IsFinite(launch.TOPUN_DiBiNE_GiRME_CARPANi));
    }

    [Fact]
    public void Zero_height_starts_level_towards_an_aim_below_the_ball()
    {
        // With height 0 the apex is the ball's own position, so an aim below it can still be
        // reached by falling, unlike the level aim in the test above.
        var aim = Ball + new Vector3(2f, -0.5f, 25f);

        var launch = LaunchMath.CalculateLaunchVelocity(Ball, aim, Shape(0f), Gravity);

        Assert.False(launch.IsNaN);
        Assert.Equal(0f, launch.Velocity.Y);
        Assert.True(launch.Velocity.Z > 0f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(6f)]
    public void The_upward_speed_is_that_of_a_throw_to_the_apex_height(float height)
    {
        var launch = LaunchMath.CalculateLaunchVelocity(Ball, Ball + new Vector3(0f, 0.5f, 20f), Shape(height), Gravity);

        // Inverts v² = 2·g·h: for height 1 under gravity −18 the upward speed is 6, and 36 / 36
        // gives 1 back.
        float apex = launch.Velocity.Y * launch.Velocity.Y / (-2f * Gravity);
        Assert.Equal(height, apex, 4);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(18f)]
    [InlineData(40f)]
    public void The_speed_along_z_does_not_depend_on_the_distance(float dz)
    {
        var reference = LaunchMath.CalculateLaunchVelocity(Ball, Ball + new Vector3(3f, 1f, 25f), Shape(3f), Gravity);
        var launch = LaunchMath.CalculateLaunchVelocity(Ball, Ball + new Vector3(3f, 1f, dz), Shape(3f), Gravity);

        Assert.Equal(reference.Velocity.Z, launch.Velocity.Z, 4);
        // Only the x speed changes with the distance, keeping the shot pointed at the aim: 3 to
        // the side over 5 forward makes x three fifths of z.
        Assert.Equal(3f / dz, launch.Velocity.X / launch.Velocity.Z, 4);
        Assert.Equal(reference.Velocity.Y, launch.Velocity.Y);
    }

    [Theory]
    [InlineData(60f, 0.5f)]
    [InlineData(30f, 1f)]
    [InlineData(15f, 2f)]
    public void The_curve_scales_inversely_with_the_distance(float dz, float ofReference)
    {
        var shape = Shape(3f, mesafe: 30f, falso: 0.08f, yukari: -0.04f);

        var launch = LaunchMath.CalculateLaunchVelocity(Ball, Ball + new Vector3(0f, 1f, dz), shape, Gravity);

        // The factor is multiplied by reference distance over actual distance: 0.08 at 60 with a
        // reference of 30 becomes 0.04.
        Assert.Equal(0.08f * ofReference, launch.FALSO_CARPANi, 5);
        Assert.Equal(-0.04f * ofReference, launch.TOPUN_DiBiNE_GiRME_CARPANi, 5);
        Assert.Equal(0.08f * ofReference, LaunchMath.Goreceli(30f, 0.08f, dz), 5);
    }

    [Theory]
    [InlineData(4f, 1.5f, 24f, 5f)]
    [InlineData(-6f, -0.5f, 12f, 2f)]
    [InlineData(0f, 3f, 30f, 4f)]
    public void At_the_reference_distance_the_plain_arc_comes_down_on_the_aim_point(float dx, float dy, float dz, float height)
    {
        var aim = Ball + new Vector3(dx, dy, dz);
        // The z speed follows from the reference distance and the speed factor, so the arc meets
        // the aim only when the reference equals dz and the speed is 1.
        var shape = Shape(height, speed: 1f, mesafe: dz);

        var launch = LaunchMath.CalculateLaunchVelocity(Ball, aim, shape, Gravity);
        // The z speed is constant in flight, so dz divided by it gives the moment the ball is
        // level with the aim.
        float flightTime = dz / launch.Velocity.Z;
        var landing = LaunchMath.PointAt(Ball, launch.Velocity, Gravity, flightTime);

        Assert.False(launch.IsNaN);
        Assert.True(Vector3.Distance(aim, landing) < 1e-3f, $"landed at {landing}, aimed at {aim}");
    }

    [Fact]
    public void A_faster_shot_speed_reaches_the_goal_sooner_on_the_same_arc_height()
    {
        var aim = Ball + new Vector3(2f, 1f, 30f);
        var slow = LaunchMath.CalculateLaunchVelocity(Ball, aim, Shape(3f, speed: 1f), Gravity);
        var fast = LaunchMath.CalculateLaunchVelocity(Ball, aim, Shape(3f, speed: 2f), Gravity);

        // Doubling the speed doubles z alone; the upward speed comes from the height and stays as
        // it was.
        Assert.Equal(2f * slow.Velocity.Z, fast.Velocity.Z, 4);
        Assert.Equal(slow.Velocity.Y, fast.Velocity.Y);
    }

    [Fact]
    public void The_launcher_throw_lands_on_its_target()
    {
        var start = new Vector3(0f, 0f, 0f);
        var target = new Vector3(10f, 2f, 30f);

        var data = LaunchMath.CalculateLaunchData(start, target, 25f, -9.81f);
        var landing = LaunchMath.PointAt(start, data.initialVelocity, -9.81f, data.timeToTarget);

        Assert.True(Vector3.Distance(target, landing) < 1e-2f, $"landed at {landing}");
    }

    [Fact]
    public void The_launcher_keeps_a_finite_time_for_a_target_above_its_curve_height()
    {
        var data = LaunchMath.CalculateLaunchData(Vector3.Zero, new Vector3(0f, 30f, 10f), 25f, -9.81f);

        Assert.True(float.IsFinite(data.timeToTarget));
        // The target at 30 lies above the curve height of 25, so there is no fall to time and only
        // the climb counts, about 2.26 s.
        Assert.Equal(MathF.Sqrt(2f * 25f / 9.81f), data.timeToTarget, 4);
    }
}
