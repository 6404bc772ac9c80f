using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Match;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Tests.Content;

/// <summary>The real match scene: the hyper magnum shot hits the keeper from wherever it is taken, and the keeper recovers.</summary>
public class HyperShotTests
{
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
        var rt = MatchSceneWorld.Build();
        var m = MatchManager.Find(rt)!;
        rt.Run(1f);
        var keeper = m.goalKeeper!;
        var cube = m.cUBE_CONTROLLER!;
        cube.GetComponent<Rigidbody>()!.Position = new Vector3(x, 0.5f, z);
        rt.Run(0.1f);
        cube.Hyper_Magnum_Shot = true;

        var ball = rt.Instantiate(m.Ball!, cube.Transform.Position, Quaternion.Identity).GetComponent<BALLV2>()!;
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
}
