using System.Numerics;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Ui;

/// <summary>Placing a widget that hangs at an anchor of its parent rather than in a container.</summary>
public static class WidgetPlacement
{
    /// <summary>Hangs <paramref name="widget"/> inside its parent at <paramref name="anchor"/>, offset by <paramref name="position"/>.</summary>
    public static T At<T>(this T widget, Anchor anchor, Vector2 position = default) where T : Widget
    {
        widget.Anchor = anchor;
        widget.Pivot = UiKit.PivotOf(anchor);
        widget.Position = position;
        return widget;
    }
}
