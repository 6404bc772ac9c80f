using System.Runtime.InteropServices;

namespace CubeCup.Desktop.Window;

/// <summary>
/// Checks that an X display can be opened before the window is made: opening a window without one crashes
/// the process beyond any catch.
/// </summary>
internal static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>Null when a display is there, else the reason in one line.</summary>
    public static string? Problem(Func<string, string?> env)
    {
        var display = env("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "no display: DISPLAY is not set (start the game from a desktop session, or run it under xvfb-run)";
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint handle = XOpenDisplay(0);
            if (handle == 0) return $"no display: cannot open the X display '{display}' (is the X server running?)";
            XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display: the X11 client library libX11.so.6 is missing (install libx11-6)";
        }
    }
}
