/*
 * Checks that MotionSmoother blends entities moved in fixed steps and leaves others where they
 * are. StepMover moves one unit per fixed step and FrameMover one unit per update, so x counts the
 * calls. DrawnX gives the position on screen, which the tests compare with the transform's own.
 */
using System.Numerics;
using CubeCup.Desktop.Scene;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Desktop.Tests.Scene;

public class MotionSmootherTests
{
    private sealed class StepMover : Behaviour
    {
        protected override void FixedUpdate() => Transform.Position += new Vector3(1f, 0f, 0f);
    }

    private sealed class FrameMover : Behaviour
    {
        protected override void Update() => Transform.Position += new Vector3(1f, 0f, 0f);
    }

    private static (Runtime Runtime, MotionSmoother Smoother) Create()
    {
        var runtime = new Runtime(new MemoryPrefs(), new MemoryLog(), 1);
        return (runtime, new MotionSmoother(runtime));
    }

    /// <summary>
    /// The correction stands on the right of the world matrix, so it applies after it, in world
    /// space. Transforming the origin gives the drawn position.
    /// </summary>
    private static float DrawnX(MotionSmoother smoother, Entity e) =>
        Vector3.Transform(Vector3.Zero, e.Transform.WorldMatrix * smoother.Correction(e)).X;

    [Fact]
    public void A_body_moved_by_the_steps_is_drawn_between_its_last_two_step_poses()
    {
        var (runtime, smoother) = Create();
        Entity? body = null;
        runtime.LoadScene(r => (body = r.CreateEntity("Ball")).AddComponent(new StepMover()));
        runtime.Step(0.021f);
        runtime.Step(0.021f);
        // two steps ran (x = 2); the clock is 0.002 s past the last one
        Assert.Equal(2f, body!.Transform.Position.X);
        float drawn = DrawnX(smoother, body);
        Assert.InRange(drawn, 1f, 2f);
        // The fraction is 0.002 / 0.02 = 0.1, so the ball is drawn near 1.1, just past the older
        // pose.
        Assert.Equal(1f + runtime.FixedStepFraction, drawn, 0.01f);
        // The clock reaches 0.052 s without a third step: the poses stay 1 and 2, the fraction
        // grows to 0.6 and the ball is drawn near 1.6.
        runtime.Step(0.01f);
        Assert.Equal(1f + runtime.FixedStepFraction, DrawnX(smoother, body), 0.01f);
    }

    [Fact]
    public void Something_moved_in_an_update_is_drawn_where_it_is()
    {
        var (runtime, smoother) = Create();
        Entity? walker = null;
        runtime.LoadScene(r => (walker = r.CreateEntity("Walker")).AddComponent(new FrameMover()));
        // Five frames end at 0.075 s, well between two steps, where a walker blended by mistake
        // would be drawn off its place.
        for (int i = 0; i < 5; i++) runtime.Step(0.015f);
        Assert.Equal(walker!.Transform.Position.X, DrawnX(smoother, walker), 1e-4f);
    }

    [Fact]
    public void A_teleported_body_jumps_at_once()
    {
        var (runtime, smoother) = Create();
        Entity? body = null;
        runtime.LoadScene(r => (body = r.CreateEntity("Ball")).AddComponent(new StepMover()));
        runtime.Step(0.025f);
        // Written outside a step, with the clock 0.005 s past the last one. Blending from the
        // older pose would draw the ball short of 50.
        body!.Transform.Position = new Vector3(50f, 0f, 0f);
        Assert.Equal(50f, DrawnX(smoother, body), 1e-4f);
    }
}
