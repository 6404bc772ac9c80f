/*
 * Pins the burst index for a lead: happy begins at -1 and stops growing at 3, sad begins at 1 and
 * stops at 4, and null means no burst.
 */
using CubeCup.Game.Match;

namespace CubeCup.Game.Tests.Match;

public class EmojiBurstTests
{
    [Theory]
    [InlineData(-5, null, null)]
    [InlineData(-2, null, null)]
    [InlineData(-1, 0, null)]
    [InlineData(0, 0, null)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(4, 3, 3)]
    [InlineData(5, 3, 4)]
    [InlineData(9, 3, 4)]
    public void The_burst_grows_with_the_lead(int lead, int? happy, int? sad)
    {
        Assert.Equal(happy, EmojiBurst.Happy(lead));
        Assert.Equal(sad, EmojiBurst.Sad(lead));
    }
}
