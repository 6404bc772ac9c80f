/*
 * Checks HyperBar.Step, which takes the bar's fill and a frame time and returns the new fill with
 * a reset flag.
 */
using CubeCup.Game.Match;

namespace CubeCup.Game.Tests.Match;

public class HyperBarTests
{
    /// <summary>
    /// The rise is 1.75 × gap × dt: from 0.2 to 0.5 in 0.1 s it is 0.3 × 0.175 = 0.0525.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.1f, 0.0875f)]
    [InlineData(0.2f, 0.5f, 0.1f, 0.2525f)]
    [InlineData(0.2f, 0.5f, 1f, 0.5f)]      // a long frame lands on the target, never beyond
    [InlineData(0.5f, 0.5f, 0.1f, 0.5f)]
    [InlineData(0.7f, 0.4f, 0.1f, 0.7f)]    // above its target it stays
    public void The_bar_eases_up_to_its_target(float fill, float target, float dt, float expected)
    {
        var (newFill, reset) = HyperBar.Step(fill, target, draining: false, dt);

        Assert.Equal(expected, newFill, 5);
        Assert.False(reset);
    }

    /// <summary>
    /// Draining loses 3.5 × fill × dt. The snap looks at the fill before the step: 0.05 still
    /// drains, 0.0499 empties and resets.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 0.325f, false)]
    [InlineData(0.05f, 0.1f, 0.0325f, false)]
    [InlineData(0.5f, 1f, 0f, false)]
    [InlineData(0.0499f, 0.1f, 0f, true)]
    public void While_the_hyper_shot_is_under_way_the_bar_drains_twice_as_fast_and_snaps_empty(
        float fill, float dt, float expected, bool reset)
    {
        Assert.Equal((expected, reset), HyperBar.Step(fill, 0f, draining: true, dt));
    }
}
