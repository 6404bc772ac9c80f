/*
 * Paints a 64 by 64 picture in memory, back to front so later shapes cover earlier ones, and gives
 * it to raylib's window, which must already be open.
 */
using Raylib_cs;

namespace CubeCup.Desktop.Window;

/// <summary>The window's icon, drawn here: the player's blue cube with its two eyes beside a ball.</summary>
internal static class WindowIcon
{
    public const int Size = 64;

    public static void Set()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        try
        {
            // The lighter square drawn next covers all but a 2 pixel rim: 6 to 50 across here, 8
            // to 48 there.
            Raylib.ImageDrawRectangle(ref image, 6, 10, 44, 44, new Color(20, 60, 140, 255));
            Raylib.ImageDrawRectangle(ref image, 8, 12, 40, 40, new Color(52, 120, 235, 255));
            foreach (int ex in new[] { 19, 35 })
            {
                Raylib.ImageDrawCircle(ref image, ex, 27, 6, Color.White);
                Raylib.ImageDrawCircle(ref image, ex + 1, 28, 3, new Color(20, 24, 40, 255));
            }
            Raylib.ImageDrawRectangle(ref image, 20, 40, 16, 4, new Color(20, 24, 40, 255));
            Raylib.ImageDrawCircle(ref image, 52, 50, 10, new Color(30, 30, 30, 255));
            // Radius 9 over 10 leaves a one pixel dark outline.
            Raylib.ImageDrawCircle(ref image, 52, 50, 9, Color.White);
            Raylib.ImageDrawCircle(ref image, 52, 50, 4, new Color(30, 30, 30, 255));
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            // Pixels live outside the managed heap, so they are freed even if drawing throws.
            Raylib.UnloadImage(image);
        }
    }
}
