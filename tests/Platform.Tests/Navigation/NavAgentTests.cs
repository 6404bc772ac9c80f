/*
 * Runs navigation agents in small physics scenes and checks where they end up and how they move on
 * the way. Walker builds the moving cube and records its position once a frame, so a test can
 * derive speeds or check bounds over the whole path and not just at the end. Scenes are built
 * inside LoadScene, which hands the agent out through captured locals, and Seconds then advances
 * the simulation. The run times rest on Walker's speed and acceleration, so changing those values
 * means checking the durations again.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Navigation;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Tests.Physics;
using static CubeCup.Platform.Tests.Physics.PhysicsScene;

namespace CubeCup.Platform.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>A rival-like cube: an agent, optionally on a kinematic body, recording its speed every step.</summary>
    private static (NavAgent Agent, List<Vector3> Track) Walker(Runtime r, Vector3 at, bool kinematic)
    {
        var e = r.CreateEntity("Rival", at);
        e.AddComponent<BoxCollider>();
        if (kinematic) e.AddComponent<Rigidbody>().IsKinematic = true;
        var agent = e.AddComponent<NavAgent>();
        // Full speed takes 6 / 10 = 0.6 s to reach, and braking from it covers 6² / (2 × 10) = 1.8
        // units; the durations in the tests build on these numbers.
        agent.speed = 6f;
        agent.acceleration = 10f;
        agent.angularSpeed = 360f;
        var track = new List<Vector3>();
        // sampled once a frame (one physics step each), after the step has moved the body
        e.AddComponent<FrameProbe>().Each = () => track.Add(e.Transform.Position);
        return (agent, track);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 1.5f)]
    [InlineData(true, 0f)]
    [InlineData(true, 1.5f)]
    public void It_reaches_the_destination_and_stops_at_the_stopping_distance(bool kinematic, float stoppingDistance)
    {
        using var rt = NewRuntime();
        NavAgent agent = null!;
        rt.LoadScene(r =>
        {
            (agent, _) = Walker(r, new Vector3(0f, 0.5f, 0f), kinematic);
            agent.stoppingDistance = stoppingDistance;
            agent.SetDestination(new Vector3(12f, 0f, 5f));
        });
        // The way is 13 units long (12 and 5 along the axes), about 2.8 s with speeding up and
        // braking, so the agent has settled well before the position is taken.
        rt.Seconds(5f);
        var settled = agent.Transform.Position;
        rt.Seconds(1f);

        // The cube stays at height 0.5 while the destination lies at 0, so remainingDistance has
        // to leave height out: counting it, the value could not fall below 0.5 when the stopping
        // distance is 0.
        Assert.Equal(stoppingDistance, agent.remainingDistance, 0.05f);
        Assert.True(agent.velocity.Length() < 1e-3f, $"standing still, v = {agent.velocity}");
        Assert.Equal(settled, agent.Transform.Position);
        Assert.Equal(0.5f, agent.Transform.Position.Y, 1e-4f);
        // Arriving does not clear the path.
        Assert.True(agent.hasPath);
    }

    [Fact]
    public void It_never_exceeds_its_speed_nor_changes_speed_faster_than_its_acceleration()
    {
        using var rt = NewRuntime();
        NavAgent agent = null!;
        List<Vector3> track = null!;
        rt.LoadScene(r =>
        {
            (agent, track) = Walker(r, Vector3.Zero, kinematic: true);
            agent.SetDestination(new Vector3(0f, 0f, 20f));
        });
        rt.Seconds(1f);
        agent.SetDestination(new Vector3(0f, 0f, -20f)); // turn right round
        // The agent is at full speed when sent back, some 6 units out once it has braked. The 26
        // units to the new goal bring the total to about 5.5 s, which fits in the six.
        rt.Seconds(6f);

        var speeds = new List<float>();
        // Speeds are lengths without direction, so the reversal shows as a fall to zero and a
        // rise, and both are held to the acceleration limit below.
        for (int i = 1; i < track.Count; i++) speeds.Add(Vector3.Distance(track[i], track[i - 1]) / Step);
        Assert.All(speeds, s => Assert.True(s <= agent.speed + 1e-3f, $"speed {s}"));
        for (int i = 1; i < speeds.Count; i++)
            Assert.True(MathF.Abs(speeds[i] - speeds[i - 1]) <= agent.acceleration * Step + 1e-3f, $"step {i}: {speeds[i - 1]} -> {speeds[i]}");
        // Without this, an agent that crept along or stood still would meet both limits above.
        Assert.Contains(speeds, s => s > agent.speed - 1e-3f);
        Assert.Equal(0f, agent.remainingDistance, 0.05f);
    }

    [Fact]
    public void It_stays_inside_the_walkable_rectangle()
    {
        using var rt = NewRuntime();
        var area = new NavArea(-5f, 5f, -3f, 3f);
        NavAgent agent = null!;
        List<Vector3> track = null!;
        rt.LoadScene(r =>
        {
            r.Navigation.WalkableArea = area;
            (agent, track) = Walker(r, Vector3.Zero, kinematic: false);
            agent.SetDestination(new Vector3(40f, 0f, 30f));
        });
        rt.Seconds(4f);

        Assert.All(track, p => Assert.True(area.Contains(p), $"left the area at {p}"));
        // The destination is clamped on each axis separately: 40 becomes 5 and 30 becomes 3, the
        // corner of the area.
        Assert.Equal(new Vector3(5f, 0f, 3f), agent.destination);
        Assert.Equal(5f, agent.Transform.Position.X, 0.01f);
        Assert.Equal(3f, agent.Transform.Position.Z, 0.01f);
    }

    [Theory]
    [InlineData("Stop")]
    [InlineData("speed 0")]
    public void Stopping_brakes_to_a_halt_short_of_the_destination(string how)
    {
        using var rt = NewRuntime();
        NavAgent agent = null!;
        rt.LoadScene(r =>
        {
            (agent, _) = Walker(r, Vector3.Zero, kinematic: true);
            agent.SetDestination(new Vector3(30f, 0f, 0f));
        });
        // One second covers about 4.2 units and braking 1.8 more, so roughly 24 of the 30 remain,
        // above the 20 asserted below.
        rt.Seconds(1f);
        if (how == "Stop") agent.Stop();
        else agent.speed = 0f;
        rt.Seconds(1f);
        var halted = agent.Transform.Position;
        rt.Seconds(2f);

        Assert.Equal(halted, agent.Transform.Position);
        Assert.True(agent.remainingDistance > 20f);
        Assert.Equal(Vector3.Zero, agent.velocity);

        // No new destination is given, so the agent must have kept the old one through the halt.
        // The remaining 24 units take about 4.6 s.
        if (how == "Stop") agent.Resume();
        else agent.speed = 6f;
        rt.Seconds(6f);
        Assert.Equal(0f, agent.remainingDistance, 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void It_turns_towards_its_motion_at_its_turning_speed_unless_told_not_to(bool updateRotation)
    {
        using var rt = NewRuntime();
        NavAgent agent = null!;
        var yaws = new List<float>();
        rt.LoadScene(r =>
        {
            (agent, _) = Walker(r, Vector3.Zero, kinematic: true);
            // At 90 degrees a second the quarter turn takes one second, half of the run.
            agent.angularSpeed = 90f;
            agent.updateRotation = updateRotation;
            agent.SetDestination(new Vector3(-20f, 0f, 0f)); // behind its left shoulder: a quarter turn
            agent.Entity.AddComponent<FrameProbe>().Each = () => yaws.Add(agent.Transform.EulerAngles.Y);
        });
        rt.Seconds(2f);

        // DeltaAngle takes the short way round, so a yaw that passes from 0 to just under 360
        // counts as a small turn and not as nearly a full circle.
        for (int i = 1; i < yaws.Count; i++)
            Assert.True(MathF.Abs(GameMath.DeltaAngle(yaws[i - 1], yaws[i])) <= 90f * Step + 0.01f);
        float final = agent.Transform.EulerAngles.Y;
        if (updateRotation) Assert.Equal(270f, final, 0.5f);
        else Assert.Equal(0f, final, 1e-3f);
    }

    [Fact]
    public void A_kinematic_agent_runs_into_a_ball_trigger_once()
    {
        using var rt = NewRuntime();
        NavAgent agent = null!;
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            Ground(r);
            ball = Ball(r, new Vector3(8f, 0.5f, 0f), trigger: true);
            // With gravity off the ball stays at the height of the agent's path.
            ball.UseGravity = false;
            (agent, _) = Walker(r, new Vector3(0f, 0.5f, 0f), kinematic: true);
            agent.SetDestination(ball.Position);
        });
        var log = agent.Log();
        // The agent arrives after about two seconds and then rests inside the trigger, so the
        // single entry also shows that staying there is not reported as entering again.
        rt.Seconds(4f);
        Assert.Equal([ball.Entity.GetComponent<SphereCollider>()!], log.Entered);
    }
}
