/*
 * Checks the model picker's turntable as plain calls: each model is 40 degrees on from the last,
 * and nine of them fill the circle.
 */
using CubeCup.Game.Menu;

namespace CubeCup.Game.Tests.Menu;

public class TurntableTests
{
    /// <summary>
    /// Eight presses reach 8 × -40 = -320. The ninth starts again at 0 rather than going on to
    /// -360, and the index wraps with it.
    /// </summary>
    [Fact]
    public void Nine_presses_of_next_come_back_to_index_0()
    {
        float maximum = 0f;
        int index = 0;
        var seen = new List<(float, int)>();
        for (int i = 0; i < 9; i++)
        {
            (maximum, index) = Turntable.Next(maximum, index);
            seen.Add((maximum, index));
        }
        Assert.Equal((-320f, 8), seen[7]);
        Assert.Equal((0f, 0), seen[8]);
        Assert.Equal(7, Turntable.PlyrPrfbs[index]);
    }

    /// <summary>
    /// At the first model null means no turn, also for angles a whole turn away or a degree off.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(360f)]
    [InlineData(-359f)]   // 1 degree in [0, 360)
    public void Previous_at_the_first_model_does_nothing(float angle) => Assert.Null(Turntable.Previous(angle, 0f, 0));

    [Fact]
    public void Previous_turns_back_one_model_and_stops_at_the_first()
    {
        Assert.Equal((-280f, 7), Turntable.Previous(-320f, -320f, 8));
        Assert.Equal((0f, 0), Turntable.Previous(-40f, -40f, 1));
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(4, 1)]
    [InlineData(6, 5)]
    [InlineData(8, 9)]
    public void Model_numbers_by_index(int index, int model) => Assert.Equal(model, Turntable.PlyrPrfbs[index]);
}
