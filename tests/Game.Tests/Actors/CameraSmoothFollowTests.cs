/*
 * Checks a follower that keeps its initial distance to a target and eases towards it over a
 * smoothing time. Scene places both entities, and the tests move the target afterwards, since the
 * offset is already captured by then. The follower carries its velocity from frame to frame, which
 * the tests read along with its position.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Actors;

public class CameraSmoothFollowTests
{
    private static (Runtime Runtime, SmoothCameraFollow Follower, Transform Target) Scene(float smoothTime)
    {
        var rt = TestWorld.Create();
        SmoothCameraFollow? follower = null;
        Transform? target = null;
        rt.LoadScene(r =>
        {
            target = r.CreateEntity("Target", new Vector3(1f, 0f, 2f)).Transform;
            follower = r.CreateEntity("Camera", new Vector3(1f, 10f, -8f)).AddComponent(new SmoothCameraFollow { target = target, smoothTime = smoothTime });
        });
        return (rt, follower!, target!);
    }

    [Fact]
    public void The_offset_is_taken_when_the_follower_is_created()
    {
        var (_, follower, _) = Scene(0.3f);
        // Camera minus target: (1 − 1, 10 − 0, −8 − 2). No frame has been stepped yet, so the
        // offset can't depend on one.
        Assert.Equal(new Vector3(0f, 10f, -10f), follower._offset);
        Assert.Equal(Vector3.Zero, follower._currentVelocity);
    }

    [Fact]
    public void A_moved_target_is_followed_smoothly_without_overshoot_and_the_offset_is_restored()
    {
        var (rt, follower, target) = Scene(0.3f);
        target.Position += new Vector3(10f, 0f, 0f);
        var goal = target.Position + follower._offset;

        rt.Step(TestWorld.Frame);
        float x = follower.Transform.Position.X;
        // The first frame must move the camera, yet leave it far short of the goal at x = 11.
        Assert.InRange(x, 1.0001f, 5f);
        Assert.NotEqual(Vector3.Zero, follower._currentVelocity);
        for (int i = 0; i < 180; i++)
        {
            rt.Step(TestWorld.Frame);
            float next = follower.Transform.Position.X;
            Assert.True(next >= x && next <= goal.X + 1e-4f, $"frame {i}: x went from {x} to {next}");
            x = next;
        }
        Assert.True(Vector3.Distance(goal, follower.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_longer_smoothing_time_lags_further_behind()
    {
        // Two separate runtimes get the same move and the same running time, so only smoothTime
        // can explain the gap.
        var (quickRt, quick, quickTarget) = Scene(0.1f);
        var (slowRt, slow, slowTarget) = Scene(1f);
        quickTarget.Position += new Vector3(0f, 0f, 10f);
        slowTarget.Position += new Vector3(0f, 0f, 10f);
        quickRt.Run(0.3f);
        slowRt.Run(0.3f);
        Assert.True(quick.Transform.Position.Z > slow.Transform.Position.Z + 1f);
    }
}
