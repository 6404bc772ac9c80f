using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Content;

/// <summary>The real match scene: a cube that takes a second ball before its kick has launched the first.</summary>
public class TwoBallsInTheKickTests
{
    private static BALLV2 Drop(Runtime rt, MatchManager m, Vector3 at)
    {
        var ball = rt.Instantiate(m.Ball!, at, Quaternion.Identity).GetComponent<BALLV2>()!;
        // two physics steps: the ball's first, then the one its overlap is found in
        rt.Run(0.05f);
        return ball;
    }

    [Theory]
    [InlineData(false, false, 0.1f)]
    [InlineData(false, false, 0.3f)]
    [InlineData(false, true, 0.1f)]
    [InlineData(true, false, 0.1f)]
    [InlineData(true, false, 0.3f)]
    public void Each_of_two_balls_taken_within_the_kick_is_launched_as_its_own_take_decided(bool rival, bool hyperFirst, float between)
    {
        var rt = MatchSceneWorld.Build();
        var m = MatchManager.Find(rt)!;
        rt.Run(1f);
        var cube = rival ? m.Rival! : m.Player!;
        if (hyperFirst) m.cUBE_CONTROLLER!.Hyper_Magnum_Shot = true;

        var first = Drop(rt, m, cube.Transform.Position);
        Assert.True(first.isTouched, "the first ball was not taken");
        rt.Run(between);
        var second = Drop(rt, m, cube.Transform.Position);
        Assert.True(second.isTouched, "the second ball was not taken");
        Assert.False(second.Launched);
        // the hyper shot's slow motion halves the pace of the game for a while
        rt.Run(hyperFirst ? 0.7f : 0.35f);

        Assert.True(first.Launched, "the first ball was never launched");
        Assert.True(second.Launched, "the second ball was never launched");
        Assert.True(first.rb!.UseGravity && second.rb!.UseGravity);
        Assert.Equal(hyperFirst, first.isMagnumShooted);
        Assert.False(second.isMagnumShooted);
        Assert.Equal(hyperFirst, first.FireTrail!.ActiveSelf);
        rt.Run(1f);
        Assert.False(rival ? m.rivalAi!.isShooting : m.cUBE_CONTROLLER!.isShooting);
        if (!hyperFirst) return;
        // the keeper froze for the hyper ball, which hits it: it recovers after its recovery time
        rt.Run(m.goalKeeper!.Kaleci_İyilesme_Suresi + 1f);
        Assert.False(m.goalKeeper.Freeze, "the keeper stayed frozen");
    }
}
