using System.Numerics;
using CubeCup.Platform.Ui;
using Raylib_cs;

namespace CubeCup.Desktop.Ui;

/// <summary>Draws a <see cref="Chart"/>: its grid lines, its bars with rounded tops and its lines with round joints.</summary>
internal static class ChartDrawing
{
    /// <summary>Past this many slots a line is drawn without a dot at every slot.</summary>
    private const int DottedUpTo = 40;

    public static void Draw(Chart chart, UiRect r, float alpha)
    {
        for (int line = 1; line <= chart.GridLines; line++)
        {
            float y = chart.GridY(r, line);
            Raylib.DrawLineEx(new Vector2(r.X, y), new Vector2(r.X + r.Width, y), 2f, chart.GridColor.ToColor(alpha));
        }
        Raylib.DrawLineEx(new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height), 3f, chart.GridColor.WithAlpha(chart.GridColor.Alpha * 2f).ToColor(alpha));
        for (int s = 0; s < chart.Series.Count; s++)
        {
            var series = chart.Series[s];
            if (series.Style == ChartStyle.Bars) Bars(chart, s, r, series.Color.ToColor(alpha));
            else Line(chart, s, r, series.Color.ToColor(alpha));
        }
    }

    private static void Bars(Chart chart, int series, UiRect area, Color colour)
    {
        for (int slot = 0; slot < chart.Series[series].Values.Count; slot++)
        {
            var bar = chart.BarRect(area, series, slot);
            if (bar.Height < 0.5f || bar.Width < 0.5f) continue;
            float radius = MathF.Min(bar.Width / 2f, MathF.Min(10f, bar.Height / 2f));
            // rounded at the top only: the lower corners hide under a plain rectangle
            Raylib.DrawRectangleRounded(new Rectangle(bar.X, bar.Y, bar.Width, bar.Height), 2f * radius / MathF.Max(1f, MathF.Min(bar.Width, bar.Height)), 6, colour);
            Raylib.DrawRectangleRec(new Rectangle(bar.X, bar.Y + bar.Height - radius, bar.Width, radius), colour);
        }
    }

    private static void Line(Chart chart, int series, UiRect area, Color colour)
    {
        int count = chart.Series[series].Values.Count;
        for (int slot = 0; slot + 1 < count; slot++)
            Raylib.DrawLineEx(chart.Point(area, series, slot), chart.Point(area, series, slot + 1), chart.LineWidth, colour);
        bool dotted = count <= DottedUpTo;
        for (int slot = 0; slot < count; slot++)
        {
            // round joints always; a dot at each slot while they are few enough to tell apart
            float radius = dotted ? chart.LineWidth * 1.1f : chart.LineWidth / 2f;
            Raylib.DrawCircleV(chart.Point(area, series, slot), radius, colour);
        }
    }
}
