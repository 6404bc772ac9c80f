using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Content;

/// <summary>
/// The game's icon: the player's blue cube with its two eyes and a mouth beside a ball, on clear pixels. It is
/// drawn on a 64-unit square and scaled, so every size the desktop asks for (16 to 512 pixels) is sharp.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the desktop's icon theme keeps (hicolor), in pixels.</summary>
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The size the window shows.</summary>
    public const int WindowSize = 64;

    private static readonly Rgba Edge = new(20, 60, 140);
    private static readonly Rgba Body = new(52, 120, 235);
    private static readonly Rgba Ink = new(20, 24, 40);
    private static readonly Rgba BallDark = new(30, 30, 30);

    /// <summary>The icon at <paramref name="size"/> x <paramref name="size"/> pixels.</summary>
    public static PixelCanvas Make(int size)
    {
        var canvas = new PixelCanvas(size, size);
        Paint(canvas);
        return canvas;
    }

    public static void Paint(PixelCanvas c)
    {
        float k = MathF.Min(c.Width, c.Height) / 64f;
        c.FillRoundedRect(5f * k, 9f * k, 46f * k, 46f * k, 5f * k, Edge);
        c.FillRoundedRect(7.5f * k, 11.5f * k, 41f * k, 41f * k, 3.5f * k, Body);
        foreach (float ex in stackalloc float[] { 19.5f, 35.5f })
        {
            c.FillCircle(ex * k, 27.5f * k, 6.5f * k, Rgba.White);
            c.FillCircle((ex + 1f) * k, 28.5f * k, 3.2f * k, Ink);
        }
        c.FillRoundedRect(20f * k, 40f * k, 16f * k, 4f * k, 1.5f * k, Ink);
        c.FillCircle(52f * k, 51f * k, 11f * k, BallDark);
        c.FillCircle(52f * k, 51f * k, 9.5f * k, Rgba.White);
        c.FillCircle(52f * k, 51f * k, 4f * k, BallDark);
    }
}
