/*
 * Checks the rival's shot from contact with the ball until it is free to decide again.
 * RivalTestScene supplies rival, keeper and agent, and its manager records the launched and the
 * removed balls. The first test plays the whole path: contact, launch after 0.25 s, end 0.25 s
 * later. The others call one stage directly, the dice, the aimed shot or the wild miss, and
 * therefore set Current_Ball, SHOOT_CHOiCE or the state themselves where that stage needs them.
 */
using System.Globalization;
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Tests.Actors;

public class RivalShootingTests
{
    private const float Frame = RivalTestScene.Frame;

    [Theory]
    [InlineData(100f, true)]
    [InlineData(0f, false)]
    public void On_contact_the_rival_takes_the_ball_kicks_it_and_thinks_again(float accuracy, bool aimed)
    {
        using var scene = new RivalTestScene();
        // The second value is the accuracy: 100 makes the shot aimed, 0 makes it a miss.
        scene.Rival.SetRivalBasePower(10f, accuracy, 50f);
        scene.Keeper.Kaleci_yetenegi = 1000f; // always for the save point
        var ball = scene.NewBall(2f, 6f);

        scene.RunUntil(() => scene.Rival.riVAL_STATES == RiVAL_STATES.Shoot, 5f);

        var rival = scene.Rival;
        Assert.Same(ball, rival.Current_Ball);
        Assert.True(rival.isShooting);
        Assert.Equal(0f, scene.Agent.speed);
        Assert.False(scene.Agent.updateRotation);
        Assert.False(ball.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.True(scene.RivalAnimator.IsTriggerSet("Shoot"));
        Assert.True(Vector3.Distance(scene.SolAyak.Position, ball.Transform.Position) < 1e-3f);
        var toGoal = Vector3.Normalize(Flat(scene.Runtime.FindByName("TekKale")!.Transform.Position - rival.Transform.Position));
        // Both vectors are level, so only the heading counts; a dot product above 0.999 means
        // within about 2.6 degrees of the goal.
        Assert.True(Vector3.Dot(Flat(rival.Transform.Forward), toGoal) > 0.999f);
        Assert.Equal(aimed, rival.isShootAccurate);
        // Contact only prepares the kick; a hit recorded here would mean the ball left too early.
        Assert.Empty(scene.Manager.BallHits);

        float launch = scene.RunUntil(() => scene.Manager.BallHits.Count > 0);
        Assert.InRange(launch, 0.25f - 1e-4f, 0.25f + 2 * Frame);
        Assert.Same(ball.Transform, scene.Manager.BallHits.Single());
        // The ball is removed from the manager's balls at the launch, for an aimed shot and a miss
        // alike.
        Assert.Same(ball, scene.Manager.RemovedBalls.Single());
        if (aimed)
        {
            Assert.InRange(rival.SHOOT_CHOiCE, 34, 43);
            var record = RivalTestManager.GoalRecord(rival.SHOOT_CHOiCE);
            Assert.Equal(GOALKEEPER_STATES.TopaHamle, scene.Keeper.GK_States);
            // The keeper receives the save point and the speed of the very record that was drawn,
            // so they are compared with that record's values.
            Assert.Equal(record.SavePoint, scene.Keeper.target!.Position);
            Assert.Equal(record.GK_Speed, scene.Keeper.speed);
        }
        else
        {
            Assert.Equal(GOALKEEPER_STATES.Bosta, scene.Keeper.GK_States);
        }

        float end = scene.RunUntil(() => !rival.isShooting);
        // Measured from the launch, not from contact. Each of the two moments is seen on a whole
        // frame, so the difference may also come out a frame short.
        Assert.InRange(end, 0.25f - Frame, 0.25f + 2 * Frame);
        Assert.Equal(RiVAL_STATES.idle, rival.riVAL_STATES);
        Assert.True(scene.Agent.updateRotation);
        Assert.Null(rival.Crnt_Ball);
        // The shot ends by scheduling the next search, so the rival goes on without waiting for a
        // new ball.
        Assert.True(rival.IsInvoking(rival.Look_For_Ball));
        Assert.Equal(0f, rival.Ball_Pos_Z);
    }

    [Theory]
    [InlineData(1ul, true)]
    [InlineData(1ul, false)]
    [InlineData(2ul, true)]
    [InlineData(2ul, false)]
    [InlineData(3ul, true)]
    [InlineData(3ul, false)]
    public void A_die_at_the_accuracy_aims_just_above_it_misses_and_both_are_logged_first(ulong seed, bool dieAtAccuracy)
    {
        using var scene = new RivalTestScene();
        // A second generator with the same seed foretells the die that the rival will roll.
        float die = new GameRandom(seed).Range(0f, 100f);
        // The next smaller float, so the die lies above the accuracy by the least possible step.
        // Together the two cases fix the rule as die <= accuracy, with equality still aimed.
        float accuracy = dieAtAccuracy ? die : MathF.BitDecrement(die);
        scene.Rival.Rakip_Sut_iSabet = accuracy;
        // Reseeding comes last before the roll, since the scene may already have drawn numbers and
        // the die must be the first one after the seed.
        scene.Runtime.Random.Reseed(seed);

        scene.Rival.Roll_Shoot_Dice();

        Assert.Equal(dieAtAccuracy, scene.Rival.isShootAccurate);
        var lines = scene.Log.Lines;
        // Counting from the end requires these to be the last two lines, accuracy first and then
        // the die, with nothing logged after them.
        Assert.Equal("debug: <color=red>Rakip_Sut_iSabet: </color>" + accuracy.ToString(CultureInfo.InvariantCulture), lines[^2]);
        Assert.Equal("debug: <color=red>Rakip_Sut_iSabetDice: </color>" + die.ToString(CultureInfo.InvariantCulture), lines[^1]);
    }

    [Fact]
    public void Every_aimed_rival_shot_takes_one_of_the_long_direct_shots()
    {
        using var scene = new RivalTestScene();
        scene.Rival.Rakip_Sut_iSabet = 100f;
        var drawn = new HashSet<int>();

        for (int i = 0; i < 300; i++)
        {
            scene.Rival.Roll_Shoot_Dice();
            Assert.True(scene.Rival.isShootAccurate);
            drawn.Add(scene.Rival.SHOOT_CHOiCE);
        }

        Assert.Equal(Enumerable.Range(34, 10), drawn.Order());
    }

    /// <summary>
    /// Technique 70 takes 10 off the keeper's skill: a keeper of skill 110 then always goes for the save point,
    /// one of skill 10 never does.
    /// </summary>
    [Theory]
    [InlineData(70f, 110f, 40)]
    [InlineData(70f, 10f, 0)]
    [InlineData(50f, 100f, 40)]
    [InlineData(50f, 0f, 0)]
    public void The_aimed_shot_tells_the_keeper_its_save_point_speed_and_the_technique_term(float technique, float skill, int saves)
    {
        using var scene = new RivalTestScene();
        scene.Rival.Rakip_Sut_Teknigi = technique;
        scene.Keeper.Kaleci_yetenegi = skill;
        var ball = scene.Ball(0f, 5f);
        scene.Runtime.Step(Frame); // the ball has started
        var record = RivalTestManager.GoalRecord(40);
        // Counts the shots on which the keeper heads for the save point. Technique 50 takes
        // nothing off, so skills 100 and 0 give 40 and 0. Technique 70 turns 110 into 100 and 10
        // into 0; without that term a keeper of skill 10 could still reach the point now and then,
        // and the count of 0 would not hold.
        int toSavePoint = 0;

        for (int i = 0; i < 40; i++)
        {
            // Reset in each round, so the state checked below can only come from this shot.
            scene.Keeper.GK_States = GOALKEEPER_STATES.Bosta;
            scene.Rival.Current_Ball = ball;
            scene.Rival.SHOOT_CHOiCE = 40;
            scene.Rival.Shoot_Ball();
            // The keeper reacts to each aimed shot; skill decides only whether it heads for the
            // save point or elsewhere.
            Assert.Equal(GOALKEEPER_STATES.TopaHamle, scene.Keeper.GK_States);
            if (scene.Keeper.target!.Position == record.SavePoint)
            {
                toSavePoint++;
                Assert.Equal(record.GK_Speed, scene.Keeper.speed);
            }
        }

        Assert.Equal(saves, toSavePoint);
    }

    [Fact]
    public void A_wild_miss_launches_from_the_miss_table_and_leaves_the_keeper_alone()
    {
        using var scene = new RivalTestScene();
        var ball = scene.Ball(0f, 5f);
        scene.Runtime.Step(Frame); // the ball has started
        // A set of value tuples keeps each kind of miss once, and its sorted order, by speed and
        // then by curve, is what the final comparison relies on.
        var seen = new HashSet<(float Speed, float FalsoMin, float FalsoMax)>();

        // Four kinds are expected; if they are equally likely, the chance that 60 misses leave one
        // out is about 1 in 10 million.
        for (int i = 0; i < 60; i++)
        {
            scene.Rival.Current_Ball = ball;
            scene.Rival.Shoot_Ball_DaglaraTaslara();
            var rival = scene.Rival;
            seen.Add((rival.DT_Shoot_Speed_Min, rival.DT_Shoot_Falso_Min, rival.DT_Shoot_Falso_Max));
            Assert.Equal((0f, 0.2f), (rival.DT_Shoot_YukariFalso_Min, rival.DT_Shoot_YukariFalso_Max));
        }

        // low to either side, and high over the bar curving either way with the speed of z = 0
        Assert.Equal(
            [(1.2f, -1.6f, 0f), (1.2f, 0f, 1.6f), (2.55f, -0.7f, 0f), (2.55f, 0f, 0.7f)],
            seen.Order());
        Assert.Equal(60, scene.Manager.BallHits.Count);
        Assert.Equal(60, scene.Manager.RemovedBalls.Count);
        Assert.Equal(GOALKEEPER_STATES.Bosta, scene.Keeper.GK_States);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ball_gone_before_the_launch_launches_nothing_and_the_shot_still_ends(bool aimed)
    {
        using var scene = new RivalTestScene();
        var ball = scene.Ball(0f, 5f);
        scene.Runtime.Step(Frame); // the ball has started
        var rival = scene.Rival;
        rival.Current_Ball = ball;
        rival.SHOOT_CHOiCE = 40;
        // No contact took place, so the shooting flag is set by hand; without it the wait for the
        // end below would be over at once.
        rival.isShooting = true;
        // Destroyed after the rival has stored it, so the shot runs with a reference to an entity
        // that is gone.
        scene.Runtime.Destroy(ball);

        if (aimed) rival.Shoot_Ball();
        else rival.Shoot_Ball_DaglaraTaslara();

        // Neither a hit nor a removal may reach the manager for a ball that no longer exists.
        Assert.DoesNotContain(scene.Manager.Calls, c => c is "Play_Ball_Hit" or "TopuYokEt");
        Assert.Equal(GOALKEEPER_STATES.Bosta, scene.Keeper.GK_States);
        float end = scene.RunUntil(() => !rival.isShooting);
        Assert.InRange(end, 0.25f - Frame, 0.25f + 2 * Frame);
    }

    [Fact]
    public void A_goal_table_too_short_for_the_record_is_reported_and_the_ball_still_removed()
    {
        using var scene = new RivalTestScene();
        // Cut to 10 records while the choice stays at 40, so the lookup falls outside the table.
        scene.Manager.GOAL_SHOOTS = [.. scene.Manager.GOAL_SHOOTS.Take(10)];
        var ball = scene.Ball(0f, 5f);
        scene.Runtime.Step(Frame); // the ball has started
        scene.Rival.Current_Ball = ball;
        scene.Rival.SHOOT_CHOiCE = 40;

        scene.Rival.Shoot_Ball();

        Assert.Contains(scene.Log.Lines, l => l.StartsWith("error: ") && l.Contains("GOAL_SHOOTS has 10 records; record 40"));
        Assert.Empty(scene.Manager.BallHits);
        // The ball is not launched but still leaves the manager's balls, and the pending
        // ShootModeOff lets the rival finish its shot instead of staying in it.
        Assert.Same(ball, scene.Manager.RemovedBalls.Single());
        Assert.Equal(GOALKEEPER_STATES.Bosta, scene.Keeper.GK_States);
        Assert.True(scene.Rival.IsInvoking(scene.Rival.ShootModeOff));
    }

    [Fact]
    public void A_new_ball_while_shooting_is_decided_on_half_a_second_later()
    {
        using var scene = new RivalTestScene();
        // Set by hand, so the new ball arrives in the middle of a shot without one being played.
        scene.Rival.riVAL_STATES = RiVAL_STATES.Shoot;
        var ball = scene.Ball(0f, 8f);

        scene.Rival.Set_Target_Ball(ball);

        Assert.Same(ball, scene.Rival.Crnt_Ball);
        // Two frames short of half a second the ball is still the target; three frames more pass
        // the mark by one, and the delayed decision has dropped it.
        scene.Run(0.5f - 2 * Frame);
        Assert.Same(ball, scene.Rival.Crnt_Ball);
        scene.Run(3 * Frame);
        Assert.Null(scene.Rival.Crnt_Ball); // deciding: it forgets the target and looks again
        Assert.True(scene.Rival.IsInvoking(scene.Rival.Look_For_Ball));
    }

    /// <summary>
    /// Removes the height but does not normalise, so a caller that needs a unit direction has to do
    /// that itself.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
