/*
 * Checks how the player's cube shoots, charges its hyper shot and speeds up under a bolt. The
 * tests drive a CUBE_CONTROLLER inside a Pitch, where time moves only through Steps and Seconds
 * and where the manager counts the calls it gets. NewCube builds the pair and Take lays a ball on
 * the cube, which starts a shot; a test then moves time past the launch at 0.25 s and the end at
 * 0.5 s and reads cube, ball and manager. The dice tests skip the ball and call Roll_Shoot_Dice
 * directly. The charge tests need Get_Special_Powers to run before the first event.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Tests.Actors;

public class CubeShootingTests
{
    private static readonly Vector3 Spot = new(-3f, 0.5f, 5f);

    /// <summary>
    /// The caller owns the returned pitch and disposes it, which is why the tests open with "using
    /// var _ = pitch". One step is run before the pair is handed over, so a test begins with a cube
    /// that has already lived through a frame.
    /// </summary>
    private static (Pitch Pitch, CUBE_CONTROLLER Cube) NewCube(float accuracy = 60f, ulong seed = 7, int? level = null)
    {
        // A level is handed to the constructor as a store setup, ahead of the cube's creation;
        // null hands over no setup, so those tests run without a level written here.
        var pitch = new Pitch(seed, store: level is int l ? p => p.SetInt(PrefKeys.SpclPwrSkl, l) : null);
        var cube = pitch.Player(Spot, accuracy);
        pitch.Steps(1);
        return (pitch, cube);
    }

    /// <summary>Drops a ball on the cube: it takes it in the next step.</summary>
    private static BALLV2 Take(Pitch pitch, CUBE_CONTROLLER cube, string name = "Top 1")
    {
        // The ball is created at the cube's own position, so the two overlap and a single step is
        // enough for contact. The assertion below stops a test at once if the take did not happen,
        // rather than at some later timing check.
        var ball = pitch.Ball(cube.Transform.Position, name);
        pitch.Steps(1);
        Assert.Same(ball.Entity, cube.Current_Ball);
        return ball;
    }

    [Theory]
    [InlineData(-20f, 34, 43)] // far out: long direct shots whatever the second die
    [InlineData(-8f, 9, 16)]
    [InlineData(-3f, 17, 25)]
    [InlineData(3f, 26, 33)]
    [InlineData(7f, 44, 53)]
    [InlineData(0f, 34, 43)] // between the rows
    public void An_accurate_shot_draws_its_record_from_the_band_of_where_the_ball_was_taken(float z, int first, int last)
    {
        var (pitch, cube) = NewCube(accuracy: 100f);
        using var _ = pitch;
        // The dice read the place of the take from this field, so setting it by hand replaces a
        // real ball.
        cube.Ball_Pos_Z = z;
        var drawn = new HashSet<int>();

        // The widest band holds 10 records; with an even draw the chance that 400 draws miss a
        // given one is 0.9^400, about 5e-19.
        for (int i = 0; i < 400; i++)
        {
            cube.Roll_Shoot_Dice();
            Assert.True(cube.isShootAccurate);
            drawn.Add(cube.SHOOT_CHOiCE);
        }

        // Range takes a start and a count, so 34 to 43 becomes (34, 10). Comparing the sorted set
        // catches both a record outside the band and one inside it that is not drawn.
        Assert.Equal(Enumerable.Range(first, last - first + 1), drawn.Order());
    }

    [Fact]
    public void At_the_edge_of_the_far_band_the_second_die_chooses_between_close_and_direct_shots()
    {
        var (pitch, cube) = NewCube(accuracy: 100f);
        using var _ = pitch;
        cube.Ball_Pos_Z = -15.2f;
        int close = 0, direct = 0;

        for (int i = 0; i < 2000; i++)
        {
            cube.Roll_Shoot_Dice();
            if (new ShotBand(1, 8).Contains(cube.SHOOT_CHOiCE)) close++;
            else if (ShotDice.Direct.Contains(cube.SHOOT_CHOiCE)) direct++;
        }

        // A draw outside both bands raises neither counter, so the sum proves that there was none.
        Assert.Equal(2000, close + direct);
        // A share of 0.28 over 2000 draws has a standard deviation of about 0.01, so the limits
        // lie three deviations to either side.
        Assert.InRange(close / 2000f, 0.25f, 0.31f); // a second die below 28
    }

    [Fact]
    public void The_accuracy_die_lets_through_the_shooters_share_of_shots()
    {
        var (pitch, cube) = NewCube(accuracy: 60f);
        using var _ = pitch;
        int accurate = 0;

        for (int i = 0; i < 2000; i++)
        {
            cube.Roll_Shoot_Dice();
            if (cube.isShootAccurate) accurate++;
        }

        // The deviation here is about 0.011 for a share of 0.6, so the limits allow a little under
        // three of them.
        Assert.InRange(accurate / 2000f, 0.57f, 0.63f);
    }

    [Fact]
    public void Taking_a_ball_kicks_it_from_the_foot_launches_it_after_a_quarter_second_and_frees_the_cube_after_half_a_second()
    {
        var (pitch, cube) = NewCube(accuracy: 100f);
        using var _ = pitch;
        // The key is held from before the take until the end of the test. The same input must
        // therefore do nothing during the shot and move the cube again afterwards.
        pitch.Input.SetKey(Key.Up, true);
        var ball = Take(pitch, cube);
        // Read after the take, so movement before the shot does not count in the comparisons
        // below.
        var at = cube.Transform.Position;

        Assert.Equal(CUBE_PLAYER_STATES.Shoot, cube.pLAYER_STATES);
        Assert.True(cube.isShooting);
        Assert.Equal("BallShooted", ball.Entity.Tag);
        // An ordinary ball becomes solid when it is kicked; a hyper ball stays a trigger.
        Assert.False(ball.col!.IsTrigger);
        Assert.False(ball.PlayerDedector!.ActiveSelf);
        Assert.Equal(1, pitch.Manager.PlayerShootQuantity);
        Assert.True(cube.Entity.GetComponent<Animator>()!.IsTriggerSet("Shoot"));
        Assert.True(Vector3.Distance(cube.Transform.Find("SolAyak")!.Position, ball.Transform.Position) < 0.1f);
        // the cube faces the goal centre, level
        var toGoal = Vector3.Normalize(new Vector3(Pitch.GoalCentre.X - at.X, 0f, Pitch.GoalCentre.Z - at.Z));
        Assert.True(Vector3.Distance(toGoal, cube.Transform.Forward) < 1e-3f);

        // The launch at 0.25 s is caught between two readings: not yet at 0.20 s, done at 0.28 s.
        pitch.Seconds(0.2f);
        Assert.False(ball.SHOOT);
        pitch.Seconds(0.08f);
        Assert.True(ball.SHOOT, "launched 0.25 s after the take");
        // The drawn record number stays in SHOOT_CHOiCE after the launch, so the test can look up
        // the same record and compare its position.
        Assert.Equal(Pitch.GoalRecord(cube.SHOOT_CHOiCE).Position, ball.Target);
        Assert.Equal(1, pitch.Manager.Count("Play_Ball_Hit"));
        Assert.Equal(1, pitch.Manager.Count("Play_Ball_Puff"));
        Assert.True(cube.isShooting);

        // Brings the time since the take to 0.52 s, just past the end of the shot at 0.5 s.
        pitch.Seconds(0.24f);
        Assert.False(cube.isShooting);
        Assert.True(Vector3.Distance(at, cube.Transform.Position) < 0.05f, $"the stick was ignored during the shot, moved to {cube.Transform.Position} from {at}");
        // At the base speed of 15 a further 0.3 s is worth about 4.5 units towards negative X, so
        // the limit of 3 leaves a margin.
        pitch.Seconds(0.3f);
        Assert.True(at.X - cube.Transform.Position.X > 3f, "the stick steers again after the shot");
    }

    [Fact]
    public void An_inaccurate_shot_flies_a_wild_miss_at_a_miss_record()
    {
        var (pitch, cube) = NewCube(accuracy: 0f);
        using var _ = pitch;
        var ball = Take(pitch, cube);

        pitch.Seconds(0.3f);

        Assert.False(cube.isShootAccurate);
        // The test does not know which miss was drawn, so it accepts the position of any miss
        // record. The DT_ fields on the cube hold the limits of the drawn miss, and the launched
        // ball's values must lie within them.
        Assert.Contains(ball.Target, pitch.Manager.BUDA_GOL_DEGiL_SHOOTS.Select(s => s.Position));
        Assert.Equal(WildMiss.Ayarli_Mesafe, ball.Ayarli_Mesafe);
        Assert.InRange(ball.ShotSpeed, cube.DT_Shoot_Speed_Min, cube.DT_Shoot_Speed_Max);
        Assert.InRange(ball.h, cube.DT_Shoot_Height_Min, cube.DT_Shoot_Height_Max);
        Assert.InRange(ball.Ayarli_Yukari_Falso_Carpani, 0f, 0.2f);
        Assert.Equal(1, pitch.Manager.Count("Play_Ball_Hit"));
        // A miss counts as a shot as well.
        Assert.Equal(1, pitch.Manager.PlayerShootQuantity);
    }

    [Theory]
    [InlineData(100f, 0.27f)] // an aimed shot ends at once when its ball is gone
    [InlineData(0f, 0.52f)] // a wild miss still ends 0.25 s after its launch time
    public void A_shot_whose_ball_vanished_launches_nothing(float accuracy, float endsBy)
    {
        var (pitch, cube) = NewCube(accuracy);
        using var _ = pitch;
        var ball = Take(pitch, cube);
        // Destroyed after the take, so the launch is already scheduled when its ball disappears.
        pitch.Runtime.Destroy(ball.Entity);

        // Reads the shot 0.02 s before and 0.02 s after its expected end: 0.23 s and 0.27 s for an
        // aimed shot, 0.48 s and 0.52 s for a wild one.
        pitch.Seconds(endsBy - 0.04f);
        Assert.True(cube.isShooting);
        pitch.Seconds(0.04f);

        Assert.False(cube.isShooting);
        Assert.Equal(CUBE_PLAYER_STATES.idle, cube.pLAYER_STATES);
        Assert.Equal(0, pitch.Manager.Count("Play_Ball_Hit"));
    }

    [Fact]
    public void Entering_the_detector_of_a_ball_already_taken_only_switches_the_detector_off()
    {
        var (pitch, cube) = NewCube();
        using var _ = pitch;
        var ball = pitch.Ball(cube.Transform.Position);
        // Set before the first step, so the cube meets a ball that already counts as taken.
        ball.isTouched = true;

        pitch.Steps(2);

        // The cube still records the ball as its current one; what stays away is the shot, its
        // count and the change of tag.
        Assert.Same(ball.Entity, cube.Current_Ball);
        Assert.False(ball.PlayerDedector!.ActiveSelf);
        Assert.False(cube.isShooting);
        Assert.Equal(0, pitch.Manager.PlayerShootQuantity);
        Assert.Equal("Ball", ball.Entity.Tag);
    }

    [Theory]
    [InlineData(10, 18, 40f, 5f, 50f)]
    [InlineData(55, 4, 50.035f, 9.5f, 275f)]
    [InlineData(100, 2, 60.07f, 14f, 500f)]
    public void The_special_power_level_sets_the_bolt_and_the_charge_per_event(int level, int events, float power, float length, float rate)
    {
        var (pitch, cube) = NewCube(level: level);
        using var _ = pitch;

        cube.Get_Special_Powers();

        // The logged value is 50 at each tested level, although the rate ends at 275 for level 55
        // and 500 for level 100. The line therefore does not show the final rate.
        Assert.Contains("debug: <color=red>HyperMagnumGainRate: </color>50", pitch.Log.Lines);
        Assert.Equal(level, cube.HyperMagnumLevel);
        Assert.Equal(power, cube.SpeedUpPwr, 3);
        Assert.Equal(length, cube.GetSpeedUpLengthPwr(), 3);
        Assert.Equal(rate, cube.HyperMagnumGainRate, 3);
        // The counts fit a counter that starts at 1, gains a hundredth of the rate per event and
        // is ready at 10. Level 10 adds 0.5, and 1 + 18 * 0.5 = 10; level 55 adds 2.75 and passes
        // 10 on the fourth event; level 100 adds 5 and passes it on the second.
        Assert.Equal(events, ChargeUntilReady(cube));
    }

    /// <summary>
    /// Counts from wherever the counter stands, so a cube that is ready already gives 0. The cap of
    /// 100 keeps a charge that does not fill from looping forever; the caller's comparison then
    /// fails.
    /// </summary>
    private static int ChargeUntilReady(CUBE_CONTROLLER cube)
    {
        int events = 0;
        while (!cube.Hyper_Magnum_Shot && events < 100)
        {
            cube.Check_Magnum_Shot();
            events++;
        }
        return events;
    }

    [Fact]
    public void Every_ordinary_take_charges_the_hyper_shot_and_a_ready_charge_stays_as_it_is()
    {
        var (pitch, cube) = NewCube();
        using var _ = pitch;
        cube.Get_Special_Powers();

        Take(pitch, cube);

        // The start value 1 plus 0.5 for this take.
        Assert.Equal(1.5f, cube.Hyper_Magnum_Shot_Counter);
        Assert.Equal([1.5f], pitch.Manager.HyperBar);
        // From 9.5 one event reaches 10 and makes the shot ready. The next changes nothing, so the
        // bar has received just two values, 1.5 and 10.
        cube.Hyper_Magnum_Shot_Counter = 9.5f;
        cube.Check_Magnum_Shot();
        Assert.True(cube.Hyper_Magnum_Shot);
        cube.Check_Magnum_Shot();
        Assert.Equal(10f, cube.Hyper_Magnum_Shot_Counter);
        Assert.Equal(2, pitch.Manager.HyperBar.Count);
    }

    [Fact]
    public void A_charged_take_is_a_hyper_shot_at_the_keeper_and_the_charge_then_needs_20_events()
    {
        var (pitch, cube) = NewCube(level: 10);
        using var _ = pitch;
        cube.Get_Special_Powers();
        Assert.Equal(18, ChargeUntilReady(cube));

        var ball = Take(pitch, cube);

        Assert.False(cube.Hyper_Magnum_Shot);
        // The take spends the charge at once, before the launch, and leaves 0 rather than the
        // start value 1. That is why 20 events of 0.5 are needed afterwards instead of 18.
        Assert.Equal(0f, cube.Hyper_Magnum_Shot_Counter);
        Assert.Equal(0f, pitch.Manager.HyperBar[^1]);
        Assert.True(pitch.Manager.PlayerHyperShootUsing);
        Assert.True(ball.col!.IsTrigger, "the hyper ball passes through the keeper");
        Assert.Equal(1, pitch.Manager.Count("SlowMotionEffect"));
        Assert.Equal(1, pitch.Manager.Count("HyperFreezeTarget"));
        // A hyper shot is left out of the ordinary shot count.
        Assert.Equal(0, pitch.Manager.PlayerShootQuantity);
        Assert.True(cube.CoolEmoji!.IsPlaying);

        pitch.Seconds(0.28f);
        Assert.True(ball.isMagnumShooted);
        Assert.True(ball.FireTrail!.ActiveSelf);
        Assert.True(Vector3.Distance(pitch.Keeper.Transform.Position, ball.Target) < 0.5f, "aimed at the keeper");
        Assert.Equal(1, pitch.Manager.Count("Play_Ball_Hit_HyperMode"));
        Assert.Equal(1, pitch.Manager.Count("Play_Ball_Puff_Extended"));
        pitch.Seconds(0.26f);
        Assert.False(cube.isShooting);

        Assert.Equal(20, ChargeUntilReady(cube));
    }

    [Fact]
    public void The_bolt_boosts_the_speed_feeds_its_time_ring_and_returns_to_the_base_speed()
    {
        var (pitch, cube) = NewCube();
        using var _ = pitch;
        cube.Get_Special_Powers();
        // The bolt's duration comes from the manager, so it must be set before Bolt_Function; here
        // it is 5 s.
        pitch.Manager.POWER_UP_TiME = cube.GetSpeedUpLengthPwr();

        cube.Bolt_Function();

        // A power of 40 gives 1 + 40 / 100 = 1.4, and the base speed 15 * 1.4 = 21. The animator
        // receives the same ratio, so the legs keep pace.
        Assert.Equal(1.4f, pitch.Manager.SPEED_UP_MULTiPLiER, 5);
        Assert.Equal(21f, cube.Current_movementSpeed, 4);
        Assert.Equal(1.4f, cube.Entity.GetComponent<Animator>()!.GetFloat("Speed"), 4);
        Assert.True(cube.ElectricTrail!.ActiveSelf);

        pitch.Seconds(4.9f);
        Assert.Equal(21f, cube.Current_movementSpeed, 4);
        pitch.Seconds(0.2f);
        Assert.Equal(15f, cube.Current_movementSpeed);
        Assert.False(cube.ElectricTrail.ActiveSelf);

        var ring = pitch.Manager.BoltRing;
        Assert.Equal(0f, ring[0]);
        Assert.InRange(ring.Count, 249, 251); // one value a frame for 5 s
        Assert.True(ring.Zip(ring.Skip(1)).All(p => p.Second > p.First), "the ring only rises");
        // About 250 values over 5 s lie 0.004 apart, so the last is near 0.996 and full is not
        // reached.
        Assert.True(ring[^1] < 1f && ring[^1] > 0.99f);
        int fed = ring.Count;
        pitch.Seconds(1f);
        Assert.Equal(fed, ring.Count);
    }

    [Fact]
    public void A_bolt_during_a_bolt_boosts_again_and_the_first_to_end_restores_the_base_speed()
    {
        var (pitch, cube) = NewCube();
        using var _ = pitch;
        pitch.Manager.POWER_UP_TiME = 5f;

        cube.Bolt_Function();
        pitch.Seconds(2f);
        cube.Bolt_Function();
        // The second boost multiplies the speed already boosted: 15 * 1.4 * 1.4 = 29.4.
        Assert.Equal(15f * 1.4f * 1.4f, cube.Current_movementSpeed, 3);

        // Now 5.1 s after the first bolt and 3.1 s after the second, which has time left but no
        // longer any effect on the speed.
        pitch.Seconds(3.1f);
        Assert.Equal(15f, cube.Current_movementSpeed);
    }

    [Fact]
    public void A_bolted_cube_really_runs_faster()
    {
        var (pitch, cube) = NewCube();
        using var _ = pitch;
        pitch.Manager.POWER_UP_TiME = 5f;
        cube.Bolt_Function();
        pitch.Input.SetKey(Key.Up, true);
        // One step gets the run going before the start position is read.
        pitch.Steps(1);
        float x = cube.Transform.Position.X;

        pitch.Seconds(1f);

        // Up runs towards negative X, hence start minus end. A boosted second covers about 21
        // units; an unboosted one would give 15.
        Assert.InRange(x - cube.Transform.Position.X, 20.5f, 21.05f);
    }
}
