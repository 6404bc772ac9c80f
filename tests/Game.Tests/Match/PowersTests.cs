/*
 * Checks the match manager's one-time powers, their time-left rings, the hyper shot bar, slow
 * motion and the keeper hit effect. The bar eases towards HyperBarValue by a share of the
 * remaining gap each frame, and drains instead while PlayerHyperShootUsing is set. Slow motion is
 * timed in real seconds, so the tests follow both the clock's time scale and its game time, also
 * across a pause. Many expected values are worked out from a frame of 1/60 s.
 */
using System.Numerics;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Tests.Match;

public class PowersTests
{
    [Fact]
    public void The_bolt_and_the_freeze_are_spent_once_each_and_independently()
    {
        var scene = MatchScene.Load(playerModels: [1], rivalModels: MatchScene.AllRivals);
        var m = scene.Manager;
        scene.RunToPlay();

        m.Speed_Up_Player();
        Assert.True(m.BoltPowerUsed);
        Assert.False(m.FreezePowerUsed);
        m.Speed_Up_Player();
        // The bolt is pressed again at once and again after 20 s, and neither press may touch the
        // freeze flag.
        scene.Run(20f);
        m.Speed_Up_Player();
        Assert.False(m.FreezePowerUsed);

        m.Freeze_Rival();
        m.Freeze_Rival();
        Assert.True(m.FreezePowerUsed);
        Assert.True(m.BoltPowerUsed);
    }

    /// <summary>
    /// The limit is inclusive: 0.985 leaves the panel alone, while 0.99 itself sends it off.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.985f, false)]
    [InlineData(0.99f, true)]
    [InlineData(0.999f, true)]
    public void A_time_left_ring_fills_as_told_and_sends_its_panel_off_from_0_99(float fill, bool off)
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        m.UpdateBoltTimeLeft(fill);
        m.UpdateFreezeTimeLeft(fill);

