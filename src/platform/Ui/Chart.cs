using System.Numerics;

namespace CubeCup.Platform.Ui;

/// <summary>How a chart shows a series: a bar per slot, or a line through the slots.</summary>
public enum ChartStyle { Bars, Line }

/// <summary>One series of a chart: a value per slot, in one colour.</summary>
public sealed class ChartSeries
{
    public IReadOnlyList<float> Values { get; set; } = [];
    public Rgba Color { get; set; } = Rgba.White;
    public ChartStyle Style { get; set; } = ChartStyle.Bars;
}

/// <summary>
/// A chart of values over a row of equal slots, from 0 at the bottom to <see cref="Top"/> at the top, with light
/// horizontal grid lines. The bar series of a slot stand side by side in its middle; a line series joins the
/// slots' middles. Labels are texts laid out beside it. Non-finite and negative values draw as 0.
/// </summary>
public sealed class Chart : Widget
{
    public List<ChartSeries> Series { get; } = [];

    /// <summary>The value at the top edge; 0 or less fits the largest value shown.</summary>
    public float Max { get; set; }

    /// <summary>Grid lines between the bottom and the top (the edges have none).</summary>
    public int GridLines { get; set; } = 3;

    public Rgba GridColor { get; set; } = new(255, 255, 255, 46);

    /// <summary>Thickness of a line series in reference units.</summary>
    public float LineWidth { get; set; } = 6f;

    /// <summary>The share of a slot's width its bars fill together.</summary>
    public float BarShare { get; set; } = 0.7f;

    public int Slots => Series.Count == 0 ? 0 : Series.Max(s => s.Values.Count);

    /// <summary>The value drawn at the top edge (at least 1).</summary>
    public float Top
    {
        get
        {
            if (Max > 0f) return Max;
            float most = Series.SelectMany(s => s.Values).Select(Clean).DefaultIfEmpty(0f).Max();
            return MathF.Max(1f, most);
        }
    }

    /// <summary>The rectangle of bar <paramref name="slot"/> of series <paramref name="series"/> inside <paramref name="area"/>.</summary>
    public UiRect BarRect(UiRect area, int series, int slot)
    {
        var bars = Series.Where(s => s.Style == ChartStyle.Bars).ToList();
        int place = bars.IndexOf(Series[series]);
        float slotWidth = area.Width / System.Math.Max(1, Slots);
        float barWidth = slotWidth * BarShare / System.Math.Max(1, bars.Count);
        float x = area.X + slot * slotWidth + slotWidth * (1f - BarShare) / 2f + place * barWidth;
        float height = area.Height * Height(Series[series], slot);
        return new UiRect(x, area.Y + area.Height - height, barWidth, height);
    }

    /// <summary>Where a line series passes slot <paramref name="slot"/> inside <paramref name="area"/>.</summary>
    public Vector2 Point(UiRect area, int series, int slot)
    {
        float slotWidth = area.Width / System.Math.Max(1, Slots);
        return new Vector2(area.X + (slot + 0.5f) * slotWidth, area.Y + area.Height * (1f - Height(Series[series], slot)));
    }

    /// <summary>The height of grid line <paramref name="line"/> (1 to <see cref="GridLines"/>) from the top of <paramref name="area"/>.</summary>
    public float GridY(UiRect area, int line) => area.Y + area.Height * (1f - line / (float)(GridLines + 1));

    private float Height(ChartSeries series, int slot) =>
        slot < series.Values.Count ? System.Math.Clamp(Clean(series.Values[slot]) / Top, 0f, 1f) : 0f;

    private static float Clean(float value) => float.IsFinite(value) && value > 0f ? value : 0f;
}
