/*
 * Checks the flight and the contact rules of the ball. Each test places balls on a Pitch, a small
 * physics world with a recording manager, and steps it at least once so the ball has started. It
 * then launches the ball or moves it into a volume, steps again, and reads the ball's state or the
 * calls the manager received. Flight expectations are worked out from the launch numbers. The test
 * owns the pitch and must dispose it.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Tests.Actors;

public class BALLV2Tests
{
    /// <summary>
    /// Along y. A launch must set the physics world to this value, which the expected arcs are
    /// computed with.
    /// </summary>
    private const float Gravity = -18f;

    /// <summary>A free ball on a pitch without goal volumes, started and at rest.</summary>
    private static (Pitch Pitch, BALLV2 Ball) FreeBall(Vector3 at)
    {
        // The pitch is handed to the caller, who disposes it; hence the "using var _ = pitch" in
        // the tests.
        var pitch = new Pitch(withGoal: false);
        var ball = pitch.Ball(at);
        pitch.Steps(1);
        return (pitch, ball);
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers the three axes together.
    /// </summary>
    private static void Assert3(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_free_ball_hangs_weightless_where_it_was_put()
    {
        var (pitch, ball) = FreeBall(new Vector3(2f, 3f, -4f));
        using var _ = pitch;

        pitch.Seconds(1f);

        Assert.False(ball.rb!.UseGravity);
        Assert3(new Vector3(2f, 3f, -4f), ball.Transform.Position);
        // The spin value lies between 100 and 749 and, by the next check, is a whole number.
        Assert.InRange(ball.Top_Dondurme_Degeri, 100f, 749f);
        Assert.Equal(MathF.Floor(ball.Top_Dondurme_Degeri), ball.Top_Dondurme_Degeri);
    }

    [Fact]
    public void A_launch_sets_the_arc_velocity_and_gravity_and_curve_act_from_the_next_step()
    {
        var (pitch, ball) = FreeBall(new Vector3(1f, 0.5f, -5f));
        using var _ = pitch;
        var aim = new Vector3(-2f, 1.5f, 25f);
        // Computed before the launch, from the position the ball starts at.
        var expected = LaunchMath.CalculateLaunchVelocity(ball.Transform.Position, aim, new LaunchShape(2f, 4f, 30f, 0.3f, 0.1f), Gravity);

        ball.Launch(aim, 2f, 4f, 30f, 0.3f, 0.1f, true, false);

        Assert3(expected.Velocity, ball.rb!.Velocity);
        Assert.True(ball.rb.UseGravity);
        Assert.Equal(new Vector3(0f, Gravity, 0f), pitch.Runtime.Physics.Gravity);
        // Factor × reference distance / distance to the aim. The distance counts along z only,
        // from -5 to 25, which gives exactly 30; the straight line to this aim is slightly longer
        // and would give less than 0.3.
        Assert.Equal(0.3f * 30f / 30f, ball.FALSO_CARPANi, 5);
        Assert.True(ball.SHOOT);
        Assert.True(ball.Player_Shoot);

        pitch.Steps(1);

        // one step: the sideways and upward impulses of a ball of mass 1, and the new gravity for 0.02 s
        var v = ball.rb.Velocity;
        // The curve pushes towards -x, so 0.3 is subtracted. On y the lift adds 0.1 and gravity
        // takes 18 × 0.02 = 0.36, a net change of -0.26.
        Assert.Equal(expected.Velocity.X - ball.FALSO_CARPANi, v.X, 3);
        Assert.Equal(expected.Velocity.Y + ball.TOPUN_DiBiNE_GiRME_CARPANi + Gravity * Pitch.Step, v.Y, 3);
        Assert.Equal(expected.Velocity.Z, v.Z, 3);
    }

    [Fact]
    public void The_spin_of_the_curve_stays_within_the_ball_limit_through_the_flight_and_the_landing()
    {
        var (pitch, ball) = FreeBall(new Vector3(0f, 0.5f, -5f));
        using var _ = pitch;
        // the strongest spin a ball draws
        ball.Top_Dondurme_Degeri = 749f;
        ball.Launch(new Vector3(0f, 0.5f, 8f), 2f, 3f, 30f, 0.2f, 0f, true, false);
        float most = 0f;
        for (int i = 0; i < 150; i++)
        {
            pitch.Steps(1);
            most = MathF.Max(most, ball.rb!.AngularVelocity.Length());
        }
        // The lower bound shows that the ball did spin; without it a ball that never turned would
        // pass.
        Assert.InRange(most, 1f, Rigidbody.DefaultMaxAngularVelocity + 1e-3f);
    }

    [Fact]
    public void The_curve_pushes_for_half_a_second_and_then_the_ball_flies_on_under_gravity_alone()
    {
        var (pitch, ball) = FreeBall(new Vector3(0f, 0.5f, -5f));
        using var _ = pitch;
        ball.Launch(new Vector3(0f, 1.5f, 25f), 2f, 5f, 30f, 0.2f, 0f, true, false);
        float vx0 = ball.rb!.Velocity.X;

        // 30 steps, just past the push window. Over the next 20 the sideways speed must not
        // change.
        pitch.Seconds(0.6f);
        Assert.False(ball.SHOOT);
        float vxAfterWindow = ball.rb.Velocity.X;
        pitch.Seconds(0.4f);

        Assert.Equal(vxAfterWindow, ball.rb.Velocity.X, 5);
        // Each push takes the same amount from the x speed, so the loss divided by one push gives
        // their number. At 0.2 per push, 25 pushes cost 5.
        float pushes = (vx0 - vxAfterWindow) / ball.FALSO_CARPANi;
        // 0.5 s of 0.02 s steps; the step that ends the window may push once more
        Assert.InRange(pushes, 24.99f, 26.01f);
        Assert.Equal(MathF.Round(pushes), pushes, 2);
        Assert.True(ball.rb.AngularVelocity.Y > 0f, "the spin torque turned the ball about its up axis");
    }

    [Theory]
    [InlineData(30f, 0.3f)] // at the reference distance the factor applies as tuned
    [InlineData(60f, 0.15f)] // twice as far: half the curve
    [InlineData(15f, 0.6f)] // half as far: double
    public void The_curve_per_step_scales_with_the_distance_to_the_aim(float distance, float perStep)
    {
        // Starting at z = 25 - distance puts the aim exactly that far away: 60 gives 0.3 × 30 / 60
        // = 0.15.
        var (pitch, ball) = FreeBall(new Vector3(0f, 0.5f, 25f - distance));
        using var _ = pitch;

        ball.Launch(new Vector3(0f, 1.5f, 25f), 2f, 5f, 30f, 0.3f, 0.3f, true, false);
        float vx0 = ball.rb!.Velocity.X;
        pitch.Steps(1);

        Assert.Equal(perStep, ball.FALSO_CARPANi, 4);
        Assert.Equal(perStep, ball.TOPUN_DiBiNE_GiRME_CARPANi, 4);
        Assert.Equal(-perStep, ball.rb.Velocity.X - vx0, 3);
    }

    [Fact]
    public void The_speed_along_z_does_not_depend_on_the_distance()
    {
        var (pitch, near) = FreeBall(new Vector3(0f, 0.5f, 10f));
        using var _ = pitch;
        var far = pitch.Ball(new Vector3(0f, 0.5f, -20f), "Top 2");
        // The second ball was added after FreeBall's step and needs one of its own to start.
        pitch.Steps(1);
        var aim = new Vector3(0f, 1.5f, 25f);

        near.Launch(aim, 2f, 5f, 30f, 0f, 0f, true, false);
        far.Launch(aim, 2f, 5f, 30f, 0f, 0f, true, false);

        // reference distance × speed factor / flight time; the flight time depends on h and dy only
        float t = MathF.Sqrt(-2f * 5f / Gravity) + MathF.Sqrt(2f * (1f - 5f) / Gravity);
        Assert.Equal(30f * 2f / t, near.rb!.Velocity.Z, 3);
        Assert.Equal(30f * 2f / t, far.rb!.Velocity.Z, 3);
    }

    /// <summary>
    /// The fall time is the root of 2 × (aimAbove - h) / gravity. With 6 and 5 that is 2 / -18,
    /// which has no real root; with -0.5 and 0 it is -1 / -18, which has one.
    /// </summary>
    [Theory]
    [InlineData(6f, 5f, true)] // aim above the apex: the arc cannot get there
    [InlineData(-0.5f, 0f, false)] // h = 0: the ball starts level
    [InlineData(1f, 5f, false)]
    public void An_arc_that_cannot_reach_its_aim_logs_NAN_and_flies_straight_at_it(float aimAbove, float h, bool nan)
    {
        var (pitch, ball) = FreeBall(new Vector3(1f, 1f, 0f));
        using var _ = pitch;
        var aim = new Vector3(-2f, 1f + aimAbove, 20f);

        ball.Launch(aim, 2f, h, 30f, 0f, 0f, false, false);

        Assert.Equal(nan, pitch.Log.Lines.Any(l => l.Contains("NAN!!!")));
        var v = ball.rb!.Velocity;
        // The fallback velocity is the offset from ball to aim with the height left out: (-2 - 1,
        // 0, 20 - 0). Otherwise the upward speed is what reaches h, such as √180 ≈ 13.4 for 5.
        if (nan) Assert3(new Vector3(-3f, 0f, 20f), v);
        else Assert.Equal(MathF.Sqrt(-2f * Gravity * h), v.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fire_trail_shows_only_for_a_hyper_magnum_shot(bool hyper)
    {
        var (pitch, ball) = FreeBall(new Vector3(0f, 0.5f, 0f));
        using var _ = pitch;
        // Set to the opposite of what is expected, so the launch itself has to switch the trail.
        ball.FireTrail!.SetActive(!hyper);

        ball.Launch(new Vector3(0f, 1.5f, 25f), 2.25f, 1f, 25f, 0f, 0f, true, hyper);

        Assert.Equal(hyper, ball.FireTrail.ActiveSelf);
        Assert.Equal(hyper, ball.isMagnumShooted);
    }

    /// <summary>Moves the ball into a volume, out again and back in, one step each way.</summary>
    private static void EnterTwice(Pitch pitch, BALLV2 ball, Vector3 inside)
    {
        // Only z changes, to 10, which must lie clear of the volume passed in. Two steps run after
        // each move, so the contact is noticed before the next one.
        var outside = new Vector3(inside.X, inside.Y, 10f);
        for (int i = 0; i < 2; i++)
        {
            ball.rb!.Position = inside;
            pitch.Steps(2);
            ball.rb.Position = outside;
            pitch.Steps(2);
        }
    }

    [Theory]
    [InlineData(true, "GOAL_BY_PLAYER")]
    [InlineData(false, "GOAL_BY_RiVAL")]
    public void A_ball_reports_its_goal_once_and_turns_solid_and_scored_from_the_first_entry(bool playerShot, string call)
    {
        using var pitch = new Pitch();
        var ball = pitch.Ball(new Vector3(0f, 1f, 10f));
        pitch.Steps(1);
        // Decides which side is credited, so it is set before the ball enters the goal.
        ball.Player_Shoot = playerShot;

        ball.rb!.Position = Pitch.GoalVolumeCentre;
        pitch.Steps(1);
        Assert.False(ball.col!.IsTrigger);
        Assert.Equal("BallScored", ball.Entity.Tag);
        // Two further entries, three in all, yet a single report is expected.
        EnterTwice(pitch, ball, Pitch.GoalVolumeCentre);

        Assert.Equal(1, pitch.Manager.Count(call));
        // Adding both calls shows that the other side was not credited as well.
        Assert.Equal(1, pitch.Manager.Count("GOAL_BY_PLAYER") + pitch.Manager.Count("GOAL_BY_RiVAL"));
        Assert.True(ball.GOAL);
    }

    [Fact]
    public void A_ball_reports_one_post_hit_however_often_it_touches_the_post()
    {
        using var pitch = new Pitch();
        var ball = pitch.TakenBall(new Vector3(3f, 1f, 10f));
        pitch.Steps(1);

        EnterTwice(pitch, ball, Pitch.PostVolumeCentre);

        Assert.Equal(1, pitch.Manager.Count("Play_Ball_Hit_The_Post"));
        Assert.True(ball.Hit_The_Post);
        Assert.False(ball.col!.IsTrigger);
        Assert.Equal("BallShooted", ball.Entity.Tag);
        Assert.DoesNotContain(pitch.Manager.Calls, c => c.StartsWith("GOAL_BY", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 2)] // every entry of a hyper ball reports
    [InlineData(false, 0)] // the keeper handles ordinary balls by contact
    public void A_hyper_ball_reports_every_entry_into_the_keepers_volume(bool hyper, int reports)
    {
        using var pitch = new Pitch();
        pitch.Keeper.Tag = "GoalKeeper";
        var keeperBox = pitch.Keeper.AddComponent<BoxCollider>();
        keeperBox.Size = new Vector3(2f, 2.6f, 1f);
        var ball = pitch.TakenBall(new Vector3(-3f, 1.3f, 10f));
        pitch.Steps(1);
        // Set directly instead of by a launch, so the ball has no flight of its own and moves only
        // where EnterTwice puts it.
        ball.isMagnumShooted = hyper;

        EnterTwice(pitch, ball, Pitch.KeeperPosition);

        Assert.Equal(reports, pitch.Manager.Count("HyperShootBallHitTheGoalKeeper"));
        Assert.Equal(0, pitch.Manager.Count("GOAL_BY_PLAYER"));
        // Passes on an empty list too, as in the ordinary case; for a hyper ball both reports must
        // carry the keeper's transform.
        Assert.All(pitch.Manager.KeeperHits, t => Assert.Same(pitch.Keeper.Transform, t));
    }

    [Fact]
    public void A_saved_ball_leaves_the_goal_mouth_at_the_save_velocity_with_discrete_collision()
    {
        var (pitch, ball) = FreeBall(new Vector3(0f, 0.5f, 0f));
        using var _ = pitch;
        // Switches continuous collision on, so the check after the save proves that the save
        // switched it off.
        ball.Ball_Shooted_By_Player();
        Assert.True(ball.rb!.ContinuousCollision);
        ball.Launch(new Vector3(0f, 1.5f, 25f), 3f, 2f, 30f, 0f, 0f, true, false);
        pitch.Steps(5);

        ball.GolKurtarildi();

        // Read before another step, so gravity has not yet acted. The save replaces the flight
        // velocity instead of adding to it.
        Assert.Equal(new Vector3(0f, 2f, -5f), ball.rb.Velocity);
        Assert.False(ball.rb.ContinuousCollision);
    }

    [Fact]
    public void A_ball_taken_by_the_rival_can_no_longer_be_taken_by_the_player()
    {
        using var pitch = new Pitch();
        var ball = pitch.Ball(new Vector3(0f, 0.5f, 0f));
        pitch.Steps(1);

        ball.Ball_Shooted();
        // Placed right on the ball, after the rival has taken it. With the detector off, three
        // steps of overlap must neither give the cube a ball nor count a player's shot.
        var cube = pitch.Player(new Vector3(0f, 0.5f, 0f));
        pitch.Steps(3);

        Assert.True(ball.isTouched);
        Assert.Equal("BallShooted", ball.Entity.Tag);
        Assert.True(ball.rb!.ContinuousCollision);
        Assert.False(ball.PlayerDedector!.ActiveSelf);
        Assert.Null(cube.Current_Ball);
        Assert.Equal(0, pitch.Manager.PlayerShootQuantity);
    }
}