        Assert.Equal(fill, m.BoltTimeLeft!.FillAmount);
        Assert.Equal(fill, m.FreezeTimeLeft!.FillAmount);
        Assert.Equal(off, scene.BoltPanel.IsTriggerSet("Go"));
        Assert.Equal(off, scene.FreezePanel.IsTriggerSet("Go"));
    }

    [Fact]
    public void A_ring_past_0_99_sends_its_panel_off_again_on_every_later_frame()
    {
        var scene = MatchScene.Load();
        scene.Manager.UpdateBoltTimeLeft(0.991f);
        // Clearing the trigger by hand makes the second check meaningful: it can be set again only
        // by the second update, so the panel's sending is not limited to once.
        scene.BoltPanel.ResetTrigger("Go");
        scene.Manager.UpdateBoltTimeLeft(0.995f);
        Assert.True(scene.BoltPanel.IsTriggerSet("Go"));
        Assert.False(scene.FreezePanel.IsTriggerSet("Go"));
    }

    [Fact]
    public void The_hyper_bar_eases_up_to_its_target_without_passing_it()
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        var bar = m.PlayerHyperBarimg!;
        scene.Run(MatchScene.Frame);
        m.HyperBarValue = 0.6f;

        scene.Runtime.Step(MatchScene.Frame);
        // One frame closes 1.75/60 of the gap, so from an empty bar the first step is 0.6 × 0.0292
        // = 0.0175. After one more second the bar is near 0.5, and after four it is within 0.005
        // of 0.6.
        Assert.Equal(0.6f * 1.75f / 60f, bar.FillAmount, 1e-5f);
        float before = bar.FillAmount;
        scene.Run(1f);
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);
        Assert.True(bar.FillAmount > before);
        scene.Run(3f);
        Assert.InRange(bar.FillAmount, 0.595f, 0.6f);
    }

    [Fact]
    public void A_bar_above_its_target_stays_where_it_is()
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        // Easing works upwards only; a bar at 0.8 with a target of 0.5 must not sink. Going down
        // belongs to the hyper shot's drain.
        m.PlayerHyperBarimg!.FillAmount = 0.8f;
        m.HyperBarValue = 0.5f;
        scene.Run(2f);
        Assert.Equal(0.8f, m.PlayerHyperBarimg.FillAmount);
    }

    [Fact]
    public void The_hyper_shot_drains_the_bar_twice_as_fast_and_empties_it_below_0_05()
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        var bar = m.PlayerHyperBarimg!;
        scene.Run(MatchScene.Frame);
        bar.FillAmount = 0.8f;
        m.HyperBarValue = 0.8f;
        m.PlayerHyperShootUsing = true;

        scene.Runtime.Step(MatchScene.Frame);
        // Draining removes 3.5/60 of the current fill per frame, so 0.8 becomes about 0.753 after
        // the first.
        Assert.Equal(0.8f * (1f - 2f * 1.75f / 60f), bar.FillAmount, 1e-5f);
        Assert.True(m.PlayerHyperShootUsing);

        float drained = scene.RunUntil(() => !m.PlayerHyperShootUsing, 2f);
        // 0.8 to below 0.05 at a rate of 3.5 per second takes about ln(16) / 3.5 s
        Assert.InRange(drained, 0.7f, 0.85f);
        Assert.Equal(0f, bar.FillAmount);
        // The target has to drop to 0 along with the bar, or easing would fill it straight back
        // up.
        Assert.Equal(0f, m.HyperBarValue);
    }

    [Fact]
    public void The_hyper_bar_holds_still_while_paused()
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        scene.Run(MatchScene.Frame);
        m.HyperBarValue = 1f;
        // After 0.2 s the bar is still far from its target of 1, so it would visibly move on if
        // the pause did not hold it.
        scene.Run(0.2f);
        scene.Runtime.Clock.TimeScale = 0f;
        float fill = m.PlayerHyperBarimg!.FillAmount;
        scene.Run(2f);
        Assert.Equal(fill, m.PlayerHyperBarimg.FillAmount);
    }

    [Fact]
    public void The_bars_target_is_the_players_hyper_charge()
    {
        var scene = MatchScene.Load(playerModels: [1], rivalModels: MatchScene.AllRivals);
        scene.Run(MatchScene.Frame);
        var cube = scene.Manager.cUBE_CONTROLLER!;
        cube.Hyper_Magnum_Shot_Counter = 9f;
        cube.HyperMagnumMax = 24f;
        scene.Manager.Set_Player_Hyper_Bar();
        // 9 / 24 is 0.375, which a float holds exactly, so no tolerance is needed.
        Assert.Equal(0.375f, scene.Manager.HyperBarValue);
    }

    [Fact]
    public void Slow_motion_runs_1_75_s_of_real_time_at_half_speed_then_returns_to_the_starting_time_scale()
    {
        var scene = MatchScene.Load(setUp: m => m.Clock.TimeScale = 0.8f);
        var m = scene.Manager;
        var clock = scene.Runtime.Clock;
        scene.Run(MatchScene.Frame);
        // The starting scale is recorded by the first frame, before slow motion changes it; it is
        // what the effect returns to.
        Assert.Equal(0.8f, m.StartTimeScale);

        m.StarSlowMotionEffect();
        Assert.Equal(0.5f, clock.TimeScale);
        double gameTime = clock.Time;
        scene.Run(1.7f);
        Assert.Equal(0.5f, clock.TimeScale);
        scene.Run(0.1f);
        Assert.Equal(0.8f, clock.TimeScale);
        // About 1.75 s at half speed gives 0.875 s of game time, and the last 0.05 s at 0.8 adds
        // 0.04, making roughly 0.915.
        Assert.InRange(clock.Time - gameTime, 0.85, 0.95);
    }

    /// <summary>A scene started at time scale 0.8, a slow motion begun, and the back key pressed half a second into it.</summary>
    private static (MatchScene Scene, Game.Match.Game_Manager Manager, Platform.Core.Clock Clock) PausedHalfASecondIntoASlowMotion()
    {
        var scene = MatchScene.Load(setUp: m => m.Clock.TimeScale = 0.8f);
        scene.Run(MatchScene.Frame);
        scene.Manager.StarSlowMotionEffect();
        scene.Run(0.5f);
        scene.Runtime.Input.QueueBack();
        scene.Runtime.Step(MatchScene.Frame);
        return (scene, scene.Manager, scene.Runtime.Clock);
    }

    [Fact]
    public void The_back_key_pauses_a_slow_motion_at_once_and_no_resumes_at_1_until_the_slow_motion_ends()
    {
        var (scene, m, clock) = PausedHalfASecondIntoASlowMotion();
        Assert.Equal(0f, clock.TimeScale);
        // The slow motion's real-time timer keeps running under the dialog. It stands at about
        // 1.02 s when No is pressed, 1.62 s at the next check and 1.82 s at the last, which is
        // past its 1.75 s end.
        scene.Run(0.5f);
        m.No_EscapeButton();
        Assert.Equal(1f, clock.TimeScale);
        scene.Run(0.6f);
        Assert.Equal(1f, clock.TimeScale);
        scene.Run(0.2f);
        Assert.Equal(0.8f, clock.TimeScale);
    }

    [Fact]
    public void A_slow_motion_ending_under_the_pause_dialog_leaves_the_match_paused()
    {
        var (scene, m, clock) = PausedHalfASecondIntoASlowMotion();
        double pausedAt = clock.Time;

        // the slow motion's 1.75 real seconds run out while the dialog stands
        scene.Run(2f);

        Assert.True(m.EscapeScene!.ActiveSelf);
        Assert.Equal(0f, clock.TimeScale);
        Assert.Equal(pausedAt, clock.Time);
        m.No_EscapeButton();
        Assert.Equal(1f, clock.TimeScale);
    }

    [Fact]
    public void The_hyper_shot_on_the_keeper_flashes_above_and_in_front_of_the_hit_point()
    {
        var scene = MatchScene.Load();
        var hit = scene.Runtime.CreateEntity("hit", new Vector3(-3f, 1f, 24f));
        scene.Manager.HyperShootBallHitTheGoalKeeper(hit.Transform);

        var flash = scene.Manager.HyperHitParticle!;
        Assert.True(flash.IsEmitting);
        // The flash sits 0.5 higher in Y and 1 lower in Z than the hit point: (−3, 1, 24) gives
        // (−3, 1.5, 23).
        Assert.Equal(new Vector3(-3f, 1.5f, 23f), flash.Transform.Position);
        Assert.True(scene.Manager.Ball_Punch!.IsPlaying);
    }
}
