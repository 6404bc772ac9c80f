using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Menu;

/// <summary>The settings panel of the real match scene fits its card: its rows and the keys' cells stand one under another, none over another.</summary>
public class SettingsPanelLayoutTests
{
    [Fact]
    public void Every_row_and_key_cell_stands_inside_the_card_without_overlapping_the_next()
    {
        using var rt = TestWorld.Create();
        GameScenes.Register(rt);
        rt.LoadSceneNow(SceneMap.CareerMatch);
        var panel = SettingsPanel.Find(rt)!;
        panel.Open();
        rt.Run(1f);
        var canvas = rt.Ui.CanvasSize;
        var card = Child(panel.Entity.Transform, "Card");
        var cardRect = card.Entity.GetComponent<Widget>()!.ComputeRect(canvas);
        var layout = Child(card, "Layout");
        var rows = Rects(layout, canvas);
        var grid = Child(layout, "KeyGrid");
        // the key cells of the grid's left column, top to bottom, between the rows above and below the grid
        var cells = Rects(grid, canvas).Where((_, i) => i % 2 == 0).ToList();
        int at = rows.FindIndex(r => r.Name == "KeyGrid");
        var column = rows.Take(at).Concat(cells).Concat(rows.Skip(at + 1)).ToList();
        for (int i = 0; i < column.Count; i++)
        {
            var (name, r) = column[i];
            Assert.True(r.Y >= cardRect.Y && r.Y + r.Height <= cardRect.Y + cardRect.Height, $"{name} {r} leaves the card {cardRect}");
            if (i > 0) Assert.True(column[i - 1].Rect.Y + column[i - 1].Rect.Height <= r.Y + 0.01f, $"{column[i - 1].Name} runs over {name}");
        }
    }

    private static Transform Child(Transform t, string name) => t.Children.Single(c => c.Entity.Name == name);

    // each child's own rectangle and, for a row, the tallest of what it holds
    private static List<(string Name, UiRect Rect)> Rects(Transform parent, System.Numerics.Vector2 canvas) =>
        [.. parent.Children.Select(c => (c.Entity.Name, Tallest(c, canvas)))];

    private static UiRect Tallest(Transform t, System.Numerics.Vector2 canvas)
    {
        var own = t.Entity.GetComponent<Widget>()!.ComputeRect(canvas);
        float top = own.Y, bottom = own.Y + own.Height;
        if (t.Entity.GetComponent<Widget>() is Row)
            foreach (var c in t.Children)
            {
                var r = c.Entity.GetComponent<Widget>()!.ComputeRect(canvas);
                (top, bottom) = (MathF.Min(top, r.Y), MathF.Max(bottom, r.Y + r.Height));
            }
        return new UiRect(own.X, top, own.Width, bottom - top);
    }
}
