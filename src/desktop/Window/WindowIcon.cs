using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;
using Raylib_cs;

namespace CubeCup.Desktop.Window;

/// <summary>The window's icon: pixels the game painted (<see cref="DesktopOptions.Icon"/>), handed to the window system.</summary>
internal static unsafe class WindowIcon
{
    public static void Set(PixelCanvas? icon)
    {
        if (icon is null) return;
        fixed (Rgba* pixels = icon.Pixels)
        {
            // the window system copies the pixels; the image only lends them
            Raylib.SetWindowIcon(new Raylib_cs.Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
