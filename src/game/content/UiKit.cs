using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Content;

/// <summary>
/// Short-hands for single widgets placed by hand in the 1920 x 1080 frame. A screen is described through
/// <see cref="ScreenBuilder"/> and <see cref="UiNode"/> (containers, texts by row name); these remain for
/// widgets made outside a screen description.
/// </summary>
public static class UiKit
{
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

    /// <summary>A full-screen dimmer that also keeps the pointer from the pitch (dialogs and end screens).</summary>
    public static Entity Screen(Runtime runtime, string name, int sortOrder, Rgba dim)
    {
        var screen = runtime.CreateEntity(name);
        screen.AddComponent(new Panel { Anchor = Anchor.Stretch, Color = dim, CornerRadius = 0f, SortOrder = sortOrder, RaycastTarget = true });
        return screen;
    }

    /// <summary>A rounded card with an outline, centred in its parent.</summary>
    public static Entity Card(Entity parent, string name, Vector2 size, Rgba outline, Vector2 at = default)
    {
        var card = parent.CreateChild(name);
        card.AddComponent(new Panel
        {
            Anchor = Anchor.Center, Position = at, Size = size, Color = Palette.PanelDeep, CornerRadius = 44f,
            OutlineColor = outline, OutlineWidth = 5f,
        });
        return card;
    }

    /// <summary>The natural pivot of an anchor: a widget anchored at an edge hangs inside it.</summary>
    public static Vector2 PivotOf(Anchor anchor) => anchor == Anchor.Stretch ? new Vector2(0.5f) : Widget.AnchorFraction(anchor);
}
