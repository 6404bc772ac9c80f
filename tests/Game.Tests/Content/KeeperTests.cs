/*
 * Drives the keeper's animator in a still match scene and checks the states it goes through and
 * the calls its jump clip makes. The first test is one long sequence: each step starts from the
 * state and parameters the previous one left, so its order cannot be changed. The second reads the
 * jump clip's timed events and the keeper methods bound to them.
 */
using System.Collections;
using System.Reflection;
using CubeCup.Game.Actors;
using CubeCup.Platform.Animation;

namespace CubeCup.Game.Tests.Content;

public class KeeperTests
{
    [Fact]
    public void The_keeper_runs_jumps_falls_dazed_and_gets_up_on_its_parameters()
    {
        var rt = MatchSceneWorld.StillLife();
        var keeper = rt.Find(KeeperFigure.EntityName).GetComponent<GoalKeeper>()!;
        var animator = keeper.animator!;
        var arm = rt.Find(KeeperFigure.EntityName).Transform.Find("ArmL")!;
        rt.Run(0.2f);
        Assert.True(animator.IsInState("Idle1"));

        animator.SetBool("Run", true);
        rt.Step(TestWorld.Frame);
        Assert.True(animator.IsInState("Run"));
        var swing = arm.LocalRotation;
        rt.Run(0.2f);
        // The arm has turned since the state began, so the run moves the figure and is not a mere
        // change of state name.
        Assert.NotEqual(swing, arm.LocalRotation);

        animator.SetTrigger("Jump");
        rt.Step(TestWorld.Frame);
        Assert.True(animator.IsInState("Jump"));
        // Long enough for the jump to end; "Run" is still set, so the keeper goes back to running,
        // not to an idle.
        rt.Run(1.1f);
        Assert.True(animator.IsInState("Run"));

        animator.SetBool("Run", false);
        animator.SetInteger("idle", 2);
        rt.Step(TestWorld.Frame);
        Assert.True(animator.IsInState("Idle2"));

        animator.SetTrigger("Hit");
        rt.Run(1f);
        Assert.True(animator.IsInState("Dazed"));
        rt.Run(2f);
        // Still dazed 3 s after the hit: the state lasts until "Restart" is triggered.
        Assert.True(animator.IsInState("Dazed"));
        animator.SetTrigger("Restart");
        rt.Run(0.7f);
        Assert.True(animator.IsInState("Idle2"), $"back on its feet in {animator.CurrentStateName}, not the idle it was given");
    }

    [Fact]
    public void The_jump_raises_the_collider_as_it_leaves_the_ground_lowers_it_on_landing_and_ends_the_jump()
    {
        var rt = MatchSceneWorld.StillLife();
        var keeper = rt.Find(KeeperFigure.EntityName).GetComponent<GoalKeeper>()!;
        var animator = keeper.animator!;
        rt.Step(TestWorld.Frame);
        animator.SetTrigger("Jump");
        // The trigger takes effect in a step; without it CurrentState would not yet be the jump.
        rt.Step(TestWorld.Frame);
        var clip = animator.CurrentState!.Clip!;
        // Events is not public, hence the reflection.
        var events = ((IEnumerable)typeof(AnimationClip).GetProperty("Events", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(clip)!)
            .Cast<AnimationEvent>().ToList();
        Assert.Equal(
            [nameof(GoalKeeper.BoxColliderJump_function), nameof(GoalKeeper.BoxColliderJumpOff_function), nameof(GoalKeeper.GK_Default)],
            events.Select(e => e.Operation.Method.Name));
        // The calls must go to this scene's keeper, not to another instance.
        Assert.All(events, e => Assert.Same(keeper, e.Operation.Target));
        Assert.True(events[0].Time < events[1].Time && events[1].Time < events[2].Time);
        Assert.Equal(clip.Length, events[2].Time);
    }
}
