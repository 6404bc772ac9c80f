/*
 * Draws one chart in the real window and compares the geometry Chart works out with the pixels on
 * screen. window.Show builds the scene and returns the frame. BarRect and Point then give places
 * in canvas units, which At scales by the zoom before it reads a pixel.
 */
using System.Numerics;
using CubeCup.Platform.Ui;

namespace CubeCup.Desktop.Tests.Window;

/// <summary>Real pixels of a chart: its bars stand as high as their values, side by side in their slots, and its line passes its points.</summary>
[Collection(WindowCollection.Name)]
public class ChartDrawingTests(WindowFixture window)
{
    private static readonly Rgba Red = new(255, 0, 0), Blue = new(0, 0, 255), Green = new(0, 255, 0);

    [WindowFact]
    public void Bars_fill_their_rectangles_to_their_values_and_the_line_runs_through_its_points()
    {
        Chart chart = null!;
        var frame = window.Show(r =>
        {
            r.CreateEntity("Backdrop").AddComponent(new Image { Anchor = Anchor.Stretch, Color = Rgba.Black });
            chart = r.CreateEntity("Chart").AddComponent(new Chart { Size = new Vector2(1200f, 600f), Max = 10f, GridLines = 0, LineWidth = 12f });
            // With Max at 10 the values read as tenths of the height: 10 fills the area, 5 reaches
            // the middle, and NaN stands for a missing value.
            chart.Series.Add(new ChartSeries { Values = [10f, 5f, float.NaN], Color = Red });
            chart.Series.Add(new ChartSeries { Values = [2f, 8f, 4f], Color = Blue });
            chart.Series.Add(new ChartSeries { Values = [5f, 5f, 5f], Color = Green, Style = ChartStyle.Line });
        });
        float zoom = UiSystem.ZoomFor(frame.Width, frame.Height);
        var area = chart.ComputeRect(window.Runtime.Ui.CanvasSize);
        (byte R, byte G, byte B, byte A) At(Vector2 p) => frame.At((int)(p.X * zoom), (int)(p.Y * zoom));
        // The limits leave room for blending, so a pixel need not be exactly the series' colour.
        bool IsBlue((byte R, byte G, byte B, byte A) p) => p.B > 180 && p.R < 90 && p.G < 90;

        var full = chart.BarRect(area, 0, 0);
        // Sampled near the foot, because the green line crosses this bar at half its height and
        // would cover the centre.
        Assert.True(At(full.Center + new Vector2(0f, full.Height * 0.4f)).IsRed(), "the full red bar is not red at its foot");
        Assert.Equal(area.Y, full.Y, 0.5f);
        var half = chart.BarRect(area, 0, 1);
        Assert.Equal(area.Height / 2f, half.Height, 0.5f);
        Assert.True(At(new Vector2(half.Center.X, half.Y + half.Height * 0.8f)).IsRed());
        // Sixty units above the top is clear of the green line, which is 12 wide and runs level
        // with the top of this bar.
        Assert.False(At(new Vector2(half.Center.X, half.Y - 60f)).IsRed(), "the half bar reaches above its value");
        // the blue bar of a slot stands beside the red one, and a value that is no number draws nothing
        var blue = chart.BarRect(area, 1, 1);
        // Half a unit of slack for rounding where the two bars meet.
        Assert.True(blue.X >= half.X + half.Width - 0.5f);
        Assert.True(IsBlue(At(new Vector2(blue.Center.X, blue.Y + blue.Height * 0.8f))));
        Assert.Equal(0f, chart.BarRect(area, 0, 2).Height);
        var point = chart.Point(area, 2, 1);
        // The line's value is 5 of 10, so its point lies halfway down the area.
        Assert.Equal(area.Y + area.Height / 2f, point.Y, 0.5f);
        Assert.True(At(point).G > 180 && At(point).R < 90, "the line misses its point");
    }
}
