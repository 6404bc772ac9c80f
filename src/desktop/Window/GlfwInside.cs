using System.Runtime.InteropServices;
using CubeCup.Platform.Core;
using Raylib_cs;

namespace CubeCup.Desktop.Window;

/// <summary>
/// The few GLFW functions raylib does not pass on (mouse events as they come, the monitor's work area). GLFW is
/// linked into raylib's library without exporting them, so their addresses come from the library's symbol
/// table, offset from an exported raylib function; every symbol read is listed in <see cref="Symbols"/>. On
/// another build of the library (stripped, or not on Linux) the missing ones stay null, the log names them, and
/// callers fall back to what raylib offers.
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

    /// <summary>The exported function the others are found from: their distance to it is the same in the file and in memory.</summary>
    private const string Base = "InitWindow";

    /// <summary>Every symbol read from raylib's library, with what goes without it.</summary>
    internal static readonly (string Name, string Serves)[] Symbols =
    [
        (Base, "instant clicks, the work area, the sample count and multisampling"),
        ("glfwGetCurrentContext", "instant clicks"), ("glfwSetMouseButtonCallback", "instant clicks"),
        ("glfwGetMonitors", "the work area"), ("glfwGetMonitorWorkarea", "the work area"),
        ("glad_glGetIntegerv", "the sample count"), ("glad_glEnable", "multisampling"), ("glad_glIsEnabled", "multisampling"),
    ];

    /// <summary>Looks the functions up once; says in the log (information) which are missing and what goes without them.</summary>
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
            var at = Addresses(path);
            if (Missing(at, path) is { } line) log.Info(line);
            if (at.TryGetValue("glfwGetCurrentContext", out var context) && at.TryGetValue("glfwSetMouseButtonCallback", out var buttons))
            {
                GetCurrentContext = (delegate* unmanaged[Cdecl]<nint>)context;
                SetMouseButtonCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)buttons;
            }
            if (at.TryGetValue("glfwGetMonitors", out var monitors) && at.TryGetValue("glfwGetMonitorWorkarea", out var workArea))
            {
                GetMonitors = (delegate* unmanaged[Cdecl]<int*, nint*>)monitors;
                GetMonitorWorkarea = (delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void>)workArea;
            }
            s_getIntegerSlot = at.GetValueOrDefault("glad_glGetIntegerv");
            s_enableSlot = at.GetValueOrDefault("glad_glEnable");
            s_isEnabledSlot = at.GetValueOrDefault("glad_glIsEnabled");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or IOException or UnauthorizedAccessException)
        {
            log.Info($"GLFW inside raylib: {e.Message}; instant clicks and the work area are not available");
        }
    }

    /// <summary>
    /// Where each listed symbol that the library at <paramref name="path"/> lists lies in this process (none when
    /// the base is not listed). Loads the library.
    /// </summary>
    internal static Dictionary<string, nint> Addresses(string path)
    {
        var symbols = ElfSymbols.Find(path, [.. Symbols.Select(s => s.Name)]);
        if (!symbols.TryGetValue(Base, out var baseValue)) return [];
        nint bias = NativeLibrary.GetExport(NativeLibrary.Load(path), Base) - (nint)baseValue;
        return symbols.ToDictionary(s => s.Key, s => bias + (nint)s.Value);
    }

    /// <summary>One line naming the listed symbols not in <paramref name="found"/> and what goes without them, or null.</summary>
    internal static string? Missing(IReadOnlyDictionary<string, nint> found, string path)
    {
        var missing = Symbols.Where(s => !found.ContainsKey(s.Name)).ToList();
        if (missing.Count == 0) return null;
        var lost = missing.Select(s => s.Serves).Distinct();
        return $"GLFW inside raylib: {path} does not list {string.Join(", ", missing.Select(s => s.Name))}; " +
            $"not available: {string.Join("; ", lost)}";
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

    /// <summary>The library raylib-cs loaded, as this process mapped it (loads it first).</summary>
    internal static string? LibraryPath()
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
