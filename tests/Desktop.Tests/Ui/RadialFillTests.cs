/*
 * Checks the geometry of a radial fill: the angles at which its fan needs points, and where each
 * angle meets the rectangle's edge. Angles start at twelve o'clock, and the last test joins both
 * methods to show that a corner angle lands on the corner.
 */
using System.Numerics;
using CubeCup.Desktop.Ui;

namespace CubeCup.Desktop.Tests.Ui;

public class RadialFillTests
{
    [Theory]
    [InlineData(0.25f, new[] { 0f, 45f, 90f })]
    [InlineData(0.1f, new[] { 0f, 36f })]
    [InlineData(1f, new[] { 0f, 45f, 135f, 225f, 315f, 360f })]
    [InlineData(0f, new[] { 0f })]
    public void The_fan_runs_from_twelve_through_every_corner_it_passes(float amount, float[] expected)
    {
        var angles = new List<float>();
        // In a square the corners lie at 45, 135, 225 and 315 degrees. An amount of 0.1 ends at 36
        // degrees, before the first corner, so the fan has only its two ends.
        RadialFill.Angles(100f, 100f, amount, angles);
        Assert.Equal(expected, angles.Select(a => MathF.Round(a, 3)));
    }

    [Theory]
    [InlineData(0f, false, 0f, -50f)]
    [InlineData(90f, false, 100f, 0f)]
    [InlineData(90f, true, -100f, 0f)]
    [InlineData(180f, false, 0f, 50f)]
    public void Edge_points_lie_on_the_rectangle_clockwise_on_screen(float degrees, bool anticlockwise, float x, float y)
    {
        // Offsets are from the centre with y pointing down, so twelve o'clock on a 200 by 100
        // rectangle is (0, -50).
        var p = RadialFill.EdgeOffset(200f, 100f, degrees, anticlockwise);
        Assert.Equal(x, p.X, 0.01f);
        Assert.Equal(y, p.Y, 0.01f);
    }

    [Fact]
    public void A_corner_direction_reaches_the_corner()
    {
        var angles = new List<float>();
        RadialFill.Angles(200f, 100f, 1f, angles);
        // Index 0 is the start, so index 1 is the first corner. Here it lies at about 63.4
        // degrees, not 45, as the rectangle is twice as wide as high.
        var corner = RadialFill.EdgeOffset(200f, 100f, angles[1], false);
        Assert.Equal(new Vector2(100f, -50f), corner, new Tolerance());
    }

    private sealed class Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, and a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
