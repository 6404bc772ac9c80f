using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>The menus' widgets beyond <see cref="UiKit"/>: large labelled buttons, the round back button, titled cards.</summary>
internal static class MenuKit
{
    public static readonly Rgba Card = new(22, 32, 64, 246);
    public static readonly Rgba Track = new(10, 16, 34, 220);
    public static readonly Rgba Blue = new(48, 132, 255);
    public static readonly Rgba Orange = new(255, 146, 40);
    public static readonly Rgba Purple = new(150, 96, 230);
    public static readonly Rgba Slate = new(86, 104, 150);

    /// <summary>A rounded button with its label filling it.</summary>
    public static (Entity Button, Text Label) Labelled(Entity parent, string name, Anchor anchor, Vector2 at, Vector2 size, Rgba colour, Action onClick, float fontSize = 48f)
    {
        var button = UiKit.Button(parent, name, anchor, at, size, colour, onClick, cornerRadius: MathF.Min(size.Y / 2f, 40f));
        var label = UiKit.Fill(button, name + "Text", "", fontSize);
        label.Padding = 14f;
        return (button, label);
    }

    /// <summary>The round back button in a card's top left corner.</summary>
    public static Entity Back(Entity parent, Action onClick)
    {
        var button = UiKit.Button(parent, "BackButton", Anchor.TopLeft, new Vector2(26f, 26f), new Vector2(96f, 96f), Slate, onClick, cornerRadius: 48f);
        UiKit.Fill(button, "BackArrow", "<", 64f);
        return button;
    }

    /// <summary>A card on its own top-level entity, hidden or shown.</summary>
    public static Entity Panel(Runtime runtime, string name, Anchor anchor, Vector2 at, Vector2 size, int sortOrder = 10)
    {
        var entity = runtime.CreateEntity(name);
        entity.AddComponent(new Panel
        {
            Anchor = anchor, Pivot = UiKit.PivotOf(anchor), Position = at, Size = size, Color = Card, CornerRadius = 44f,
            OutlineColor = new Rgba(255, 255, 255, 60), OutlineWidth = 4f, SortOrder = sortOrder, RaycastTarget = true,
        });
        return entity;
    }

    /// <summary>An invisible holder of widgets at the top level (the main panel's groups).</summary>
    public static Entity Holder(Runtime runtime, string name, int sortOrder = 5)
    {
        var entity = runtime.CreateEntity(name);
        entity.AddComponent(new Panel { Anchor = Anchor.Stretch, Color = Rgba.Clear, SortOrder = sortOrder });
        return entity;
    }
}
