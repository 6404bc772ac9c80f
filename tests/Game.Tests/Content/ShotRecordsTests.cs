/*
 * Checks the tables of aimed shots and deliberate misses against the goal's geometry, without a
 * scene or a runtime. The mouth runs from x = -9 to 3 and up to y = 4.5, with the goal starting at
 * z = 25. The tests cover aim, arc height, save points and reach for the shots, and how far wide
 * or high the misses go.
 */
using CubeCup.Game.Match;

namespace CubeCup.Game.Tests.Content;

public class ShotRecordsTests
{
    /// <summary>
    /// The radius narrows the mouth so that the whole ball fits: its centre must lie between x =
    /// -8.55 and 2.55 and between y = 0.45 and 4.05.
    /// </summary>
    private const float BallRadius = 0.45f, KickHeight = 0.45f;

    [Fact]
    public void Every_aimed_record_aims_inside_the_mouth_on_an_arc_that_reaches_its_aim()
    {
        var shots = ShotRecords.GOAL_SHOOTS();
        Assert.Equal(54, shots.Length);
        foreach (var (s, i) in shots.Select((s, i) => (s, i)))
        {
            var p = s.Position;
            Assert.True(p.X > -9f + BallRadius && p.X < 3f - BallRadius, $"record {i} aims outside the posts: {p}");
            Assert.True(p.Y > BallRadius && p.Y < 4.5f - BallRadius, $"record {i} aims outside the height: {p}");
            Assert.True(p.Z > 25f && p.Z < 28f, $"record {i} aims outside the goal: {p}");
            // an aim above the apex cannot be reached and would fly flat
            Assert.True(p.Y - KickHeight <= s.Height, $"record {i}: aim {p.Y} above its apex {s.Height}");
            Assert.True(s.Shoot_Speed > 0f && s.Ayarli_Mesafe > 0f && s.GK_Speed > 0f, $"record {i} has a zero factor");
            // The save point lies on the ground, in front of the goal and between the posts.
            Assert.Equal(0f, s.SavePoint.Y);
            Assert.True(s.SavePoint.Z < 25f && s.SavePoint.X >= -9f && s.SavePoint.X <= 3f, $"record {i}: save point {s.SavePoint}");
        }
    }

    /// <summary>
    /// The six bands join without gaps from record 1 to 53, both ends included; record 0 belongs to
    /// none of them.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 40.2f)]
    [InlineData(9, 16, 35.9f)]
    [InlineData(17, 25, 30.2f)]
    [InlineData(26, 33, 25f)]
    [InlineData(34, 43, 49.5f)]
    [InlineData(44, 53, 19.8f)]
    public void Each_band_is_fast_enough_to_reach_the_goal_from_the_far_end_of_its_band(int first, int last, float farthest)
    {
        var shots = ShotRecords.GOAL_SHOOTS();
        for (int i = first; i <= last; i++)
            Assert.True(shots[i].Shoot_Speed * shots[i].Ayarli_Mesafe >= farthest, $"record {i} drops short from {farthest}");
    }

    [Fact]
    public void The_three_misses_aim_wide_of_the_posts_and_low_enough_for_their_arcs()
    {
        var misses = ShotRecords.BUDA_GOL_DEGiL_SHOOTS();
        Assert.Equal(3, misses.Length);
        // The margin of 4 puts the aims beyond x = -13 on one side and x = 7 on the other.
        Assert.True(misses[0].Position.X < -9f - 4f);
        Assert.True(misses[1].Position.X > 3f + 4f);
        Assert.True(misses[2].Position.X > 3f + 4f);
        // the wild misses' lowest apexes above the kick: 0.55 for the low ones, 5.25 for the high one
        Assert.True(misses[0].Position.Y - KickHeight <= 0.55f && misses[1].Position.Y - KickHeight <= 0.55f);
        // With the kick at 0.45 this miss aims between 4.5 and 5.7, over the bar but still within
        // its arc.
        Assert.True(misses[2].Position.Y - KickHeight <= 5.25f && misses[2].Position.Y > 4.5f);
    }
}
