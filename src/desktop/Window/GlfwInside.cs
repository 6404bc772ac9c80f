using System.Runtime.InteropServices;
using CubeCup.Platform.Core;
using Raylib_cs;

namespace CubeCup.Desktop.Window;

/// <summary>
/// The few GLFW functions raylib does not pass on (mouse events as they come, the monitor's work area). GLFW is
/// linked into raylib's library without exporting them, so their addresses come from the library's symbol
/// table, offset from an exported raylib function. On another build of the library (stripped, or not on
/// Linux) they are all null and callers fall back to what raylib offers.
/// </summary>
internal static unsafe class GlfwInside
{
    private static bool s_resolved;

    public static delegate* unmanaged[Cdecl]<nint> GetCurrentContext { get; private set; }
    public static delegate* unmanaged[Cdecl]<nint, nint, nint> SetMouseButtonCallback { get; private set; }
    public static delegate* unmanaged[Cdecl]<int*, nint*> GetMonitors { get; private set; }
    public static delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void> GetMonitorWorkarea { get; private set; }

    public static bool Available => GetCurrentContext is not null;

    /// <summary>Where raylib's OpenGL loader keeps glGetIntegerv once the context exists (0 when unknown).</summary>
    private static nint s_getIntegerSlot;

    private static nint s_enableSlot, s_isEnabledSlot;

    /// <summary>Switches multisampled drawing on (GL_MULTISAMPLE); returns whether it is on afterwards, null when unknown.</summary>
    public static bool? EnableMultisample()
    {
        if (s_enableSlot == 0 || s_isEnabledSlot == 0) return null;
        var enable = *(delegate* unmanaged[Cdecl]<int, void>*)s_enableSlot;
        var isEnabled = *(delegate* unmanaged[Cdecl]<int, byte>*)s_isEnabledSlot;
        if (enable is null || isEnabled is null) return null;
        enable(0x809D);
        return isEnabled(0x809D) != 0;
    }

    /// <summary>Samples per pixel of the window's framebuffer (1 without multisampling), or null when unknown.</summary>
    public static int? Samples()
    {
        if (s_getIntegerSlot == 0) return null;
        var getInteger = *(delegate* unmanaged[Cdecl]<int, int*, void>*)s_getIntegerSlot;
        if (getInteger is null) return null;
        int samples = 0;
        getInteger(0x80A9, &samples); // GL_SAMPLES
        return System.Math.Max(1, samples);
    }

    /// <summary>Looks the functions up once; says in the log (information) why they are missing.</summary>
    public static void Resolve(ILog log)
    {
        if (s_resolved) return;
        s_resolved = true;
        try
        {
            if (!OperatingSystem.IsLinux() || LibraryPath() is not { } path)
            {
                log.Info("GLFW inside raylib: library not found; instant clicks and the work area are not available");
                return;
            }
            string[] names = ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwGetMonitors", "glfwGetMonitorWorkarea"];
            var symbols = ElfSymbols.Find(path, names);
            if (symbols.Count < names.Length)
            {
                log.Info("GLFW inside raylib: its symbols are not listed; instant clicks and the work area are not available");
                return;
            }
            nint bias = NativeLibrary.GetExport(NativeLibrary.Load(path), "InitWindow") - (nint)symbols["InitWindow"];
            GetCurrentContext = (delegate* unmanaged[Cdecl]<nint>)(bias + (nint)symbols["glfwGetCurrentContext"]);
            SetMouseButtonCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)symbols["glfwSetMouseButtonCallback"]);
            GetMonitors = (delegate* unmanaged[Cdecl]<int*, nint*>)(bias + (nint)symbols["glfwGetMonitors"]);
            GetMonitorWorkarea = (delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void>)(bias + (nint)symbols["glfwGetMonitorWorkarea"]);
            var gl = ElfSymbols.Find(path, ["glad_glGetIntegerv", "glad_glEnable", "glad_glIsEnabled"]);
            if (gl.TryGetValue("glad_glGetIntegerv", out var slot)) s_getIntegerSlot = bias + (nint)slot;
            if (gl.TryGetValue("glad_glEnable", out slot)) s_enableSlot = bias + (nint)slot;
            if (gl.TryGetValue("glad_glIsEnabled", out slot)) s_isEnabledSlot = bias + (nint)slot;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or IOException or UnauthorizedAccessException)
        {
            log.Info($"GLFW inside raylib: {e.Message}; instant clicks and the work area are not available");
        }
    }

    /// <summary>The work area (the monitor less panels and docks) of monitor <paramref name="index"/>, or null.</summary>
    public static (int X, int Y, int Width, int Height)? WorkArea(int index)
    {
        if (GetMonitors is null || GetMonitorWorkarea is null) return null;
        int count;
        nint* monitors = GetMonitors(&count);
        if (monitors is null || index < 0 || index >= count) return null;
        int x, y, w, h;
        GetMonitorWorkarea(monitors[index], &x, &y, &w, &h);
        return w > 0 && h > 0 ? (x, y, w, h) : null;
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
}
