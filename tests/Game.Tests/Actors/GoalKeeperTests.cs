/*
 * Checks how the keeper answers a shot. SET_TARGET weighs a die against its skill to pick the save
 * point or a wrong side; stepping the scene then takes it through TopaHamle (running out), Bosta
 * (standing) and YerineDon (walking back), with Dondu while a hyper shot holds it. Tests that send
 * the keeper set Kaleci_yetenegi first, because the die is compared inside that call, and then
 * advance time with Run, RunUntil or Runtime.Step. A skill of 1000 rules out a miss, so movement
 * tests do not depend on random numbers. The remaining tests cover the body collider, the jump
 * clip's events and catching a ball.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Tests.Actors;

public class GoalKeeperTests
{
    /// <summary>
    /// One simulation step; the time and distance checks below allow a step or two of slack in this
    /// unit, because states change only on step boundaries.
    /// </summary>
    private const float Frame = RivalTestScene.Frame;
    private static readonly Vector3 Centre = RivalTestScene.GoalCentre;

    /// <summary>The keeper's die is made to fall exactly on, or just either side of, its skill minus the technique term.</summary>
    [Theory]
    [InlineData(1ul, 0f, 0f, true)]
    [InlineData(1ul, 0f, -0.001f, false)]
    [InlineData(2ul, 0f, 0f, true)]
    [InlineData(2ul, 0f, -0.001f, false)]
    [InlineData(3ul, 25f, 0.001f, true)]
    [InlineData(3ul, 25f, -0.001f, false)]
    [InlineData(4ul, -25f, 0.001f, true)]
    [InlineData(4ul, -25f, -0.001f, false)]
    public void The_keeper_goes_for_the_save_point_on_a_die_at_its_skill_minus_the_technique_term(
        ulong seed, float term, float offset, bool toSavePoint)
    {
        using var scene = new RivalTestScene();
        // A second generator with the same seed foretells the number SET_TARGET will draw. This
        // holds only while SET_TARGET's first draw is a Range(0, 100).
        float die = new GameRandom(seed).Range(0f, 100f);
        // Skill minus term comes out as die + offset: at offset 0 the die equals the threshold and
        // still saves, at −0.001 it lies just above and misses. The rows with a term use +0.001
        // instead of 0, since adding and subtracting 25 in floats may not give back the exact die.
        scene.Keeper.Kaleci_yetenegi = die + term + offset;
        var save = new Vector3(-1f, 0.5f, 24f);
        // Reseeding comes last before the shot, so that no draw made while building the scene
        // shifts the sequence.
        scene.Runtime.Random.Reseed(seed);

        scene.Keeper.SET_TARGET(save, term, 6f);

        // A miss goes left here because the save point's x of −1 is larger than the keeper's −3.
        Assert.Equal(toSavePoint ? save : RivalTestScene.MissLeftAt, scene.Keeper.target!.Position);
        Assert.Equal(toSavePoint ? 6f : KeeperDice.WrongSideSpeed, scene.Keeper.speed);
        Assert.Equal(GOALKEEPER_STATES.TopaHamle, scene.Keeper.GK_States);
        Assert.True(scene.KeeperAnimator.GetBool("Run"));
    }

    /// <summary>The keeper stands at x = −3 facing out of the goal; "left" and "right" are the miss points at x = −8 and 2.</summary>
    [Theory]
    [InlineData(-1f, -1f, "left", 225f)]
    [InlineData(-1f, -3f, "right", 135f)]
    [InlineData(-1f, -6f, "right", 135f)]
    [InlineData(1000f, -6f, "save", 225f)]
    [InlineData(1000f, 0f, "save", 135f)]
    public void The_keeper_heads_for_its_destination_turned_towards_its_side(float skill, float saveX, string destination, float yaw)
    {
        using var scene = new RivalTestScene();
        // A die between 0 and 100 is above −1 and below 1000, so these skills force a miss or a
        // save whatever the seed.
        scene.Keeper.Kaleci_yetenegi = skill;
        var save = new Vector3(saveX, 0f, 24f);

        scene.Keeper.SET_TARGET(save, 0f, 6f);

        // The turn follows the destination, not the save point: in the first row the ball goes to
        // x = −1, but the keeper misses towards −8 and so faces yaw 225. A save point level with
        // the keeper, x = −3, counts as a miss to the right.
        var expected = destination switch
        {
            "left" => RivalTestScene.MissLeftAt,
            "right" => RivalTestScene.MissRightAt,
            _ => save,
        };
        Assert.Equal(expected, scene.Keeper.target!.Position);
        Assert.Equal(yaw, scene.Keeper.Transform.EulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(5f, 4f)]
    [InlineData(3f, 8f)]
    [InlineData(1f, 4f)]
    public void The_keeper_jumps_once_per_movement_as_soon_as_it_is_within_1_55(float distance, float speed)
    {
        using var scene = new RivalTestScene();
        scene.Keeper.Kaleci_yetenegi = 1000f;
        // The three rows start outside the jump range at two speeds, and once inside it, where the
        // jump must come on the first frame.
        var save = Centre - new Vector3(distance, 0f, 0f);
        scene.Keeper.SET_TARGET(save, 0f, speed);

        var jumpedAt = new List<float>();
        float lastDistance = distance;
        // The callback sees the scene after a step, while lastDistance still holds the distance
        // from before it; that is why the jump is recorded first and lastDistance updated
        // afterwards.
        scene.RunUntil(() =>
        {
            if (scene.KeeperAnimator.IsTriggerSet("Jump"))
            {
                jumpedAt.Add(lastDistance);
                // Clearing the trigger lets a second jump show up as a second entry, which
                // Assert.Single would reject.
                scene.KeeperAnimator.ResetTrigger("Jump");
            }
            lastDistance = Vector3.Distance(scene.Keeper.Transform.Position, save);
            // Bosta alone also holds during the stand at the save point, so the centre must be
            // reached too; the walk back is thereby covered by the single-jump check.
            return scene.Keeper.GK_States == GOALKEEPER_STATES.Bosta && Vector3.Distance(scene.Keeper.Transform.Position, Centre) < 0.01f;
        });

        // the distance left when the jumping frame began: not yet within 1.55 unless it started that close
        float before = Assert.Single(jumpedAt);
        Assert.True(before >= 1.55f || before == distance, $"jumped a frame late, {before} away");
        // Together the two bounds put the start of the jumping frame between 1.55 and 1.55 + speed
        // × Frame, the one frame whose step crosses the limit.
        Assert.True(before - speed * Frame < 1.55f, $"jumped early, {before} away");
    }

    [Fact]
    public void After_reaching_the_save_point_the_keeper_waits_0_4_s_then_walks_back_and_faces_out()
    {
        using var scene = new RivalTestScene();
        var keeper = scene.Keeper;
        keeper.Kaleci_yetenegi = 1000f;
        var save = Centre + new Vector3(-3f, 0f, 0f);
        keeper.SET_TARGET(save, 0f, 6f);

        float run = scene.RunUntil(() => keeper.GK_States == GOALKEEPER_STATES.Bosta);
        // Three units at speed 6 take 0.5 s.
        Assert.InRange(run, 0.5f - Frame, 0.5f + Frame);
        // Arrival at the save point is only checked to within 0.1, whereas the walk back must end
        // exactly on the centre.
        Assert.True(Vector3.Distance(save, keeper.Transform.Position) < 0.1f);
        var stood = keeper.Transform.Position;
        AssertFacingOut(keeper);
        Assert.False(scene.KeeperAnimator.GetBool("Run"));

        float wait = scene.RunUntil(() => keeper.GK_States == GOALKEEPER_STATES.YerineDon);
        // The lower bound gives way by 1e-4 for rounding in the summed frame times; the upper one
        // allows for the frames in which the wait begins and ends.
        Assert.InRange(wait, 0.4f - 1e-4f, 0.4f + 2 * Frame);
        // The frame that switches to YerineDon may already move the keeper, by up to 8 × Frame at
        // its walking speed.
        Assert.True(Vector3.Distance(stood, keeper.Transform.Position) < 8f * Frame + 1e-4f); // one step at most
        Assert.Equal(keeper.speed_Default, keeper.speed);
        Assert.Equal(Centre, keeper.target!.Position);
        Assert.True(scene.KeeperAnimator.GetBool("Run"));
        // The centre lies at larger x than the save point, so the keeper turns to 135 for the way
        // back.
        Assert.Equal(135f, keeper.Transform.EulerAngles.Y, 3);

        float back = scene.RunUntil(() => keeper.GK_States == GOALKEEPER_STATES.Bosta);
        // Three units at the default speed of 8 take 0.375 s.
        Assert.InRange(back, 3f / 8f - Frame, 3f / 8f + 2 * Frame);
        Assert.Equal(Centre, keeper.Transform.Position);
        AssertFacingOut(keeper);
        Assert.False(scene.KeeperAnimator.GetBool("Run"));
        Assert.InRange(scene.KeeperAnimator.GetInteger("idle"), 1, 3);
    }

    [Fact]
    public void A_shot_in_the_wait_is_taken_but_the_walk_back_still_starts_on_time()
    {
        using var scene = new RivalTestScene();
        var keeper = scene.Keeper;
        keeper.Kaleci_yetenegi = 1000f;
        keeper.SET_TARGET(Centre + new Vector3(-3f, 0f, 0f), 0f, 6f);
        scene.RunUntil(() => keeper.GK_States == GOALKEEPER_STATES.Bosta);
        float arrived = scene.Time;
        scene.Run(0.2f);

        var second = Centre + new Vector3(2f, 0f, 0f);
        // Five units at speed 2 need 2.5 s, so the keeper is still running when the 0.4 s from the
        // first arrival are up.
        keeper.SET_TARGET(second, 0f, 2f);
        Assert.Equal(GOALKEEPER_STATES.TopaHamle, keeper.GK_States);
        Assert.Equal(second, keeper.target!.Position);

        scene.RunUntil(() => keeper.GK_States == GOALKEEPER_STATES.YerineDon);
        // Time is measured from the first arrival, not from the second shot: taking a shot does
        // not restart or cancel the pending walk back, which then replaces the second target.
        Assert.InRange(scene.Time - arrived, 0.4f - 1e-4f, 0.4f + 2 * Frame);
        Assert.Equal(Centre, keeper.target.Position);
    }

    [Fact]
    public void A_keeper_on_its_way_ignores_the_next_shot()
    {
        using var scene = new RivalTestScene();
        var keeper = scene.Keeper;
        keeper.Kaleci_yetenegi = 1000f;
        var first = Centre + new Vector3(-4f, 0f, 0f);
        keeper.SET_TARGET(first, 0f, 4f);
        // Four units at speed 4 take 1 s, so after 0.2 s the keeper is well short of its target
        // and still in TopaHamle.
        scene.Run(0.2f);

        keeper.SET_TARGET(Centre + new Vector3(4f, 0f, 0f), 0f, 9f);

        Assert.Equal(first, keeper.target!.Position);
        Assert.Equal(4f, keeper.speed);
    }

    [Fact]
    public void A_keeper_sent_at_speed_0_goes_back_at_once()
    {
        using var scene = new RivalTestScene();
        scene.Keeper.Kaleci_yetenegi = 1000f;

        scene.Keeper.SET_TARGET(Centre + new Vector3(-3f, 0f, 0f), 0f, 0f);
        // A single step is enough: with speed 0 the keeper neither runs to the save point nor
        // stands out the 0.4 s there.
        scene.Runtime.Step(Frame);

        Assert.Equal(GOALKEEPER_STATES.YerineDon, scene.Keeper.GK_States);
        Assert.Equal(Centre, scene.Keeper.target!.Position);
        Assert.Equal(scene.Keeper.speed_Default, scene.Keeper.speed);
    }

    [Theory]
    [InlineData(10, 5f)]
    [InlineData(100, 1.004f)]
    public void A_hyper_shot_freezes_the_keeper_where_it_is_and_after_the_recovery_it_stays_there(int specialPowerLevel, float recovery)
    {
        // The level goes into the store before the scene is built, so the keeper finds it when it
        // works out its recovery time.
        using var scene = new RivalTestScene(store: p => p.SetInt(PrefKeys.SpclPwrSkl, specialPowerLevel));
        var keeper = scene.Keeper;
        Assert.Equal(recovery, keeper.Kaleci_İyilesme_Suresi, 3);
        keeper.Kaleci_yetenegi = 1000f;
        keeper.SET_TARGET(Centre + new Vector3(-4f, 0f, 0f), 0f, 8f);
        scene.RunUntil(() => keeper.GK_States == GOALKEEPER_STATES.YerineDon);
        // At speed 8 this covers 1.6 of the 4 units, leaving the keeper between both end points,
        // where any later movement would show.
        scene.Run(0.2f); // half way back

        keeper.HyperMagnumShotisComing();
        var frozenAt = keeper.Transform.Position;
        Assert.True(keeper.Freeze);
        Assert.Equal(GOALKEEPER_STATES.Dondu, keeper.GK_States);
        Assert.Equal(1, scene.KeeperAnimator.GetInteger("idle"));
        scene.Run(0.5f);
        // A shot during the freeze must not change the state.
        keeper.SET_TARGET(Centre + new Vector3(3f, 0f, 0f), 0f, 8f);
        Assert.Equal(GOALKEEPER_STATES.Dondu, keeper.GK_States);

        keeper.HyperMagnumBallHit();
        // Recovery counts from the hit, not from the freeze half a second earlier.
        float hit = scene.Time;
        Assert.True(scene.KeeperAnimator.IsTriggerSet("Hit"));
        Assert.True(keeper.injured_particleSystem!.IsPlaying);
        // Stopping two frames short and then running four more brackets the end of the recovery
        // without relying on the exact frame.
        scene.RunUntil(() => scene.Time - hit >= recovery - 2 * Frame);
        Assert.True(keeper.Freeze);
        Assert.Equal(frozenAt, keeper.Transform.Position);

        scene.Run(4 * Frame);
        Assert.False(keeper.Freeze);
        Assert.Equal(GOALKEEPER_STATES.Bosta, keeper.GK_States);
        Assert.True(scene.KeeperAnimator.IsTriggerSet("Restart"));
        Assert.False(scene.KeeperAnimator.GetBool("Run"));
        // Two seconds would be enough for a 0.4 s wait and the remaining 0.3 s of walking, so a
        // leftover timer or an interrupted walk back would be noticed.
        scene.Run(2f);
        Assert.Equal(frozenAt, keeper.Transform.Position);
    }

    [Fact]
    public void The_jump_raises_the_body_collider_and_lowers_it_again()
    {
        using var scene = new RivalTestScene();
        var keeper = scene.Keeper;
        Assert.Equal(RivalTestScene.KeeperBoxCentre, keeper.BoxColliderDefault);
        Assert.False(HitsAboveTheKeepersHead(scene));

        keeper.BoxColliderJump_function();
        Assert.Equal(new Vector3(0f, 1.9f, 0f), scene.KeeperBox.Center);
        Assert.True(HitsAboveTheKeepersHead(scene));

        keeper.BoxColliderJumpOff_function();
        Assert.Equal(RivalTestScene.KeeperBoxCentre, scene.KeeperBox.Center);
        Assert.False(HitsAboveTheKeepersHead(scene));

        // GK_Default is called with the box still raised and Jump set, to show that it resets both
        // by itself, without BoxColliderJumpOff_function.
        keeper.Jump = true;
        keeper.BoxColliderJump_function();
        keeper.GK_Default();
        Assert.False(keeper.Jump);
        Assert.Equal(RivalTestScene.KeeperBoxCentre, scene.KeeperBox.Center);
        Assert.InRange(scene.KeeperAnimator.GetInteger("idle"), 1, 3);
    }

    [Fact]
    public void The_jump_animation_calls_the_collider_operations_through_its_events()
    {
        using var scene = new RivalTestScene(keeperAnimations: JumpAnimations);
        var keeper = scene.Keeper;
        keeper.Kaleci_yetenegi = 1000f;
        // At speed 3 the keeper comes within 1.55 after about 0.48 s and arrives after 1 s. The
        // 0.6 s clip thus ends near 1.08 s, inside the stand that lasts until about 1.4 s.
        keeper.SET_TARGET(Centre + new Vector3(-3f, 0f, 0f), 0f, 3f);

        var frames = new List<(float Y, bool Jump, GOALKEEPER_STATES State)>();
        for (int i = 0; i < 120; i++)
        {
            scene.Runtime.Step(Frame);
            frames.Add((scene.KeeperBox.Center.Y, keeper.Jump, keeper.GK_States));
        }

        int raised = frames.FindIndex(f => f.Y == 1.9f);
        // Requiring an index above 0 also makes the look at the frame before it valid.
        Assert.True(raised > 0, "the collider never rose");
        Assert.True(frames[raised - 1].Jump, "the collider rose before the jump");
        // The search starts at the raised frame, because the box has its default height before the
        // jump as well.
        int lowered = frames.FindIndex(raised, f => f.Y == RivalTestScene.KeeperBoxCentre.Y);
        Assert.True(lowered > raised, "the collider stayed up");
        // the clip's end ends the jump while the keeper still stands at the save point
        Assert.Contains(frames.Skip(lowered), f => !f.Jump && f.State == GOALKEEPER_STATES.Bosta);
        Assert.Equal(RivalTestScene.KeeperBoxCentre.Y, frames[^1].Y);
        Assert.Equal("Idle", scene.KeeperAnimator.CurrentStateName);
    }

    [Theory]
    [InlineData("BallShooted", 1)]
    [InlineData("Ball", 0)]
    [InlineData("BallScored", 0)]
    public void A_flying_ball_that_touches_the_keeper_is_caught(string tag, int catches)
    {
        using var scene = new RivalTestScene();
        var ball = scene.Ball(-3f, 20f);
        ball.Tag = tag;
        // With nothing in the way, 0.6 s at speed 10 would carry the ball from z = 21 to 27, far
        // past the keeper at 24.
        ball.Transform.Position = new Vector3(-3f, 1.3f, 21f);
        // As a solid body the ball is stopped by the keeper's box under each of the three tags;
        // the tag decides only whether a catch is reported.
        ball.GetComponent<SphereCollider>()!.IsTrigger = false;
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 10f);

        scene.Run(0.6f);

        Assert.Equal(catches, scene.Manager.Count("Play_Ball_Catch"));
        Assert.True(ball.Transform.Position.Z < 23.5f, "the ball went through the keeper");
    }

    /// <summary>
    /// A dot product above 0.9999 allows less than one degree off the −z direction.
    /// </summary>
    private static void AssertFacingOut(GoalKeeper keeper) =>
        Assert.True(Vector3.Dot(keeper.Transform.Forward, -Vector3.UnitZ) > 0.9999f, $"faces {keeper.Transform.Forward}");

    /// <summary>A ray at 2.9 high, above the standing keeper's head and inside the jumping keeper's box.</summary>
    private static bool HitsAboveTheKeepersHead(RivalTestScene scene) =>
        scene.Runtime.Physics.Raycast(new Vector3(-3f, 2.9f, 20f), Vector3.UnitZ, 10f, out var hit) && hit.Collider == scene.KeeperBox;

    /// <summary>A jump as the content gives it: up, down, and back to the idle pose at the end.</summary>
    private static AnimatorController JumpAnimations(GoalKeeper keeper)
    {
        // The clip's events call the keeper's own methods, so the collider moves only as the
        // animator advances. Leaving Jump at exit time 1 lets the last event, at 0.6 s, fall at
        // the very end of the clip.
        var controller = new AnimatorController();
        var idle = controller.AddState("Idle");
        var clip = new AnimationClip("KeeperJump", 0.6f)
            .Event(0.1f, keeper.BoxColliderJump_function)
            .Event(0.45f, keeper.BoxColliderJumpOff_function)
            .Event(0.6f, keeper.GK_Default);
        var jump = controller.AddState("Jump", clip);
        idle.To(jump).WhenTrigger("Jump");
        jump.To(idle).AfterExitTime(1f);
        return controller;
    }
}
