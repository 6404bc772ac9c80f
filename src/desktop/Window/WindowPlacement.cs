namespace CubeCup.Desktop.Window;

/// <summary>A window's rectangle in screen pixels (x, y of its top-left corner).</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool Contains(ScreenRect inner) =>
        inner.X >= X && inner.Y >= Y && inner.X + inner.Width <= X + Width && inner.Y + inner.Height <= Y + Height;
}

/// <summary>Where the window opens: never larger than the work area, at its remembered place if that is on screen, else centred.</summary>
internal static class WindowPlacement
{
    /// <summary>Room left for the title bar and borders the window manager adds around the drawing area.</summary>
    public const int Frame = 40;

    public static ScreenRect Fit(int width, int height, int? x, int? y, ScreenRect workArea)
    {
        int w = System.Math.Clamp(width, 1, System.Math.Max(1, workArea.Width));
        int h = System.Math.Clamp(height, 1, System.Math.Max(1, workArea.Height - Frame));
        if (x is int px && y is int py && workArea.Contains(new ScreenRect(px, py, w, h))) return new ScreenRect(px, py, w, h);
        return new ScreenRect(workArea.X + (workArea.Width - w) / 2, workArea.Y + (workArea.Height - h) / 2, w, h);
    }
}
