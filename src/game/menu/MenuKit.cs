using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>The menus' colours and their recurring widgets: the big labelled pill, the round back button, the card of a panel.</summary>
internal static class MenuKit
{
    public static readonly Rgba Card = new(22, 32, 64, 246);
    public static readonly Rgba Track = new(10, 16, 34, 220);
    public static readonly Rgba Blue = new(48, 132, 255);
    public static readonly Rgba Orange = new(255, 146, 40);
    public static readonly Rgba Purple = new(150, 96, 230);
    public static readonly Rgba Slate = new(86, 104, 150);

    /// <summary>
    /// A rounded button with its label filling it: the label shows <paramref name="row"/> of the text table (one of
    /// the scene's captions) or, without a row, what the manager writes.
    /// </summary>
    public static (Button Button, Text Label) Labelled(UiNode parent, string name, Vector2 size, Rgba colour, Action onClick, float fontSize = 48f,
        Anchor anchor = Anchor.Center, Vector2 at = default, TextRow? row = null)
    {
        Text label = null!;
        var button = parent.Button(name, size, colour, onClick, b =>
        {
            label = row is { } caption ? b.Caption(name + "Text", caption, fontSize) : b.Fill(name + "Text", "", fontSize);
            label.Padding = 14f;
        }, cornerRadius: MathF.Min(size.Y / 2f, 40f), anchor: anchor, at: at);
        return (button, label);
    }

    /// <summary>The round back button in a card's top left corner.</summary>
    public static Button Back(UiNode parent, Action onClick) =>
        parent.Button("BackButton", new Vector2(96f, 96f), Slate, onClick, b => b.Fill("BackArrow", "<", 64f), cornerRadius: 48f,
            anchor: Anchor.TopLeft, at: new Vector2(26f, 26f));

    /// <summary>The card of a panel that replaces the main panel: it catches the pointer and keeps the focus while shown.</summary>
    public static Panel CardPanel(Anchor anchor, Vector2 at, Vector2 size) =>
        new Panel
        {
            Size = size, Color = Card, CornerRadius = 44f, OutlineColor = new Rgba(255, 255, 255, 60), OutlineWidth = 4f, SortOrder = 10,
            RaycastTarget = true, FocusScope = true,
        }.At(anchor, at);
}
