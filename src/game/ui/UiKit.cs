using System.Numerics;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Ui;

/// <summary>
/// What placing a single widget by hand in the 1920 x 1080 frame needs. A screen is described through
/// <see cref="ScreenBuilder"/> and <see cref="UiNode"/> (containers, texts by row name).
/// </summary>
public static class UiKit
{
    /// <summary>The natural pivot of an anchor: a widget anchored at an edge hangs inside it.</summary>
    public static Vector2 PivotOf(Anchor anchor) => anchor == Anchor.Stretch ? new Vector2(0.5f) : Widget.AnchorFraction(anchor);
}
