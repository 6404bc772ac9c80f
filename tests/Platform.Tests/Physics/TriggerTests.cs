/*
 * Covers the enter and exit reports of triggers: who hears them, how often, and what happens when
 * a collider or entity is switched, destroyed or carried into another scene. Each test builds its
 * scene in the LoadScene callback, attaches logs to colliders or rigidbodies, runs the simulation
 * for some steps or seconds and compares the logged colliders. A log on a collider's side names
 * the other collider, so both directions of one overlap can be checked. Logs are attached after
 * loading and before the steps whose reports matter.
 */
using System.Numerics;
using CubeCup.Platform.Physics;
using static CubeCup.Platform.Tests.Physics.PhysicsScene;

namespace CubeCup.Platform.Tests.Physics;

public class TriggerTests
{
    [Theory]
    [InlineData(0.2f)] // thinner than one step of travel
    [InlineData(1f)]
    [InlineData(4f)]
    public void A_fast_ball_crossing_a_trigger_enters_and_exits_exactly_once(float thickness)
    {
        // At 30 units a second the ball moves 0.6 a step, so it skips over most of the 0.2 gate
        // but spends several steps inside the 4 unit one. Both must give a single enter and a
        // single exit.
        using var rt = NewRuntime();
        BoxCollider gate = null!;
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            gate = Box(r, "Gate", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, thickness), trigger: true);
            ball = Ball(r, new Vector3(0f, 1f, 0f));
            ball.UseGravity = false;
            ball.Velocity = new Vector3(0f, 0f, 30f);
        });
        var gateLog = gate.Log();
        var ballLog = ball.Log();

        rt.Seconds(1f);

        Assert.True(ball.Position.Z > 20f, "the ball flew on: a trigger never pushes");
        var ballCollider = ball.Entity.GetComponent<SphereCollider>();
        Assert.Equal([ballCollider!], gateLog.Entered);
        Assert.Equal([ballCollider!], gateLog.Exited);
        Assert.Equal([gate], ballLog.Entered);
        Assert.Equal([gate], ballLog.Exited);
        Assert.Empty(ballLog.Collisions);
    }

    [Fact]
    public void Two_triggers_report_their_overlap_to_both_sides_and_to_the_rigidbody_entity()
    {
        using var rt = NewRuntime();
        BoxCollider goal = null!;
        Rigidbody ball = null!;
        SphereCollider detector = null!;
        rt.LoadScene(r =>
        {
            goal = Box(r, "Goal", new Vector3(0f, 1f, 6f), new Vector3(4f, 4f, 2f), trigger: true);
            ball = Ball(r, new Vector3(0f, 1f, 0f), trigger: true);
            ball.UseGravity = false;
            // In 0.8 seconds the ball travels 8 units. The detector, with its radius of 1, reaches
            // the goal's near face at z = 5 once the ball is at z = 4, before the ball's own
            // collider gets there.
            ball.Velocity = new Vector3(0f, 0f, 10f);
            // a child trigger volume rides on the ball's body
            var child = ball.Entity.CreateChild("Detector", new Vector3(0f, 0f, 0f));
            detector = child.AddComponent<SphereCollider>();
            detector.Radius = 1f;
            detector.IsTrigger = true;
        });
        var goalLog = goal.Log();
        var ballLog = ball.Log();
        var detectorLog = detector.Log();

        rt.Seconds(0.8f);

        var ballCollider = ball.Entity.GetComponent<SphereCollider>()!;
        Assert.Equal(2, goalLog.Entered.Count);
        Assert.Contains(ballCollider, goalLog.Entered);
        Assert.Contains(detector, goalLog.Entered);
        Assert.Equal([goal], detectorLog.Entered);
        // the ball's entity hears its own collider's overlap and, as the rigidbody's entity, the detector's
        Assert.Equal([goal, goal], ballLog.Entered);
        // The detector overlaps the ball's own collider from the start, and both are triggers, but
        // colliders on the same body are not reported to each other.
        Assert.DoesNotContain(detector, ballLog.Entered);
    }

    [Theory]
    [InlineData("MovePosition")]
    [InlineData("velocity")]
    [InlineData("transform")]
    public void A_kinematic_body_entering_a_trigger_is_reported_once(string how)
    {
        using var rt = NewRuntime();
        BoxCollider zone = null!, cube = null!;
        Rigidbody rb = null!;
        rt.LoadScene(r =>
        {
            zone = Box(r, "Zone", new Vector3(5f, 0.5f, 0f), new Vector3(2f, 1f, 2f), trigger: true);
            cube = Box(r, "Cube", new Vector3(0f, 0.5f, 0f), Vector3.One);
            rb = cube.Entity.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            var probe = cube.Entity.AddComponent<StepProbe>();
            // The probe moves the cube 4 units a second for "MovePosition" and "transform". For
            // "velocity" it changes nothing and the velocity set below does the moving, so all
            // three cases follow the same path.
            probe.Each = () =>
            {
                var next = rb.Position + new Vector3(4f * Step, 0f, 0f);
                if (how == "MovePosition") rb.MovePosition(next);
                else if (how == "transform") cube.Transform.Position = next;
            };
            if (how == "velocity") rb.Velocity = new Vector3(4f, 0f, 0f);
        });
        var zoneLog = zone.Log();
        var cubeLog = cube.Log();

        rt.Seconds(2f);
        // After two seconds the cube is near x = 8, past the zone that spans 4 to 6. The single
        // enter asserted next thus covers the whole passage, not just the first contact.
        Assert.InRange(rb.Position.X, 7.5f, 8.5f);
        Assert.Equal([cube], zoneLog.Entered);
        Assert.Equal([zone], cubeLog.Entered);

        rt.Seconds(1f);
        Assert.Equal([cube], zoneLog.Exited);
    }

    [Fact]
    public void A_ball_resting_on_a_box_falls_when_the_box_turns_trigger()
    {
        using var rt = NewRuntime();
        BoxCollider table = null!;
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            table = Box(r, "Table", new Vector3(0f, 1.5f, 0f), new Vector3(3f, 1f, 3f));
            ball = Ball(r, new Vector3(0f, 2.6f, 0f));
        });
        rt.Seconds(3f);
        // The table's top is at y = 2, so a height between 2.3 and 2.6 means that the ball lies on
        // it and has not slipped off.
        Assert.InRange(ball.Position.Y, 2.3f, 2.6f);
        Assert.True(ball.IsSleeping, "the resting ball fell asleep: the switch must wake it");
        var tableLog = table.Log();

        // Nothing touches the ball itself here. If changing the table did not wake it, the ball
        // would stay asleep in mid-air and neither fall nor be entered.
        table.IsTrigger = true;
        rt.Seconds(1f);

        Assert.True(ball.Position.Y < 0f, $"the ball fell through the trigger, y = {ball.Position.Y}");
        Assert.Equal([ball.Entity.GetComponent<SphereCollider>()!], tableLog.Entered);
    }

    /// <summary>
    /// The row with false is the control: a ball left as a trigger must sink below the ground,
    /// which shows that landing in the other row comes from the switch.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_trigger_ball_made_solid_lands_instead_of_falling_through(bool makeSolid, bool lands)
    {
        using var rt = NewRuntime();
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            Ground(r);
            ball = Ball(r, new Vector3(0f, 3f, 0f), trigger: true);
        });
        // The switch has to come while the ball is still in the air; 0.2 seconds is a short part
        // of its fall from y = 3.
        rt.Seconds(0.2f);
        if (makeSolid) ball.Entity.GetComponent<SphereCollider>()!.IsTrigger = false;
        rt.Seconds(2f);
        Assert.Equal(lands, ball.Position.Y > 0f);
    }

    [Fact]
    public void A_receiver_may_destroy_the_other_entity_which_then_hears_nothing()
    {
        using var rt = NewRuntime();
        BoxCollider goal = null!;
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            goal = Box(r, "Goal", new Vector3(0f, 1f, 3f), new Vector3(4f, 4f, 2f), trigger: true);
            ball = Ball(r, new Vector3(0f, 1f, 0f));
            ball.UseGravity = false;
            ball.Velocity = new Vector3(0f, 0f, 10f);
        });
        var goalLog = goal.Log();
        // The goal's receiver destroys the ball's entity in the middle of the report. The ball's
        // side of the same overlap must then be dropped, and the goal gets no exit for a collider
        // that no longer exists.
        goalLog.OnEnter = other => rt.Destroy(other.Entity);
        var ballLog = ball.Log();

        rt.Seconds(1f);

        Assert.True(ball.Entity.IsDestroyed);
        Assert.Single(goalLog.Entered);
        Assert.Empty(ballLog.Entered);
        Assert.Empty(goalLog.Exited);
    }

    [Fact]
    public void A_hidden_or_disabled_trigger_reports_nothing_and_reports_again_when_back()
    {
        using var rt = NewRuntime();
        BoxCollider zone = null!;
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            zone = Box(r, "Zone", new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
            ball = Ball(r, new Vector3(0f, 0f, 0f));
            ball.UseGravity = false;
        });
        var log = zone.Log();
        rt.Steps(2);
        Assert.Single(log.Entered);

        // The ball stays in the zone the whole time. Hiding the zone forgets the overlap without
        // an exit, so showing it again counts as a new enter: one becomes two, and the Enabled
        // switch below makes it three.
        zone.Entity.SetActive(false);
        rt.Steps(2);
        zone.Entity.SetActive(true);
        rt.Steps(2);
        Assert.Equal(2, log.Entered.Count);

        zone.Enabled = false;
        rt.Steps(2);
        zone.Enabled = true;
        rt.Steps(2);
        Assert.Equal(3, log.Entered.Count);
        Assert.Empty(log.Exited);
    }

    [Fact]
    public void A_persistent_trigger_keeps_working_in_the_next_scene()
    {
        using var rt = NewRuntime();
        BoxCollider zone = null!;
        rt.LoadScene(r =>
        {
            zone = Box(r, "Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
            // Without this mark the second LoadScene would take the zone away along with the first
            // scene, and the log would stay empty.
            zone.Entity.MarkPersistent();
        });
        var log = zone.Log();
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            ball = Ball(r, new Vector3(0f, 0f, -3f));
            ball.UseGravity = false;
            ball.Velocity = new Vector3(0f, 0f, 5f);
        });
        // The ball flies from z = -3 to 2 and so passes right through the zone at -1 to 1.
        rt.Seconds(1f);
        Assert.Equal([ball.Entity.GetComponent<SphereCollider>()!], log.Entered);
    }
}
