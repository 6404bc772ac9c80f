/*
 * Pins down the table that turns an experience total into a level and the band its bar runs
 * through, and the skill points granted for rising between two levels. Up to 10000 the bands are
 * irregular; above that they are 5000 wide, and 10000 wide beyond 100000. The tests check both
 * sides of the band limits and then walk the totals one by one.
 */
using CubeCup.Game.Menu;

namespace CubeCup.Game.Tests.Menu;

public class LevelTableTests
{
    /// <summary>
    /// The columns are total, level, band start and band end. A band includes its end but not its
    /// start, so 100 is still level 1 and 101 is level 2; totals of 0 or less fall into the first
    /// band.
    /// </summary>
    [Theory]
    [InlineData(-50, 1, 0, 100)]
    [InlineData(0, 1, 0, 100)]
    [InlineData(100, 1, 0, 100)]
    [InlineData(101, 2, 100, 250)]
    [InlineData(250, 2, 100, 250)]
    [InlineData(251, 3, 250, 500)]
    [InlineData(500, 3, 250, 500)]
    [InlineData(501, 4, 500, 1000)]
    [InlineData(1000, 4, 500, 1000)]
    [InlineData(1001, 5, 1000, 1500)]
    [InlineData(1500, 5, 1000, 1500)]
    [InlineData(1501, 6, 1500, 2000)]   // level 6 exists and its bar starts where level 5 ended
    [InlineData(2000, 6, 1500, 2000)]
    [InlineData(2001, 7, 2000, 2500)]
    [InlineData(2500, 7, 2000, 2500)]
    [InlineData(2501, 8, 2500, 5000)]
    [InlineData(5000, 8, 2500, 5000)]
    [InlineData(5001, 9, 5000, 7500)]
    [InlineData(7500, 9, 5000, 7500)]
    [InlineData(7501, 10, 7500, 10000)]
    [InlineData(10000, 10, 7500, 10000)]
    [InlineData(10001, 10, 10000, 15000)]
    [InlineData(15000, 11, 10000, 15000)]   // the level counts up at the multiple, the bar one point later
    [InlineData(15001, 11, 15000, 20000)]
    [InlineData(21000, 12, 20000, 25000)]
    [InlineData(100000, 28, 95000, 100000)]
    [InlineData(100001, 28, 100000, 110000)] // never below the 28 of exactly 100 000
    [InlineData(109999, 28, 100000, 110000)]
    [InlineData(110000, 29, 100000, 110000)]
    [InlineData(125000, 30, 120000, 130000)]
    public void Bands_and_formula_rows(int total, int level, int start, int final) =>
        Assert.Equal(new LevelBand(level, start, final), LevelTable.Of(total));

    [Fact]
    public void The_level_never_falls_as_the_total_rises()
    {
        // Starts below zero so that the step from negative totals to 0 is covered as well.
        int last = LevelTable.Of(-10).Level;
        for (int x = -9; x <= 400_000; x++)
        {
            int level = LevelTable.Of(x).Level;
            Assert.True(level >= last, $"level {level} at {x} after {last}");
            // A jump of two levels between neighbouring totals would mean that a level can never
            // be reached.
            Assert.True(level <= last + 1, $"level jumps at {x}");
            last = level;
        }
    }

    /// <summary>
    /// Beyond the first level gained, the grant is 2 for each level less one: 4 to 7 gives 2 * (3 -
    /// 1) = 4 and 8 to 12 gives 6. One level still gives 2, and no gain or a loss gives 0.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 2)]
    [InlineData(4, 4, 0)]
    [InlineData(3, 4, 0)]
    [InlineData(6, 4, 2)]   // two levels grant 2, as written
    [InlineData(7, 4, 4)]
    [InlineData(12, 8, 6)]
    public void Skill_point_grant(int level, int previous, int points) => Assert.Equal(points, SkillGrant.Points(level, previous));
}
