/*
 * Builds the charts page once and refills it from the career records on request. Build lays out
 * two half-width cards above a wide level card, with a no-matches text as the alternative, and
 * keeps references to the parts whose content changes. Fill swaps in new series and labels and
 * picks the cards or the text by the match count. RecordsPanel calls Build while making the screen
 * and Fill at each refresh; Fill needs the fields that Build sets.
 */
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Records;

/// <summary>
/// The records' charts: the win rate of each season as gold bars, each season's goals scored and conceded side by
/// side, and the level after every match as a line. The last <see cref="SeasonsShown"/> seasons are shown.
/// </summary>
internal sealed class RecordsChartsPage
{
    /// <summary>
    /// Also the length of both label arrays and the number of label slots in each half card: 12
    /// slots share 805 units, so each gets at most about 67.
    /// </summary>
    public const int SeasonsShown = 12;

    /// <summary>A longer history is drawn from this many matches spread evenly over it.</summary>
    public const int MostPoints = 240;

    private static readonly Vector2 HalfCard = new(875f, 400f);
    /// <summary>
    /// Must fit HalfCard along with its offsets: 36 + 805 stays within 875, and the chart ends at
    /// 114 + 220 = 334, just above the season labels at 340.
    /// </summary>
    private static readonly Vector2 HalfChart = new(805f, 220f);

    private Chart _winRate = null!, _goals = null!, _level = null!;
    /// <summary>
    /// Index i names the same season in both arrays; Fill writes them together.
    /// </summary>
    private readonly Text[] _winSeasons = new Text[SeasonsShown], _goalSeasons = new Text[SeasonsShown];
    /// <summary>
    /// Plain labels outside the screen's captions, so a change of language reaches their words only
    /// with the next Fill.
    /// </summary>
    private Text _goalsTop = null!, _levelTop = null!, _levelCount = null!, _levelFirst = null!;
    private Entity _charts = null!;
    private Text _empty = null!;

    public Chart WinRate => _winRate;
    public Chart Goals => _goals;
    public Chart Level => _level;

    public static RecordsChartsPage Build(UiNode page)
    {
        var p = new RecordsChartsPage();
        p._empty = RecordsKit.Own(page, "NoMatches", RecordTexts.Row.NoMatchesYet, 48f, new Vector2(1200f, 100f), t => t.Color = RecordsKit.Muted);
        p._charts = page.Column("Charts", new Column { Anchor = Anchor.Stretch, Spacing = 30f, Justify = Align.Start }, column =>
        {
            column.Row("Seasons", new Row { Size = new Vector2(1780f, HalfCard.Y), Spacing = 30f }, row =>
            {
                p._winRate = Half(row, "WinRate", RecordTexts.Row.WinRatePerSeason, p._winSeasons, out var top, legend: null);
                // Fixed here and left alone by Fill, because win rates are shares from 0 to 1 and
                // the chart keeps the Max of 1 that Half gives it.
                top.Content = "100 %";
                p._goals = Half(row, "Goals", RecordTexts.Row.GoalsPerSeason, p._goalSeasons, out p._goalsTop, legend: Legend);
            });
            column.Add("LevelCard", new Panel { Size = new Vector2(1780f, 410f), Color = RecordsKit.Card, CornerRadius = 30f }, card =>
            {
                RecordsKit.Own(card, "LevelTitle", RecordTexts.Row.LevelOverTime, 40f, new Vector2(900f, 56f), t => (t.Color, t.Align) = (Palette.Gold, TextAlign.Left)).At(Anchor.TopLeft, new Vector2(34f, 18f));
                p._levelTop = card.Label("LevelTop", "", 28f, new Vector2(300f, 40f), t => (t.Align, t.Color) = (TextAlign.Left, RecordsKit.Muted)).At(Anchor.TopLeft, new Vector2(34f, 76f));
                p._level = card.Add("LevelChart", new Chart { Size = new Vector2(1700f, 240f), LineWidth = 6f }.At(Anchor.TopLeft, new Vector2(40f, 116f)));
                // The one series is added here and stays; Fill only replaces its values through
                // Series[0].
                p._level.Series.Add(new ChartSeries { Style = ChartStyle.Line, Color = Palette.Gold });
                p._levelFirst = card.Label("LevelFirst", "1", 26f, new Vector2(200f, 36f), t => (t.Align, t.Color) = (TextAlign.Left, RecordsKit.Muted)).At(Anchor.BottomLeft, new Vector2(40f, -14f));
                p._levelCount = card.Label("LevelCount", "", 26f, new Vector2(400f, 36f), t => (t.Align, t.Color) = (TextAlign.Right, RecordsKit.Muted)).At(Anchor.BottomRight, new Vector2(-40f, -14f));
            });
        }).Entity;
        return p;
    }

