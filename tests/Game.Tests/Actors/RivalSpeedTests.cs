/*
 * Checks how freezes, the hyper slow-down, the temporary boost and the difficulty change the
 * rival's speed, and when the base speed comes back. RunningAt first brings a rival to full speed
 * towards a distant ball, then a test triggers one effect and notes the start time. The speed is
 * read just before and just after the effect should end. Agent speed, the animator's "Speed" value
 * and, for the freeze, the distance really covered have to agree.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Tests.Actors;

public class RivalSpeedTests
{
    private const float Frame = RivalTestScene.Frame;

    [Theory]
    [InlineData(15f, 0.2f, 5f, 3f)]
    [InlineData(10f, 0.5f, 2f, 5f)]
    public void The_freeze_slows_the_rival_for_the_freeze_length_then_the_base_speed_returns(
        float baseSpeed, float power, float length, float slowed)
    {
        // The slowed speed is the base speed times the freeze power: 15 * 0.2 = 3 and 10 * 0.5 =
        // 5.
        using var scene = RunningAt(baseSpeed);
        scene.Manager.RivalFreezePower = power;
        scene.Manager.RivalFreezeLength = length;

        scene.Rival.Set_SlowDown_Speed();
        float start = scene.Time;

        Assert.True(scene.Rival.SlowModeOn);
        Assert.Equal(slowed, scene.Agent.speed, 4);
        Assert.Equal(slowed, scene.Rival.Current_movementSpeed, 4);
        Assert.Equal(slowed / scene.Rival.MinMovement, scene.RivalAnimator.GetFloat("Speed"), 4);
        Assert.Equal(1, scene.Manager.Count("Play_Frozen_Audio"));
        Assert.True(scene.FrozenEmoji.IsPlaying);
        // Measures real movement over one second with 5% tolerance, since a speed set on the agent
        // does not prove that the rival moves at it. That second uses up part of the freeze, so
        // the length must be longer than it.
        Assert.InRange(MeasuredSpeed(scene, 1f), slowed * 0.95f, slowed * 1.05f);

        scene.Rival.Set_Speed(); // no base speed while slowed
        Assert.Equal(slowed, scene.Agent.speed, 4);

        // Measured from the start of the freeze, so the second spent above is included. The check
        // falls two frames before the end, and the run of four frames then crosses it.
        scene.RunUntil(() => scene.Time - start >= length - 2 * Frame);
        Assert.Equal(slowed, scene.Agent.speed, 4);
        scene.Run(4 * Frame);
        Assert.False(scene.Rival.SlowModeOn);
        Assert.Equal(baseSpeed, scene.Agent.speed);
        Assert.InRange(MeasuredSpeed(scene, 1f), baseSpeed * 0.95f, baseSpeed * 1.05f);
    }

    [Fact]
    public void The_freeze_ring_fills_from_0_towards_1_every_frame_of_the_freeze()
    {
        using var scene = RunningAt(15f);

        scene.Rival.Set_SlowDown_Speed();
        // Runs a second past the 5 s freeze, so the count below also shows that the ring is no
        // longer updated once the freeze is over.
        scene.Run(6f);

        var fills = scene.Manager.FreezeFills;
        Assert.Equal(0f, fills[0]);
        Assert.InRange(fills.Count, 299, 301); // 5 s of 60 frames
        // Pairs each value with its successor, so every step has to rise and a repeated value
        // fails.
        Assert.All(fills.Zip(fills.Skip(1)), p => Assert.True(p.Second > p.First));
        // The last update comes before the freeze is complete, so the ring gets close to 1 but
        // does not reach it. With 300 even steps from 0 it would end at 299 / 300, about 0.997.
        Assert.InRange(fills[^1], 0.99f, 0.9999f);
    }

    [Fact]
    public void A_second_freeze_slows_the_slowed_rival_again_and_the_first_end_restores_the_base_speed()
    {
        using var scene = RunningAt(15f);

        scene.Rival.Set_SlowDown_Speed();
        float start = scene.Time;
        scene.Run(1f);
        scene.Rival.Set_SlowDown_Speed();
        // The second freeze multiplies the speed already slowed: 15 * 0.2 = 3, then 3 * 0.2 = 0.6.
        Assert.Equal(0.6f, scene.Agent.speed, 4);

        scene.RunUntil(() => scene.Time - start >= 5f + 2 * Frame);
        Assert.Equal(15f, scene.Agent.speed);
        // The second freeze began at 1 s and so ends at about 6 s. Running past that shows that
        // its end leaves the base speed as it is.
        scene.Run(1.5f);
        Assert.Equal(15f, scene.Agent.speed);
    }

    [Fact]
    public void A_rival_stopped_while_slowed_stays_stopped_until_the_slow_down_ends()
    {
        using var scene = RunningAt(15f);
        scene.Ball(20f, 0f);
        scene.Rival.Set_SlowDown_Speed();
        float start = scene.Time;

        scene.Rival.Oyuncu_Topu_Kapti();
        scene.RunUntil(() => scene.Rival.riVAL_STATES == RiVAL_STATES.Move && scene.Rival.Move_To_Taget_Bool);
        // Makes sure that the new run began within the slow-down. After its end the speed would be
        // back, and the check for zero would say nothing.
        Assert.True(scene.Time - start < 4f);
        // The rival is in its Move state but stands still, because Set_Speed gives no base speed
        // while slowed. Only the end of the slow-down brings it back.
        Assert.Equal(0f, scene.Agent.speed);

        scene.RunUntil(() => scene.Time - start >= 5f + 2 * Frame);
        Assert.Equal(15f, scene.Agent.speed);
    }

    [Theory]
    [InlineData(10, 5f)]
    [InlineData(100, 1.004f)]
    public void The_hyper_slow_down_lasts_the_keepers_recovery_time_and_shows_no_ring(int specialPowerLevel, float recovery)
    {
        using var scene = RunningAt(15f, specialPowerLevel);
        // Confirms that the stored power level reached the keeper, since the rest of the test
        // takes its timing from this value.
        Assert.Equal(recovery, scene.Keeper.Kaleci_İyilesme_Suresi, 3);

        scene.Rival.Set_HyperSlowDown_Speed();
        float start = scene.Time;

        Assert.Equal(3f, scene.Agent.speed, 4);
        Assert.Equal(1, scene.Manager.Count("Play_Frozen_Audio"));
        Assert.True(scene.FrozenEmoji.IsPlaying);
        scene.RunUntil(() => scene.Time - start >= recovery - 2 * Frame);
        Assert.Equal(3f, scene.Agent.speed, 4);
        scene.Run(4 * Frame);
        Assert.Equal(15f, scene.Agent.speed);
        // Unlike the ordinary freeze, this one must not send any fill values to the manager.
        Assert.Empty(scene.Manager.FreezeFills);
    }

    [Fact]
    public void A_temporary_boost_multiplies_the_speed_until_the_power_up_time_is_over()
    {
        using var scene = RunningAt(10f);
        scene.Manager.SPEED_UP_MULTiPLiER = 1.5f;
        scene.Manager.POWER_UP_TiME = 3f;

        scene.Rival.Set_Temporary_Speed();
        float start = scene.Time;

        Assert.Equal(15f, scene.Agent.speed, 4);
        Assert.Equal(1.5f, scene.RivalAnimator.GetFloat("Speed"), 4);
        scene.RunUntil(() => scene.Time - start >= 3f + 2 * Frame);
        Assert.Equal(10f, scene.Agent.speed);
    }

    [Fact]
    public void The_base_speed_set_by_the_difficulty_acts_from_the_next_run()
    {
        using var scene = RunningAt(10f);

        scene.Rival.SetRivalBasePower(14f, 70f, 30f);
        // SetRivalBasePower only stores the new value. The agent keeps its speed until Set_Speed
        // is called, as the next step does.
        Assert.Equal(10f, scene.Agent.speed);
        Assert.Equal((70f, 30f), (scene.Rival.Rakip_Sut_iSabet, scene.Rival.Rakip_Sut_Teknigi));

        scene.Rival.Set_Speed();
        Assert.Equal(14f, scene.Agent.speed);
        // The animation follows the movement speed, and 14 giving 1.4 corresponds to a divisor of
        // 10.
        Assert.Equal(1.4f, scene.RivalAnimator.GetFloat("Speed"), 4);
    }

    /// <summary>A rival running at full speed for a ball far away.</summary>
    private static RivalTestScene RunningAt(float baseSpeed, int specialPowerLevel = 10)
    {
        // The power level goes in through the store callback because the keeper needs it when the
        // scene is set up. The caller owns the returned scene and must dispose of it.
        var scene = new RivalTestScene(store: p => p.SetInt(PrefKeys.SpclPwrSkl, specialPowerLevel));
        scene.Rival.SetRivalBasePower(baseSpeed, 50f, 50f);
        // At 500 away the ball stays out of reach for the few seconds a test lasts, even at speed
        // 15, so no contact interrupts the run.
        scene.RivalRunningTo(0f, 500f);
        scene.Run(0.5f);
        Assert.Equal(baseSpeed, scene.Agent.speed);
        return scene;
    }

    private static float MeasuredSpeed(RivalTestScene scene, float seconds)
    {
        var from = scene.Rival.Transform.Position;
        scene.Run(seconds);
        var moved = scene.Rival.Transform.Position - from;
        // Uses the straight distance between start and end, so the result is a true speed only
        // while the rival runs in a straight line.
        return new Vector2(moved.X, moved.Z).Length() / seconds;
    }
}
