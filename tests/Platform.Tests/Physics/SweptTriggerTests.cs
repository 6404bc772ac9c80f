/*
 * Checks what triggers report when a body covers more than a volume's depth in a single step. Each
 * test builds a scene with the PhysicsScene helpers, gives the body a velocity or sets its
 * position, attaches logs to the colliders and runs a few fixed steps. Real motion must be noticed
 * along the path between two steps, while a position set by game code must not be. The numbers are
 * chosen so that the step positions fall on either side of the volume, so changing a start, a
 * speed or a size can make a test pass for the wrong reason.
 */
using System.Numerics;
using CubeCup.Platform.Physics;
using static CubeCup.Platform.Tests.Physics.PhysicsScene;

namespace CubeCup.Platform.Tests.Physics;

/// <summary>Bodies that travel farther in one step than a volume is deep still enter it, once.</summary>
public class SweptTriggerTests
{
    /// <summary>Nearly 7 units a step: the whole width of the box is passed between two overlap queries.</summary>
    private const float Fast = 345f;

    public enum Crossing { TriggerBallThroughSolid, SolidBallThroughTrigger, TriggerBallThroughTrigger, TriggerBallThroughKinematic }

    [Theory]
    [InlineData(Crossing.TriggerBallThroughSolid)]
    [InlineData(Crossing.SolidBallThroughTrigger)]
    [InlineData(Crossing.TriggerBallThroughTrigger)]
    [InlineData(Crossing.TriggerBallThroughKinematic)]
    public void A_body_passing_a_box_within_one_step_enters_and_exits_it_once_on_both_sides(Crossing crossing)
    {
        using var rt = NewRuntime();
        BoxCollider box = null!;
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            // In three of the four crossings the ball is the trigger. In the other one the ball is
            // solid and the box is the trigger, so each pair has at least one trigger and nothing
            // may collide.
            bool ballIsTrigger = crossing != Crossing.SolidBallThroughTrigger;
            box = Box(r, "Keeper", new Vector3(0.3f, 1.3f, 13.5f), new Vector3(1.9f, 2.6f, 1.9f),
                trigger: crossing is Crossing.SolidBallThroughTrigger or Crossing.TriggerBallThroughTrigger);
            if (crossing == Crossing.TriggerBallThroughKinematic) box.Entity.AddComponent<Rigidbody>().IsKinematic = true;
            // the box lies between two steps' positions: at 10 the ball is short of it, at 16.9 past it
            ball = Ball(r, new Vector3(0f, 1f, 3.1f), trigger: ballIsTrigger);
            ball.UseGravity = false;
            ball.Velocity = new Vector3(0f, 0f, Fast);
        });
        var boxLog = box.Log();
        var ballLog = ball.Log();
        var ballCollider = ball.Entity.GetComponent<SphereCollider>()!;

        // The ball goes from z = 3.1 to 10, 16.9 and 23.8, and the box spans 12.55 to 14.45, so
        // the crossing falls wholly within the second step. The third step leaves room for the
        // exit.
        rt.Steps(3);

        Assert.True(ball.Position.Z > 20f, "the ball flew on");
        Assert.Equal([ballCollider], boxLog.Entered);
        Assert.Equal([ballCollider], boxLog.Exited);
        Assert.Equal([box], ballLog.Entered);
        Assert.Equal([box], ballLog.Exited);
        Assert.Empty(ballLog.Collisions);
    }

    [Fact]
    public void A_thin_plank_flying_face_first_through_a_thinner_wall_enters_and_exits_it_once()
    {
        using var rt = NewRuntime();
        BoxCollider wall = null!, plank = null!;
        Rigidbody body = null!;
        rt.LoadScene(r =>
        {
            // half a unit a step: more than the plank is thick, far less than it is wide or tall
            wall = Box(r, "Wall", new Vector3(0.25f, 0f, 0f), new Vector3(0.02f, 4f, 4f));
            // The plank's front face starts at x = 0.15, short of the wall at 0.24 to 0.26. One
            // step of 0.5 later its back face is at 0.35, so no step position overlaps the wall.
            plank = Box(r, "Plank", Vector3.Zero, new Vector3(0.3f, 3f, 3f), trigger: true);
            body = plank.Entity.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(25f, 0f, 0f);
        });
        var wallLog = wall.Log();

        rt.Steps(3);

        Assert.True(body.Position.X > 1f, "the plank flew on");
        Assert.Equal([plank], wallLog.Entered);
        Assert.Equal([plank], wallLog.Exited);
    }

    [Fact]
    public void A_body_moved_across_a_trigger_by_game_code_is_a_teleport_and_enters_nothing()
    {
        using var rt = NewRuntime();
        BoxCollider gate = null!;
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            gate = Box(r, "Gate", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 1f), trigger: true);
            ball = Ball(r, new Vector3(0f, 1f, 0f));
            ball.UseGravity = false;
        });
        var gateLog = gate.Log();
        rt.Steps(1);

        // The gate spans z 4.5 to 5.5, so the straight line from 0 to 10 runs through it. Setting
        // Position must not be swept like a velocity, or this jump would enter the gate.
        ball.Position = new Vector3(0f, 1f, 10f);
        rt.Steps(2);

        Assert.Empty(gateLog.Entered);
    }

    [Fact]
    public void A_fast_body_passing_beside_a_box_enters_nothing()
    {
        using var rt = NewRuntime();
        BoxCollider box = null!;
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            // The box's near side is at x = 1.05 while the ball flies along x = 0, so the path is
            // level with the box but misses it. A sweep that is too generous in width would report
            // an enter here.
            box = Box(r, "Keeper", new Vector3(2f, 1.3f, 13.5f), new Vector3(1.9f, 2.6f, 1.9f));
            ball = Ball(r, new Vector3(0f, 1f, 3.1f), trigger: true);
            ball.UseGravity = false;
            ball.Velocity = new Vector3(0f, 0f, Fast);
        });
        var boxLog = box.Log();

        rt.Steps(3);

        Assert.Empty(boxLog.Entered);
        Assert.Empty(boxLog.Exited);
    }
}
