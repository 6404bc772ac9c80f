/*
 * Steps the match scene frame by frame and records the lowest height the ball has when a frame
 * ends; the pitch surface counts as y = 0. Three situations are staged: a shot from inside the
 * rival, the keeper landing on a ball, and a ball thrown down at high speed. Each test builds its
 * own scene, runs it for a second, places the bodies by hand and then steps on, so the order of
 * runs and settings matters.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Tests.Content;

/// <summary>The real match scene: a ball taken while the kicking foot is inside the rival stays on the pitch.</summary>
public class BallUnderThePitchTests
{
    /// <summary>Where the kicking foot is when a cube at <paramref name="cube"/> faces the goal (+z here).</summary>
    private static Vector3 Foot(Vector3 cube) => cube + CubeTemplates.FootPosition;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.03f)]
    [InlineData(-0.04f, 0.06f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0f, -0.3f)]
    public void A_ball_taken_with_the_foot_inside_the_rival_never_goes_under_the_pitch(float aside, float ahead)
    {
        var rt = MatchSceneWorld.Build();
        var m = MatchManager.Find(rt)!;
        rt.Run(1f);
        var player = m.Player!;
        var rival = m.Rival!;
        player.GetComponent<Rigidbody>()!.Position = new Vector3(-3f, 0.5f, 0f);
        rt.Run(0.2f);
        // the cube faces the goal (+z here) when it shoots: its foot lands inside the rival, about its middle
        var foot = Foot(player.Transform.Position);
        // The offsets shift the rival's centre from the foot: (0, 0) puts the foot at its very
        // middle, (0.2, 0) puts the rival 0.2 to the side.
        rival.Transform.Position = new Vector3(foot.X + aside, 0.51f, foot.Z + ahead);
        // The ball appears on the cube itself and the test does nothing more to shoot it; the
        // Launched check below confirms that the cube did.
        var ball = rt.Instantiate(m.Ball!, player.Transform.Position, Quaternion.Identity).GetComponent<BALLV2>()!;
        float lowest = float.MaxValue;
        // Stops early once the ball's entity is gone from the scene.
        for (float t = 0f; t < 1.5f && ball.Entity.Exists(); t += TestWorld.Frame)
        {
            rt.Step(TestWorld.Frame);
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }

        Assert.True(ball.Launched, "the ball was not launched");
        Assert.True(lowest >= 0f, $"the ball went down to y = {lowest:0.00}, under the pitch");
        Assert.DoesNotContain("NAN!!!", ((MemoryLog)rt.Log).Lines);
    }

    [Theory]
    [InlineData(0.4f, -0.1f)]
    [InlineData(0f, 0f)]
    [InlineData(-0.6f, 0.2f)]
    public void A_ball_under_the_keeper_as_it_lands_from_a_jump_is_never_pressed_under_the_pitch(float aside, float ahead)
    {
        var rt = MatchSceneWorld.Build();
        var m = MatchManager.Find(rt)!;
        rt.Run(1f);
        var keeper = m.goalKeeper!;
        // mid-jump: the keeper's box is raised off the grass, and a ball rolls in under it
        keeper.BoxColliderJump_function();
        var at = keeper.Transform.Position + new Vector3(aside, 0.45f, ahead);
        var ball = rt.Instantiate(m.Ball!, at, Quaternion.Identity).GetComponent<BALLV2>()!;
        rt.Run(0.05f);
        // Sets by hand what makes the ball a loose body: detector off, collider solid, gravity on.
        // It can then fall and rest without having been shot.
        ball.PlayerDedector!.SetActive(false);
        ball.col!.IsTrigger = false;
        ball.rb!.UseGravity = true;
        ball.Entity.Tag = "BallScored";
        // Gives the ball time to fall under the raised box before the box comes down.
        rt.Run(0.3f);

        keeper.BoxColliderJumpOff_function();
        float lowest = float.MaxValue;
        for (float t = 0f; t < 1f; t += TestWorld.Frame)
        {
            rt.Step(TestWorld.Frame);
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }

        Assert.True(lowest >= 0f, $"the ball went down to y = {lowest:0.00}, under the pitch");
    }

    [Theory]
    [InlineData(-40f)]
    [InlineData(-90f)]
    public void A_ball_flung_down_through_the_grass_within_one_step_is_back_on_it_when_the_frame_ends(float downward)
    {
        var rt = MatchSceneWorld.Build();
        var m = MatchManager.Find(rt)!;
        rt.Run(1f);
        var ball = rt.Instantiate(m.Ball!, new Vector3(5f, 0.6f, 5f), Quaternion.Identity).GetComponent<BALLV2>()!;
        rt.Run(0.05f);
        ball.PlayerDedector!.SetActive(false);
        ball.col!.IsTrigger = false;
        ball.rb!.UseGravity = true;
        ball.Entity.Tag = "BallShooted";

        // From a height of 0.6, a speed of 40 reaches the ground in 0.015 s and a speed of 90 in
        // under 0.007 s.
        ball.rb.Velocity = new Vector3(3f, downward, 0f);
        float lowest = float.MaxValue;
        for (float t = 0f; t < 0.5f; t += TestWorld.Frame)
        {
            rt.Step(TestWorld.Frame);
            // Heights are read at frame ends, so a dip that is corrected within the frame does not
            // count.
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }

        Assert.True(lowest >= 0f, $"a frame ended with the ball at y = {lowest:0.00}, under the pitch");
    }
}
