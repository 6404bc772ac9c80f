using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Tests.Content;

/// <summary>The real match scene: the hyper magnum shot hits the keeper from wherever it is taken, and the keeper recovers.</summary>
public class HyperShotTests
{
    /// <summary>The real scene a second in: the player's cube at (x, z) with the hyper shot ready takes a ball dropped at its feet.</summary>
    private static (Runtime Rt, GoalKeeper Keeper, BALLV2 Ball) HyperShotFrom(float x, float z)
    {
        var rt = MatchSceneWorld.Build();
        var m = MatchManager.Find(rt)!;
        rt.Run(1f);
        var cube = m.cUBE_CONTROLLER!;
        cube.GetComponent<Rigidbody>()!.Position = new Vector3(x, 0.5f, z);
        rt.Run(0.1f);
        cube.Hyper_Magnum_Shot = true;
        var ball = rt.Instantiate(m.Ball!, cube.Transform.Position, Quaternion.Identity).GetComponent<BALLV2>()!;
        return (rt, m.goalKeeper!, ball);
    }

    [Theory]
    [InlineData(-25f, 19f)]
    [InlineData(-23f, 19f)]
    [InlineData(-21f, 18f)]
    [InlineData(19f, 19f)]
    [InlineData(17f, 19f)]
    [InlineData(15f, 18f)]
    [InlineData(19f, 15f)]
    [InlineData(-3f, -24f)]
    [InlineData(-3f, 10f)]
    public void A_hyper_shot_hits_the_keeper_and_the_keeper_recovers_after_its_recovery_time(float x, float z)
    {
        var (rt, keeper, ball) = HyperShotFrom(x, z);
        float frozenAt = -1f, t = 0f;
        while (t < 12f && (frozenAt < 0f || keeper.Freeze))
        {
            rt.Step(TestWorld.Frame);
            t += TestWorld.Frame;
            if (frozenAt < 0f && keeper.Freeze) frozenAt = t;
        }

        Assert.True(ball.isMagnumShooted, "the ball was not shot as the hyper shot");
        Assert.True(frozenAt > 0f, "the keeper never froze for the hyper shot");
        // only the hit starts the recovery: a ball that passes without one leaves the keeper frozen for good
        Assert.False(keeper.Freeze, $"the keeper was still frozen {t - frozenAt:0.0} s after the hyper launch");
        Assert.InRange(t - frozenAt, keeper.Kaleci_İyilesme_Suresi, keeper.Kaleci_İyilesme_Suresi + 2f);
    }

    public enum Miss { FliesPast, LeavesThePitch, Destroyed }

    [Theory]
    [InlineData(Miss.FliesPast)]
    [InlineData(Miss.LeavesThePitch)]
    [InlineData(Miss.Destroyed)]
    public void A_hyper_ball_that_never_reaches_the_keeper_leaves_it_free_when_the_ball_goes(Miss miss)
    {
        var (rt, keeper, ball) = HyperShotFrom(-3f, 10f);
        int id = ball.iD;
        rt.RunUntil(() => keeper.Freeze, 2f, "the keeper never froze for the hyper shot");
        Assert.True(ball.isMagnumShooted, "the ball was not shot as the hyper shot");

        // the ball goes its way without the keeper: the keeper steps out of its line, it is knocked off the pitch, or it is destroyed
        if (miss == Miss.FliesPast) keeper.Transform.Position += new Vector3(5f, 0f, 0f);
        if (miss == Miss.LeavesThePitch) ball.rb!.Velocity = new Vector3(-60f, 4f, 0f);
        if (miss == Miss.Destroyed) rt.Destroy(ball.Entity);
        bool hit = false;
        bool BallStillFlies() => ball.Exists() && ball.iD == id && ball.isMagnumShooted;
        bool flewWhenFreed = false;
        rt.RunUntil(() =>
        {
            hit |= keeper.injured_particleSystem!.IsPlaying;
            flewWhenFreed = BallStillFlies();
            return !keeper.Freeze;
        }, 2f * MatchManager.HyperBallRemovalDelay, "the keeper stayed frozen after its hyper ball had gone");

        Assert.False(hit, "the ball hit the keeper: the fixture did not make it miss");
        Assert.Equal(GOALKEEPER_STATES.Bosta, keeper.GK_States);
        if (miss == Miss.FliesPast) Assert.True(ball.GOAL || !BallStillFlies(), "the ball that flew past was neither in the goal nor gone");
        // freed when its ball went, not before: a ball off the pitch is still in the scene, the others are gone
        Assert.Equal(miss == Miss.LeavesThePitch, flewWhenFreed);
        if (miss == Miss.LeavesThePitch) Assert.False(PitchArea.IsOverField(ball.Transform.Position), "the keeper was freed while its ball was still over the pitch");
    }
}
