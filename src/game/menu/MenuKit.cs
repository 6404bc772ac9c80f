using System.Numerics;
using CubeCup.Platform.Input;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// The menus' widgets, each on its own entity and placed at an anchor of its parent: labels, buttons, cards,
/// large labelled buttons, the round back button. (The menus' screens are laid out by hand in the 1920 x 1080 frame.)
/// </summary>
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
        var button = Button(parent, name, anchor, at, size, colour, onClick, cornerRadius: MathF.Min(size.Y / 2f, 40f));
        var label = Fill(button, name + "Text", "", fontSize);
        label.Padding = 14f;
        return (button, label);
    }

    /// <summary>The round back button in a card's top left corner.</summary>
    public static Entity Back(Entity parent, Action onClick)
    {
        var button = Button(parent, "BackButton", Anchor.TopLeft, new Vector2(26f, 26f), new Vector2(96f, 96f), Slate, onClick, cornerRadius: 48f);
        Fill(button, "BackArrow", "<", 64f);
        return button;
    }

    /// <summary>A card on its own top-level entity, hidden or shown.</summary>
    public static Entity Panel(Runtime runtime, string name, Anchor anchor, Vector2 at, Vector2 size, int sortOrder = 10)
    {
        var entity = runtime.CreateEntity(name);
        entity.AddComponent(new Panel
        {
            Anchor = anchor, Pivot = PivotOf(anchor), Position = at, Size = size, Color = Card, CornerRadius = 44f,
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

    /// <summary>A top-level widget on its own entity.</summary>
    public static T Root<T>(Runtime runtime, string name, T widget) where T : Widget
    {
        runtime.CreateEntity(name).AddComponent(widget);
        return widget;
    }

    /// <summary>A widget on a new child entity.</summary>
    public static T Add<T>(Entity parent, string name, T widget) where T : Widget
    {
        parent.CreateChild(name).AddComponent(widget);
        return widget;
    }

    /// <summary>A plain text label; bold white with the game's outline unless told otherwise.</summary>
    public static Text Label(Entity parent, string name, Anchor anchor, Vector2 at, Vector2 size, string content, float fontSize,
        Rgba? colour = null, TextAlign align = TextAlign.Center) =>
        Add(parent, name, new Text
        {
            Anchor = anchor, Pivot = PivotOf(anchor), Position = at, Size = size, Content = content, FontSize = fontSize,
            Color = colour ?? Rgba.White, Align = align,
        });

    /// <summary>A text filling its parent.</summary>
    public static Text Fill(Entity parent, string name, string content, float fontSize, Rgba? colour = null) =>
        Add(parent, name, new Text { Anchor = Anchor.Stretch, Content = content, FontSize = fontSize, Color = colour ?? Rgba.White });

    /// <summary>
    /// A button: a coloured (or sprite) image with a button of the same rectangle on one entity, bound to
    /// <paramref name="onClick"/> and, if given, to a keyboard shortcut.
    /// </summary>
    public static Entity Button(Entity parent, string name, Anchor anchor, Vector2 at, Vector2 size, Rgba colour, Action onClick,
        string? sprite = null, float cornerRadius = 32f, Key shortcut = Key.None)
    {
        var entity = parent.CreateChild(name);
        var pivot = PivotOf(anchor);
        entity.AddComponent(new Image { Anchor = anchor, Pivot = pivot, Position = at, Size = size, Color = colour, Sprite = sprite, CornerRadius = cornerRadius });
        entity.AddComponent(new Button { Anchor = anchor, Pivot = pivot, Position = at, Size = size, OnClick = onClick, Shortcut = shortcut });
        return entity;
    }

    /// <summary>The natural pivot of an anchor: a widget anchored at an edge hangs inside it.</summary>
    public static Vector2 PivotOf(Anchor anchor) => anchor == Anchor.Stretch ? new Vector2(0.5f) : Widget.AnchorFraction(anchor);
}
