/*
 * Checks the cube's animator controller without any game logic around it. Cube builds a runtime
 * with one entity, its rig child and an Animator; the tests write parameters, step the runtime so
 * the state machine can react, and then read the state name or the height of the rig.
 */
using CubeCup.Game.Actors;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Actors;

public class RigTests
{
    /// <summary>An animator running the cube rig over a bare "Rig" child.</summary>
    private static (Runtime, Animator, Transform Rig) Cube(string idleParameter)
    {
        var rt = TestWorld.Create();
        // Both are filled inside the LoadScene callback; the null-forgiving return relies on it
        // having run by the time the first step is over.
        Animator? animator = null;
        Transform? rig = null;
        rt.LoadScene(r =>
        {
            var cube = r.CreateEntity("Cube");
            rig = cube.CreateChild(CubeRig.RigPath).Transform;
            animator = cube.AddComponent(new Animator { Controller = CubeRig.Controller(idleParameter) });
        });
        rt.Step(TestWorld.Frame);
        return (rt, animator!, rig!);
    }

    [Theory]
    [InlineData(CubeRig.PlayerIdle)]
    [InlineData(CubeRig.RivalIdle)]
    public void Running_kicking_and_the_three_idles_follow_the_parameters(string idle)
    {
        var (rt, animator, _) = Cube(idle);
        Assert.True(animator.IsInState("Idle1"));
        animator.SetFloat(CubeRig.Speed, 1f);
        animator.SetBool(CubeRig.Running, true);
        rt.Step(TestWorld.Frame);
        Assert.True(animator.IsInState("Run"));

        animator.SetTrigger(CubeRig.Shoot);
        rt.Step(TestWorld.Frame);
        Assert.True(animator.IsInState("Kick"));
        // Long enough for the kick to finish. Running is still true, so the animator falls back to
        // Run and not to an idle.
        rt.Run(0.6f);
        Assert.True(animator.IsInState("Run"));

        // Counts down so that each pass changes the parameter: the first leaves Run, the next two
        // go from one idle straight to another.
        for (int pick = 3; pick >= 1; pick--)
        {
            animator.SetInteger(idle, pick);
            animator.SetBool(CubeRig.Running, false);
            rt.Step(TestWorld.Frame);
            Assert.True(animator.IsInState("Idle" + pick), $"idle {pick}: in {animator.CurrentStateName}");
        }
    }

    [Fact]
    public void The_run_bobs_at_the_speed_rate_and_a_zero_speed_holds_it_still()
    {
        var (rt, animator, rig) = Cube(CubeRig.PlayerIdle);
        animator.SetBool(CubeRig.Running, true);
        animator.SetFloat(CubeRig.Speed, 0f);
        // Gives the animator time to enter Run before the height is taken as reference.
        rt.Run(0.3f);
        float still = rig.LocalPosition.Y;
        rt.Run(0.3f);
        Assert.Equal(still, rig.LocalPosition.Y);

        // Counts the low points of the bob over 120 frames, a low point being a fall followed by a
        // rise.
        int Bounces(float speed)
        {
            animator.SetFloat(CubeRig.Speed, speed);
            int lows = 0;
            float last = rig.LocalPosition.Y, trend = 0f;
            for (int i = 0; i < 120; i++)
            {
                rt.Step(TestWorld.Frame);
                float y = rig.LocalPosition.Y, d = y - last;
                if (trend < 0f && d > 0f) lows++;
                // A frame without movement keeps the old trend, so a flat bottom still counts
                // once: heights 2, 1, 1, 2 give one low.
                if (d != 0f) trend = d;
                last = y;
            }
            return lows;
        }
        int slow = Bounces(1f), fast = Bounces(2f);
        Assert.InRange(slow, 4, 7);
        // Twice the speed should give twice the lows; the 2 either way covers bobs cut off at the
        // ends, so 5 slow ones allow 8 to 12.
        Assert.InRange(fast, 2 * slow - 2, 2 * slow + 2);
    }
}
