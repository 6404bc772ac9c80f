using System.Runtime.InteropServices;
using CubeCup.Desktop.Window;
using System.Runtime.CompilerServices;

namespace CubeCup.Desktop.Input;

/// <summary>
/// Counts the primary mouse button's presses and releases as the window system delivers them. raylib keeps only
/// the button's state at the end of each poll, so a click whose press and release arrive in one poll (an
/// instant click) is lost to it. GLFW inside raylib still calls a callback for each event: ours goes in front
/// of raylib's and passes every event on. Without GLFW's functions (<see cref="GlfwInside"/>) it stays out.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_previous;
    private static int s_presses, s_releases;

    public static bool Installed { get; private set; }

    /// <summary>Takes the primary button's presses and releases since the last call.</summary>
    public static (int Presses, int Releases) Take()
    {
        var taken = (s_presses, s_releases);
        s_presses = s_releases = 0;
        return taken;
    }

    /// <summary>Call on the window's thread, after the window opened.</summary>
    public static void Install()
    {
        if (Installed || !GlfwInside.Available) return;
        nint window = GlfwInside.GetCurrentContext();
        if (window == 0) return;
        s_previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)GlfwInside.SetMouseButtonCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        Installed = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (s_previous is not null) s_previous(window, button, action, mods);
        if (button != 0) return;
        // GLFW_PRESS 1, GLFW_RELEASE 0
        if (action == 1) s_presses++;
        else if (action == 0) s_releases++;
    }
}
