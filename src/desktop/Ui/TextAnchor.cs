/*
 * Finds the x of one line and the y of the whole block, so lines of different widths can each be
 * aligned in the same box.
 */
using CubeCup.Platform.Ui;

namespace CubeCup.Desktop.Ui;

/// <summary>Where a block of text starts inside its box for each alignment.</summary>
internal static class TextAnchor
{
    /// <summary>
    /// Overflow spills evenly when centred: a 120 wide line in a 100 wide box starts 10 left of it.
    /// </summary>
    public static float Left(TextAlign align, UiRect box, float lineWidth) => align switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => box.X,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => box.X + box.Width - lineWidth,
        _ => box.X + (box.Width - lineWidth) / 2f,
    };

    public static float Top(TextAlign align, UiRect box, float blockHeight) => align switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => box.Y,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => box.Y + box.Height - blockHeight,
        _ => box.Y + (box.Height - blockHeight) / 2f,
    };
}
