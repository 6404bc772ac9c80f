using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CubeCup.Platform.Core;
using Raylib_cs;

namespace CubeCup.Desktop.Window;

/// <summary>
/// Routes raylib's own log lines into ours. Raylib's callback is process-wide and carries no context, so
/// the target log is held here for the one window a process has.
/// </summary>
internal static unsafe class RaylibLog
{
    private static ILog? s_target;
    private static string? s_lastError;
    private static string? s_displayError;
    private static bool s_opening;

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void ExitProcess(int code);

    [DllImport("libX11.so.6")]
    private static extern nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    /// <summary>
    /// A display lost while the window is open (the X server ended or reset) ends the process with one line and
    /// exit code 1, instead of Xlib's own message. Xlib ends the process after this handler in any case.
    /// </summary>
    public static void EndOnLostDisplay()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { XSetIOErrorHandler(&OnLostDisplay); }
        catch (DllNotFoundException) { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnLostDisplay(nint display)
    {
        s_target?.Error($"the window lost its display '{Environment.GetEnvironmentVariable("DISPLAY")}' (the X server ended); progress is saved");
        ExitProcess(1);
        return 0;
    }

    /// <summary>
    /// Set while raylib opens the window. GLFW failing to start there (a display that passed the probe and then
    /// refused, as an X server that resets) is followed by a crash inside raylib, so the process ends at once
    /// with one line and exit code 1. The store needs no closing: every write is committed already.
    /// </summary>
    public static bool Opening
    {
        set => s_opening = value;
    }

    /// <summary>The last warning or error raylib reported (why a window or context failed).</summary>
    public static string? LastProblem => s_lastError;

    /// <summary>The last warning or error that named the display (GLFW's own words when X refused it).</summary>
    public static string? DisplayProblem => s_displayError;

    public static void Route(ILog log)
    {
        s_target = log;
        s_lastError = null;
        s_displayError = null;
        Raylib.SetTraceLogCallback(&OnLog);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        var target = s_target;
        if (target is null) return;
        string message;
        try { message = Logging.GetLogMessage((nint)text, (nint)args); }
        catch (Exception) { message = Marshal.PtrToStringUTF8((nint)text) ?? ""; }
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Warning when message.StartsWith("AUDIO:", StringComparison.Ordinal):
                // a missing sound device is ours to report, once and in plain words
                target.Info("raylib: " + message);
                break;
            case TraceLogLevel.Warning:
                Problem(message);
                target.Warn("raylib: " + message);
                if (s_opening && message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)) RefusedWhileOpening(target);
                break;
            case TraceLogLevel.Error:
            case TraceLogLevel.Fatal:
                Problem(message);
                target.Error("raylib: " + message);
                break;
            case TraceLogLevel.Debug:
            case TraceLogLevel.Trace:
                break;
            default:
                if (IsWorthKeeping(message)) target.Info("raylib: " + message);
                break;
        }
    }

    private static void RefusedWhileOpening(ILog target)
    {
        target.Error(DisplayProbe.Refused(Environment.GetEnvironmentVariable("DISPLAY"), s_displayError));
        ExitProcess(1);
    }

    private static void Problem(string message)
    {
        s_lastError = message;
        if (message.Contains("display", StringComparison.OrdinalIgnoreCase) || message.Contains("X11", StringComparison.Ordinal))
            s_displayError = message;
    }

    // raylib reports every texture, shader and buffer it loads; keep the lines that say what the machine is
    private static bool IsWorthKeeping(string message) =>
        message.StartsWith("GL:", StringComparison.Ordinal) || message.StartsWith("DISPLAY:", StringComparison.Ordinal) ||
        message.StartsWith("AUDIO:", StringComparison.Ordinal) || message.StartsWith("PLATFORM:", StringComparison.Ordinal) ||
        // the device's details under "GL: OpenGL device information:" (vendor, renderer, versions)
        message.TrimStart().StartsWith("> ", StringComparison.Ordinal);
}
