/*
 * Plays short scripted shots in a simulated pitch and checks which side's tally they land in, and
 * under which kind. PlayerShot returns a scene with a ball already in flight, EnterTwice then
 * carries that ball through a goal or post volume, and Counts flattens a side's tallies for
 * comparison. The rival and keeper cases build a RivalTestScene instead. Several tests check the
 * other side too, so a count credited to the wrong side fails.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Tests.Actors;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Tests.Match;

/// <summary>The match statistics count what the cubes, the ball and the keeper really did.</summary>
public class MatchStatsTests
{
    private static readonly Vector3 Spot = new(-3f, 0.5f, 5f);

    public enum Take { Accurate, Inaccurate, Charged }

    /// <summary>The player's cube takes a ball and shoots it the way the take decides.</summary>
    private static (Pitch Pitch, BALLV2 Ball) PlayerShot(Take take)
    {
        // The caller owns the returned pitch and disposes it, which is why the tests bind it to a
        // using variable.
        var pitch = new Pitch();
        var cube = pitch.Player(Spot, accuracy: take == Take.Inaccurate ? 0f : 100f);
        pitch.Steps(1);
        // Charged shares accuracy 100 with Accurate, so this flag alone separates the two. It is
        // set before the ball appears, so the take already sees it.
        if (take == Take.Charged) cube.Hyper_Magnum_Shot = true;
        var ball = pitch.Ball(cube.Transform.Position);
        pitch.Seconds(0.3f);
        Assert.True(ball.SHOOT, "the ball was launched");
        return (pitch, ball);
    }

    /// <summary>Puts the flying ball into a volume and out again, twice, stopping it there so it stays a step.</summary>
    private static void EnterTwice(Pitch pitch, BALLV2 ball, Vector3 inside)
    {
        for (int i = 0; i < 2; i++)
        {
            // Position and velocity are set again on each pass. With zero velocity the ball stays
            // near the point for two steps, so the volume can register it before it is moved out
            // to Z 10.
            ball.rb!.Position = inside;
            ball.rb.Velocity = Vector3.Zero;
            pitch.Steps(2);
            ball.rb.Position = new Vector3(inside.X, inside.Y, 10f);
            pitch.Steps(2);
        }
    }

    /// <summary>
    /// The order matters: the expected arrays are matched by position, with shots at 0 to 2, goals
    /// at 3 to 5, saves at 6 and posts at 7.
    /// </summary>
    private static int[] Counts(SideStats s) =>
        [s.AimedShots, s.WildMissShots, s.HyperShots, s.AimedGoals, s.WildMissGoals, s.HyperGoals, s.Saves, s.Posts];

    [Theory]
    [InlineData(Take.Accurate, ShotKind.Aimed, new[] { 1, 0, 0, 1, 0, 0, 0, 0 })]
    [InlineData(Take.Inaccurate, ShotKind.WildMiss, new[] { 0, 1, 0, 0, 1, 0, 0, 0 })]
    [InlineData(Take.Charged, ShotKind.Hyper, new[] { 0, 0, 1, 0, 0, 1, 0, 0 })]
    public void A_players_shot_counts_by_its_kind_and_its_goal_once_with_the_same_kind(Take take, ShotKind kind, int[] expected)
    {
        var (pitch, ball) = PlayerShot(take);
        using var _ = pitch;
        Assert.Equal(kind, ball.Shot_Kind);

        // The ball enters the goal twice, yet the expected arrays hold a single goal.
        EnterTwice(pitch, ball, Pitch.GoalVolumeCentre);

        var stats = pitch.Manager.Stats;
        Assert.Equal(expected, Counts(stats.Player));
        Assert.Equal(new int[8], Counts(stats.Rival));
        Assert.Equal(1, stats.Player.Shots);
        Assert.Equal(1, stats.Player.Goals);
    }

    [Theory]
    [InlineData(100f, new[] { 1, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(0f, new[] { 0, 1, 0, 0, 0, 0, 0, 0 })]
    public void A_rivals_shot_counts_for_the_rival_by_its_kind(float accuracy, int[] expected)
    {
        using var scene = new RivalTestScene();
        scene.Rival.SetRivalBasePower(10f, accuracy, 50f);
        var ball = scene.NewBall(2f, 6f).GetComponent<BALLV2>()!;

        // Stopping as soon as the ball is shot keeps a later goal, save or post out of the
        // expected counts.
        scene.RunUntil(() => ball.SHOOT, 5f);

        Assert.Equal(expected, Counts(scene.Manager.Stats.Rival));
        Assert.Equal(new int[8], Counts(scene.Manager.Stats.Player));
    }

    [Fact]
    public void A_post_hit_counts_once_for_the_side_that_shot()
    {
        var (pitch, ball) = PlayerShot(Take.Accurate);
        using var _ = pitch;

        EnterTwice(pitch, ball, Pitch.PostVolumeCentre);

        Assert.Equal(1, pitch.Manager.Stats.Player.Posts);
        Assert.Equal(0, pitch.Manager.Stats.Rival.Posts);
        Assert.Equal(0, pitch.Manager.Stats.Player.Goals);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_keeper_stopping_a_shot_ball_counts_one_save_for_the_shooters_side_however_often_it_touches_him(bool playerShot)
    {
        using var scene = new RivalTestScene();
        var entity = scene.Ball(-3f, 20f);
        var ball = entity.GetComponent<BALLV2>()!;
        // The shot is staged by hand: this flag names the shooter, the tag marks the ball as shot,
        // and a non-trigger collider lets it collide with the keeper.
        ball.Player_Shoot = playerShot;
        entity.Tag = "BallShooted";
        entity.GetComponent<SphereCollider>()!.IsTrigger = false;
        var body = entity.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 2; i++)
        {
            body.Position = new Vector3(-3f, 1.3f, 21f);
            body.Velocity = new Vector3(0f, 0f, 10f);
            scene.Run(0.6f);
        }

        // Two catches prove that both throws reached the keeper, so the single save below is not
        // just a missed second touch. The save is filed under the side that shot.
        Assert.Equal(2, scene.Manager.Count("Play_Ball_Catch"));
        var stats = scene.Manager.Stats;
        Assert.Equal(playerShot ? 1 : 0, stats.Player.Saves);
        Assert.Equal(playerShot ? 0 : 1, stats.Rival.Saves);
    }

    [Fact]
    public void A_free_ball_the_keeper_touches_is_no_save()
    {
        // This is the same throw as in the save test, but without the shot tag or a shooter.
        using var scene = new RivalTestScene();
        var entity = scene.Ball(-3f, 20f);
        entity.GetComponent<SphereCollider>()!.IsTrigger = false;
        var body = entity.GetComponent<Rigidbody>()!;
        body.Position = new Vector3(-3f, 1.3f, 21f);
        body.Velocity = new Vector3(0f, 0f, 10f);

        scene.Run(0.6f);

        Assert.Equal(0, scene.Manager.Stats.Player.Saves + scene.Manager.Stats.Rival.Saves);
    }
}
