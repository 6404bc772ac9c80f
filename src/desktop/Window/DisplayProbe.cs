using System.Runtime.InteropServices;

namespace CubeCup.Desktop.Window;

/// <summary>
/// Checks that an X display can be opened before the window is made: opening a window without one crashes
/// the process beyond any catch. The probe's connection is held until the window is open: an X server that
/// loses its last client resets, and a window opened during the reset crashed inside GLFW.
/// </summary>
internal static partial class DisplayProbe
{
    private static readonly object s_gate = new();
    private static nint s_held;

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XConnectionNumber(nint display);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int CloseDescriptor(int fd);

    /// <summary>
    /// Drops the connection the last probe holds, once the window is open (or could not be). Only its socket is
    /// closed: Xlib's own close talks to the server, and on a server that went away meanwhile it ends the process.
    /// </summary>
    public static void Release()
    {
        lock (s_gate)
        {
            if (s_held == 0) return;
            CloseDescriptor(XConnectionNumber(s_held));
            s_held = 0;
        }
    }

    /// <summary>The refusal of a display that passed the probe, in one line.</summary>
    public static string Refused(string? display, string? why) =>
        $"cannot open a window on DISPLAY '{display}'{(why is null ? "" : $" ({why})")}; check that the X server is running and accepts this user";

    /// <summary>Null when a display is there, else the reason in one line.</summary>
    public static string? Problem(Func<string, string?> env) => Problem(env, OperatingSystem.IsLinux());

    /// <summary>As <see cref="Problem(Func{string, string?})"/>; only Linux needs an X display (Windows always has its desktop).</summary>
    public static string? Problem(Func<string, string?> env, bool linux)
    {
        if (!linux) return null;
        var display = env("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "no display: DISPLAY is not set (start the game from a desktop session, or run it under xvfb-run)";
        try
        {
            nint handle = XOpenDisplay(0);
            if (handle == 0) return $"no display: cannot open the X display '{display}' (is the X server running?)";
            lock (s_gate)
            {
                if (s_held != 0) XCloseDisplay(s_held);
                s_held = handle;
            }
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display: the X11 client library libX11.so.6 is missing (install libx11-6)";
        }
    }
}
