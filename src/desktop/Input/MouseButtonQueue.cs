using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CubeCup.Platform.Core;
using Raylib_cs;

namespace CubeCup.Desktop.Input;

/// <summary>
/// Counts the primary mouse button's presses and releases as the window system delivers them. raylib keeps only
/// the button's state at the end of each poll, so a click whose press and release arrive in one poll (an
/// instant click) is lost to it. GLFW inside raylib's library still calls a callback for each event, so we
/// put ours in front of raylib's and pass every event on. GLFW is linked into raylib without exporting its
/// functions: their addresses come from the library's symbol table. Where that fails (another build of the
/// library), <see cref="Installed"/> stays false and the state polling alone is used.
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

    /// <summary>Call once, on the window's thread, after the window opened.</summary>
    public static void Install(ILog log)
    {
        if (Installed) return;
        try
        {
            if (!OperatingSystem.IsLinux() || LibraryPath() is not { } path)
            {
                log.Info("instant clicks: raylib's library not found, mouse state polled once a frame");
                return;
            }
            var symbols = ElfSymbols.Find(path, ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"]);
            if (symbols.Count < 3)
            {
                log.Info("instant clicks: raylib's library lists no GLFW symbols, mouse state polled once a frame");
                return;
            }
            nint exported = NativeLibrary.GetExport(NativeLibrary.Load(path), "InitWindow");
            nint bias = exported - (nint)symbols["InitWindow"];
            var currentContext = (delegate* unmanaged[Cdecl]<nint>)(bias + (nint)symbols["glfwGetCurrentContext"]);
            var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)symbols["glfwSetMouseButtonCallback"]);
            nint window = currentContext();
            if (window == 0)
            {
                log.Info("instant clicks: no current GLFW window, mouse state polled once a frame");
                return;
            }
            s_previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            Installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or IOException)
        {
            log.Info($"instant clicks: {e.Message}; mouse state polled once a frame");
        }
    }

    // the library raylib-cs loaded, as this process mapped it
    private static string? LibraryPath()
    {
        _ = Raylib.IsWindowReady();
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash >= 0 && Path.GetFileName(line[slash..]).StartsWith("libraylib.so", StringComparison.Ordinal)) return line[slash..];
        }
        return null;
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
