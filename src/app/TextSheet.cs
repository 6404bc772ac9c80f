using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.App;

/// <summary>
/// A scene of plain texts in a grid, white on black with no outline, so that every text's pixels can be
/// checked on the real frame (and a sheet of captions can be looked at in every language).
/// </summary>
public static class TextSheet
{
    /// <summary>The scene showing <paramref name="texts"/> in <paramref name="columns"/> columns, a row of cells each 1080 / rows high.</summary>
    public static Action<Runtime> Build(IReadOnlyList<string> texts, int columns, int rows, float fontSize = 30f) => runtime =>
    {
        var canvas = runtime.CreateEntity("Sheet");
        canvas.AddComponent(new Panel { Anchor = Anchor.Stretch, Color = Rgba.Black, CornerRadius = 0f });
        var cell = new Vector2(UiSystem.ReferenceSize.X / columns, UiSystem.ReferenceSize.Y / rows);
        for (int i = 0; i < texts.Count; i++)
        {
            int column = i / rows, row = i % rows;
            canvas.CreateChild($"Cell{i}").AddComponent(new Text
            {
                Anchor = Anchor.TopLeft,
                Pivot = Vector2.Zero,
                Position = new Vector2(column * cell.X + 8f, row * cell.Y),
                Size = cell - new Vector2(16f, 0f),
                Content = texts[i],
                FontSize = fontSize,
                Align = TextAlign.Left,
                OutlineWidth = 0f,
                Shadow = false,
            });
        }
    };

    /// <summary>The cells of the sheet, in the order they were given.</summary>
    public static IEnumerable<Text> Cells(Runtime runtime)
    {
        var sheet = runtime.FindByName("Sheet")!;
        foreach (var child in sheet.Transform.Children) yield return child.Entity.GetComponent<Text>()!;
    }
}
