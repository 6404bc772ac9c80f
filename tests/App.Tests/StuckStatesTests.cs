/*
 * Tests the counters that watch simulated matches for a keeper that stays frozen, a taken ball
 * that is never launched and a ball under the pitch. StillScene loads the career match and
 * silences its manager, a test then brings about one stuck state by hand, and Run steps the scene
 * while StuckStates observes it.
 */
using System.Numerics;
using CubeCup.Game;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App.Tests;

public class StuckStatesTests
{
    /// <summary>The real career scene with its manager off: only what a test sets up happens.</summary>
    private static (Runtime Runtime, Game_Manager Manager) StillScene()
    {
        var runtime = new Runtime(new MemoryPrefs(), new MemoryLog(), 7) { Presented = false };
        GameScenes.Register(runtime);
        runtime.LoadSceneNow(SceneMap.CareerMatch);
        var manager = (Game_Manager)MatchManager.Find(runtime)!;
        runtime.Step(HeadlessMatch.Frame);
        // The manager takes part in one step and is then switched off. Its pending
        // VersusPanel_Step2 call is cancelled separately, so that it cannot fire in the middle of
        // a test.
        manager.Enabled = false;
        manager.CancelInvoke(manager.VersusPanel_Step2);
        return (runtime, manager);
    }

    private static void Run(Runtime runtime, StuckStates stuck, double seconds)
    {
        for (double t = 0; t < seconds; t += HeadlessMatch.Frame)
        {
            // Observing follows each step, so the counters see the state that step produced.
            runtime.Step(HeadlessMatch.Frame);
            stuck.Observe(runtime);
        }
    }

    private static BALLV2 Ball(Runtime runtime, Game_Manager manager, Vector3 at)
    {
        var ball = runtime.Instantiate(manager.Ball!, at, Quaternion.Identity).GetComponent<BALLV2>()!;
        // This step passes unobserved; a test's timing starts with its first Run.
        runtime.Step(HeadlessMatch.Frame);
        return ball;
    }

    [Fact]
    public void A_keeper_frozen_past_its_longest_recovery_counts_once_and_one_that_recovers_counts_nothing()
    {
        var (runtime, manager) = StillScene();
        var keeper = manager.goalKeeper!;
        var stuck = new StuckStates();
        // The longest a healthy keeper may stay frozen: the delay before the ball is removed plus
        // the keeper's own recovery time.
        double longest = MatchManager.HyperBallRemovalDelay + keeper.Kaleci_İyilesme_Suresi;

        keeper.HyperMagnumShotisComing();
        keeper.HyperMagnumBallHit();
        Run(runtime, stuck, longest + 1);
        Assert.False(keeper.Freeze);
        Assert.Equal(0, stuck.Counts.Total);

        // This time no hit follows, so the keeper stays frozen. Half a second short of the limit
        // nothing counts; 30 seconds more must still give one count, not one per frame.
        keeper.HyperMagnumShotisComing();
        Run(runtime, stuck, longest - 0.5);
        Assert.Equal(0, stuck.Counts.FrozenKeepers);
        Run(runtime, stuck, 30);
        Assert.Equal(new StuckCounts(1, 0, 0), stuck.Counts);
    }

    [Fact]
    public void A_taken_ball_not_launched_within_a_second_counts_and_a_launched_one_does_not()
    {
        var (runtime, manager) = StillScene();
        var stuck = new StuckStates();
        var hanging = Ball(runtime, manager, new Vector3(0f, 1f, 0f));
        var kicked = Ball(runtime, manager, new Vector3(5f, 1f, 0f));
        hanging.Ball_Shooted_By_Player();
        kicked.Ball_Shooted_By_Player();
        // Both balls are taken at 0 and one is launched at 0.25 seconds. At 0.75 the other is
        // still within its second; at 1.75 it has been counted once.
        Run(runtime, stuck, 0.25);
        kicked.Launch(new Vector3(-3f, 1.5f, 26f), 2f, 3f, 25f, 0f, 0f, true, false);
        Run(runtime, stuck, 0.5);
        Assert.Equal(0, stuck.Counts.UnlaunchedBalls);
        Run(runtime, stuck, 1);
        Assert.Equal(new StuckCounts(0, 1, 0), stuck.Counts);
    }

    [Theory]
    [InlineData(0f, -0.3f, 0f, 1)]
    [InlineData(-3f, -2f, 20f, 1)]
    [InlineData(0f, 0.45f, 0f, 0)]
    [InlineData(40f, -5f, 0f, 0)]
    public void A_ball_whose_centre_is_under_the_grass_of_the_field_counts_and_one_off_the_field_does_not(float x, float y, float z, int counted)
    {
        var (runtime, manager) = StillScene();
        var stuck = new StuckStates();
        var ball = Ball(runtime, manager, new Vector3(0f, 1f, 0f));
        // Made kinematic, the ball is not pulled away by gravity and stays at the height under
        // test. Heights -0.3 and -2 on the field count once, 0.45 does not, and at x = 40 even -5
        // is ignored.
        ball.rb!.IsKinematic = true;
        ball.rb.Position = new Vector3(x, y, z);
        Run(runtime, stuck, 0.1);
        Assert.Equal(new StuckCounts(0, 0, counted), stuck.Counts);
    }
}
