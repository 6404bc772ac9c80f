using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Ui;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Records;

/// <summary>The records screen's colours and recurring widgets: texts of its own table that follow the language, a card, a line of label and value.</summary>
internal static class RecordsKit
{
    public static readonly Rgba Card = new(14, 22, 46, 235);
    public static readonly Rgba Muted = new(176, 190, 220);
    public static readonly Rgba Won = new(96, 220, 120);
    public static readonly Rgba Lost = new(255, 110, 100);
    public const float LineWidth = 517f;

    /// <summary>A text of the records' table, refilled with the scene's captions when the language changes.</summary>
    public static Text Own(UiNode node, string name, RecordTexts.Row row, float fontSize, Vector2 size, Action<Text>? style = null)
    {
        var text = node.Label(name, RecordTexts.Get(row, node.Screen.Settings.Language), fontSize, size, style);
        node.Screen.Captions.Add(text, language => RecordTexts.Get(row, language));
        return text;
    }

    /// <summary>A dark rounded card of <paramref name="size"/> with a column inside.</summary>
    public static void Card_With_Column(UiNode node, string name, Vector2 size, Action<UiNode> build, float spacing = 4f) =>
        node.Add(name, new Panel { Size = size, Color = Card, CornerRadius = 30f }, card =>
            card.Column(name + "Column", new Column { Anchor = Anchor.Stretch, Insets = new Insets(28f, 22f), Spacing = spacing, Justify = Align.Start, CrossAlign = Align.Start }, build));

    public static Text Heading(UiNode column, string name, RecordTexts.Row row) =>
        Own(column, name, row, 44f, new Vector2(LineWidth, 60f), t => (t.Color, t.Align) = (Palette.Gold, TextAlign.Left));

    /// <summary>A line of a label on the left and a value on the right; returns both texts.</summary>
    public static (Text Label, Text Value) Line(UiNode column, string name, float height = 46f, float fontSize = 32f)
    {
        Text label = null!, value = null!;
        column.Row(name, new Row { Size = new Vector2(LineWidth, height), Spacing = 12f }, row =>
        {
            label = row.Label(name + "Label", "", fontSize, new Vector2(0f, height), t => (t.Align, t.Flex, t.Fit, t.Color) = (TextAlign.Left, 1f, TextFit.Shrink, Muted));
            value = row.Label(name + "Value", "", fontSize + 2f, new Vector2(210f, height), t => (t.Align, t.Fit) = (TextAlign.Right, TextFit.Shrink));
        });
        return (label, value);
    }

    /// <summary>A text of the column's width, left-aligned.</summary>
    public static Text Plain(UiNode column, string name, float fontSize, float height, Rgba colour, TextFit fit = TextFit.Ellipsis) =>
        column.Label(name, "", fontSize, new Vector2(LineWidth, height), t => (t.Align, t.Color, t.Fit) = (TextAlign.Left, colour, fit));
}
