/*
 * Checks the shot harness itself by firing known shots through the match physics and comparing the
 * outcome and the point where the ball crosses the goal line. Most shots start at Front with the
 * Drive shape and vary the aim, the curve or the keeper. Several tests fire more than one shot
 * from one harness, relying on it to load a new scene for each.
 */
using System.Numerics;
using CubeCup.Game.Actors;

namespace CubeCup.Game.Tests.Match.Tuning;

public class ShotHarnessTests
{
    /// <summary>A low drive from straight in front of the goal, 20 out.</summary>
    private static readonly Vector3 Front = new(-3f, ShotHarness.FootHeight, 5f);
    /// <summary>
    /// Speed factor, apex height, reference distance, then two curve terms, both zero so the shot
    /// flies straight.
    /// </summary>
    private static readonly LaunchShape Drive = new(1.1f, 1.2f, 20f, 0f, 0f);

    [Theory]
    [InlineData(-6f, 1f, KeeperMode.Away, ShotOutcome.Goal)]
    [InlineData(-3f, 1f, KeeperMode.Home, ShotOutcome.Saved)]   // straight at the keeper standing in the middle
    [InlineData(-7f, 1f, KeeperMode.Home, ShotOutcome.Goal)]    // beside it
    [InlineData(6f, 1f, KeeperMode.Away, ShotOutcome.Wide)]
    [InlineData(3.5f, 1f, KeeperMode.Away, ShotOutcome.Post)]   // the right post
    public void A_shot_ends_as_goal_saved_post_or_wide(float aimX, float aimY, KeeperMode keeper, ShotOutcome expected)
    {
        var harness = new ShotHarness(TestWorld.Create());
        // No keeper run is passed: the harness sends the keeper only in the SavePoint and WrongWay
        // modes.
        var result = harness.Shoot(Front, new Vector3(aimX, aimY, 25.35f), Drive, keeper);
        Assert.Equal(expected, result.Outcome);
    }

    [Fact]
    public void A_shot_over_the_bar_lands_behind_the_goal()
    {
        var harness = new ShotHarness(TestWorld.Create());
        var result = harness.Shoot(Front, new Vector3(-3f, 6f, 25.35f), new LaunchShape(1.5f, 6.5f, 20f, 0f, 0f));
        Assert.Equal(ShotOutcome.Wide, result.Outcome);
        // Wide also covers short and stopped balls, so the height at the line proves this one went
        // over. A ball that never arrived has NaN here and fails too.
        Assert.True(result.AtLine.Y > 4.5f, $"the ball passed the line at {result.AtLine}");
    }

    [Fact]
    public void A_keeper_sent_to_where_the_ball_goes_saves_it_and_one_sent_the_wrong_way_lets_it_in()
    {
        var harness = new ShotHarness(TestWorld.Create());
        var aim = new Vector3(-7f, 1f, 25.35f);
        // Both shots get this same run; the mode changes only the technique term that decides
        // whether the keeper goes for the save point.
        var run = new KeeperRun(new Vector3(-7f, 0f, 24.3f), 8f);
        Assert.Equal(ShotOutcome.Saved, harness.Shoot(Front, aim, Drive, KeeperMode.SavePoint, run).Outcome);
        Assert.Equal(ShotOutcome.Goal, harness.Shoot(Front, aim, Drive, KeeperMode.WrongWay, run).Outcome);
    }

    [Fact]
    public void A_straight_shot_crosses_the_line_on_its_line_of_aim_and_a_curve_bends_it_towards_minus_x()
    {
        var harness = new ShotHarness(TestWorld.Create());
        var aim = new Vector3(-5f, 1f, 25.35f);
        var from = Front with { X = 5f };
        var straight = harness.Shoot(from, aim, Drive);
        // The expected crossing is taken at z = 25, after 20 of the 20.35 to the aim, so x is
        // about -4.83 and not -5.
        var curled = harness.Shoot(from, aim, Drive with { Ayarli_Falso_Carpani = 0.2f });
        // from x = 5 to the aim at -5: the line x = 5 - 10 (z - 5) / 20.35
        Assert.Equal(5f - 10f * 20f / 20.35f, straight.AtLine.X, 0.15f);
        Assert.InRange(straight.TimeAtLine, 0.3f, 1.5f);
        Assert.True(curled.AtLine.X < straight.AtLine.X - 0.5f, $"curled {curled.AtLine.X}, straight {straight.AtLine.X}");
    }

    [Fact]
    public void Shots_are_independent_each_starts_in_a_fresh_scene()
    {
        var harness = new ShotHarness(TestWorld.Create());
        var aim = new Vector3(-6f, 1f, 25.35f);
        var first = harness.Shoot(Front, aim, Drive);
        // A different shot with a keeper in between, to disturb any state that might carry over.
        harness.Shoot(Front, new Vector3(-3f, 1f, 25.35f), Drive, KeeperMode.Home);
        var again = harness.Shoot(Front, aim, Drive);
        // Exact equality holds because the harness reseeds its random source from the shot's own
        // inputs.
        Assert.Equal(first.AtLine, again.AtLine);
        Assert.Equal(first.Outcome, again.Outcome);
    }
}
