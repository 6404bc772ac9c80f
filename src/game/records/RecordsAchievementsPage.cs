/*
 * Shows which achievements are earned on a page whose layout is built once and refilled later.
 * Build makes a tile for each entry of Achievements.All and keeps its parts in _tiles, still
 * without words. Fill then matches the tiles with the earned list by id and sets texts, colours
 * and the count in the corner. Build must come first, and Fill must run again when the log or the
 * language changes, as nothing here watches for either.
 */
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Ui;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Records;

/// <summary>
/// The achievements in a grid of five columns: each with its badge, its name and its line; an earned one with
/// the date it was earned, one not yet earned dimmed.
/// </summary>
internal sealed class RecordsAchievementsPage
{
    public const int Columns = 5;
    private static readonly Rgba LockedTint = new(70, 76, 96);

    /// <summary>
    /// The tiles in the order of Achievements.All, each beside its achievement, so Fill can update
    /// them without searching the page.
    /// </summary>
    private readonly List<(Achievement Achievement, Panel Tile, Image Badge, Text Name, Text Line, Text Date)> _tiles = [];
    private Text _count = null!;

    public static RecordsAchievementsPage Build(UiNode page)
    {
        var p = new RecordsAchievementsPage();
        p._count = page.Label("EarnedCount", "", 34f, new Vector2(400f, 46f), t => (t.Align, t.Color) = (TextAlign.Right, Palette.Gold)).At(Anchor.TopRight, new Vector2(-6f, -4f));
        page.Grid("Tiles", new Grid { Anchor = Anchor.Stretch, Insets = new Insets(0f, 50f, 0f, 0f), Columns = Columns, Spacing = new Vector2(16f, 14f) }, grid =>
        {
            foreach (var achievement in Achievements.All) p._tiles.Add(Tile(grid, achievement));
        });
        return p;
    }

    private static (Achievement, Panel, Image, Text, Text, Text) Tile(UiNode grid, Achievement a)
    {
        // Assigned inside the callback below, which has to run before Add returns for the tuple to
        // hold real parts.
        Image badge = null!;
        Text name = null!, line = null!, date = null!;
        var tile = grid.Add("Tile_" + a.Id, new Panel { Color = RecordsKit.Card, CornerRadius = 24f, OutlineWidth = 3f }, t =>
        {
            badge = t.Add("Badge", new Image { Size = new Vector2(104f, 104f), Sprite = AchievementIcons.Sprite(a.Id) }.At(Anchor.TopLeft, new Vector2(14f, 16f)));
            name = t.Label("Name", "", 30f, new Vector2(208f, 40f), s => (s.Align, s.Fit) = (TextAlign.Left, TextFit.Shrink)).At(Anchor.TopLeft, new Vector2(128f, 14f));
            line = t.Label("Line", "", 22f, new Vector2(208f, 84f), s => (s.Align, s.Wrap, s.Color, s.OutlineWidth) = (TextAlign.TopLeft, true, RecordsKit.Muted, 0f)).At(Anchor.TopLeft, new Vector2(128f, 58f));
            date = t.Label("Date", "", 22f, new Vector2(310f, 30f), s => (s.Align, s.Fit) = (TextAlign.Left, TextFit.Ellipsis)).At(Anchor.BottomLeft, new Vector2(16f, -10f));
        });
        return (a, tile, badge, name, line, date);
    }

    public void Fill(IReadOnlyList<EarnedAchievement> earned, IReadOnlyList<HistoryRow> history, RecordsFormat f)
    {
        // Grouping by id first lets a log with the same id twice through, where ToDictionary alone
        // would throw. The entry listed first gives the date.
        var when = earned.GroupBy(e => e.Id).ToDictionary(g => g.Key, g => g.First());
        int count = 0;
        foreach (var (a, tile, badge, name, line, date) in _tiles)
        {
            bool got = when.TryGetValue(a.Id, out var e);
            if (got) count++;
            name.Content = AchievementTexts.Name(a.Id, f.Language);
            name.Color = got ? Rgba.White : RecordsKit.Muted;
            line.Content = AchievementTexts.Line(a.Id, f.Language);
            badge.Color = got ? Rgba.White : LockedTint;
            tile.OutlineColor = got ? Palette.Gold : Rgba.Clear;
            // e is null when the id was not found, so it may be read only on the got side.
            date.Content = got ? Earned_On(e!, history, f) : f[RecordTexts.Row.NotYetEarned];
            date.Color = got ? Palette.Gold : RecordsKit.Muted;
        }
        _count.Content = RecordsFormat.Number(count) + " / " + RecordsFormat.Number(_tiles.Count);
    }

    /// <summary>The date it was earned; where the history has no date, the match that earned it.</summary>
    private static string Earned_On(EarnedAchievement e, IReadOnlyList<HistoryRow> history, RecordsFormat f)
    {
        // Date takes a row, so the stamp is wrapped in a throwaway one with nothing else set.
        string date = f.Date(new HistoryRow { When = e.When });
        if (date.Length > 0) return date;
        // Match counts from 1, so match 3 is history[2]. The number was taken from the list
        // MatchHistory.Read gives, so pass that one: ReadAll also holds two-player matches and
        // would shift the places. A number outside the list leaves the line empty.
        return e.Match >= 1 && e.Match <= history.Count ? f.Place(history[e.Match - 1]) : "";
    }
}