    private static Chart Half(UiNode row, string name, RecordTexts.Row title, Text[] seasons, out Text top, Action<UiNode>? legend)
    {
        // Locals carry the widgets out of the callback, since a lambda cannot assign an out
        // parameter.
        Chart chart = null!;
        Text topLabel = null!;
        row.Add(name + "Card", new Panel { Size = HalfCard, Color = RecordsKit.Card, CornerRadius = 30f }, card =>
        {
            RecordsKit.Own(card, name + "Title", title, 40f, new Vector2(560f, 56f), t => (t.Color, t.Align) = (Palette.Gold, TextAlign.Left)).At(Anchor.TopLeft, new Vector2(34f, 18f));
            legend?.Invoke(card);
            topLabel = card.Label(name + "Top", "", 26f, new Vector2(200f, 36f), t => (t.Align, t.Color) = (TextAlign.Left, RecordsKit.Muted)).At(Anchor.TopLeft, new Vector2(34f, 76f));
            chart = card.Add(name + "Chart", new Chart { Size = HalfChart, Max = 1f }.At(Anchor.TopLeft, new Vector2(36f, 114f)));
            // a label under each bar's slot: a row as wide as the chart, the labels sharing it alike
            card.Row(name + "Seasons", new Row { Size = new Vector2(HalfChart.X, 40f) }.At(Anchor.TopLeft, new Vector2(36f, 340f)), labels =>
            {
                for (int i = 0; i < SeasonsShown; i++)
                    seasons[i] = labels.Label(name + "Season" + i, "", 26f, new Vector2(0f, 40f), t => (t.Flex, t.Color) = (1f, RecordsKit.Muted));
            });
        });
        top = topLabel;
        return chart;
    }

    /// <summary>
    /// The key's colours must match those Fill gives the goals series: PlayerSide for scored,
    /// RivalSide for conceded.
    /// </summary>
    private static void Legend(UiNode card)
    {
        card.Row("GoalsLegend", new Row { Size = new Vector2(300f, 40f), Spacing = 10f, Justify = Align.End }.At(Anchor.TopRight, new Vector2(-30f, 28f)), row =>
        {
            row.Add("ScoredKey", new Image { Size = new Vector2(24f, 24f), Color = Palette.PlayerSide, CornerRadius = 5f });
            RecordsKit.Own(row, "ScoredText", RecordTexts.Row.Scored, 26f, new Vector2(120f, 40f), t => (t.Align, t.Color) = (TextAlign.Left, RecordsKit.Muted));
            row.Add("ConcededKey", new Image { Size = new Vector2(24f, 24f), Color = Palette.RivalSide, CornerRadius = 5f });
            RecordsKit.Own(row, "ConcededText", RecordTexts.Row.Conceded, 26f, new Vector2(120f, 40f), t => (t.Align, t.Color) = (TextAlign.Left, RecordsKit.Muted));
        });
    }

    public void Fill(CareerRecords r, RecordsFormat f, Func<int, int> levelOf)
    {
        // One match count drives both switches, so the text and the cards are not shown together.
        _empty.Entity.SetActive(r.Matches == 0);
        _charts.SetActive(r.Matches > 0);
        // With 15 seasons the first 3 are skipped; with fewer than 12 all are kept.
        var seasons = r.Seasons.TakeLast(SeasonsShown).ToList();
        _winRate.Series.Clear();
        _winRate.Series.Add(new ChartSeries { Values = [.. seasons.Select(s => s.WinRate)], Color = Palette.Gold });
        _goals.Series.Clear();
        _goals.Series.Add(new ChartSeries { Values = [.. seasons.Select(s => (float)s.GoalsFor)], Color = Palette.PlayerSide });
        _goals.Series.Add(new ChartSeries { Values = [.. seasons.Select(s => (float)s.GoalsAgainst)], Color = Palette.RivalSide });
        // Replaces the Max of 1 from Half, which suits shares and not goal counts. Top is read for
        // the label only after the new series and this Max are in place.
        _goals.Max = 0f;
        _goalsTop.Content = RecordsFormat.Number((int)_goals.Top);
        for (int i = 0; i < SeasonsShown; i++)
        {
            string label = i < seasons.Count ? RecordsFormat.Number(seasons[i].Season) : "";
            foreach (var labels in new[] { _winSeasons, _goalSeasons })
            {
                // With 3 seasons, labels 0 to 2 are shown and 3 to 11 are hidden and blanked,
                // clearing what an earlier Fill left.
                labels[i].Entity.SetActive(i < seasons.Count);
                labels[i].Content = label;
            }
        }
        // Thinning comes before the conversion, so levelOf runs at most MostPoints times however
        // long the history is.
        var levels = Sampled(r.Experience).Select(xp => (float)levelOf(xp)).ToList();
        _level.Series[0].Values = levels;
        _level.Max = 0f;
        _levelTop.Content = f.Table(TextRow.Level) + " " + RecordsFormat.Number((int)_level.Top);
        // Uses the match count, not the number of points: 1000 matches are drawn with only 240.
        _levelCount.Content = RecordsFormat.Number(r.Matches) + " " + f[RecordTexts.Row.Matches];
        _levelFirst.Content = r.Matches > 0 ? "1" : "";
    }

    /// <summary>Every value of a short list; of a long one, <see cref="MostPoints"/> spread evenly, the first and last among them.</summary>
    public static IReadOnlyList<int> Sampled(IReadOnlyList<int> values)
    {
        // Hands back the same list, not a copy. An empty list also leaves here, before the
        // indexing below could fail on it.
        if (values.Count <= MostPoints) return values;
        // Scales 0..239 onto 0..Count - 1. For 1000 values, i = 1 gives 999 / 239 = 4.18, so index
        // 4, and i = 239 gives 999. For 241 values, i = 119 gives 119 and i = 120 gives 121, so
        // only index 120 is dropped. The step is above 1 here, so no index repeats.
        return [.. Enumerable.Range(0, MostPoints).Select(i => values[(int)Math.Round(i * (values.Count - 1) / (double)(MostPoints - 1))])];
    }
}
