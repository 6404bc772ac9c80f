using CubeCup.Platform.Core;
using Raylib_cs;

namespace CubeCup.Desktop.Window;

/// <summary>
/// The one raylib window of the process: opens it with the checks that keep raylib from crashing, toggles
/// borderless fullscreen, and closes it. Every raylib call must stay on the thread that opened it.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string NeedsOpenGl = "needs OpenGL 3.3: install Mesa or update the graphics driver";

    private readonly ILog _log;
    private bool _open;

    private GameWindow(ILog log) => _log = log;

    /// <summary>
    /// Why no window can open here (no display, no OpenGL 3.3 core context), or null: the checks that keep
    /// raylib from crashing. They talk to the X server on their own connection, so any thread may run them.
    /// </summary>
    public static string? Problem(Func<string, string?> env)
    {
        if (RaylibLibrary.Problem() is { } noLibrary) return noLibrary;
        if (DisplayProbe.Problem(env) is { } noDisplay) return noDisplay;
        return GlProbe.Problem() is { } noGl ? $"{NeedsOpenGl} ({noGl})" : null;
    }

    /// <summary>Opens the window once <paramref name="checks"/> (see <see cref="Problem"/>) found nothing wrong.</summary>
    public static GameWindow Open(DesktopOptions options, ILog log, Task<string?> checks)
    {
        if (checks.GetAwaiter().GetResult() is { } problem) throw new DesktopException(problem);
        RaylibLog.Route(log);
        RaylibLog.EndOnLostDisplay();
        // GLFW takes the sample count as a wish: a driver without multisampling still opens the window; a
        // software renderer is not asked (half the frame rate and ~30 MB at 720p for edges it does not smooth)
        bool multisample = options.AntiAliasing && !GlProbe.SoftwareRenderer;
        if (options.AntiAliasing && !multisample) log.Info("anti-aliasing: left off on the software renderer");
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (multisample ? ConfigFlags.Msaa4xHint : 0));
        try
        {
            RaylibLog.Opening = true;
            Raylib.InitWindow(System.Math.Max(320, options.Width), System.Math.Max(200, options.Height), Title);
        }
        finally
        {
            RaylibLog.Opening = false;
            DisplayProbe.Release();
        }
        if (!Raylib.IsWindowReady()) throw new DesktopException(NotReady(RaylibLog.DisplayProblem, RaylibLog.LastProblem));
        var window = new GameWindow(log) { _open = true };
        if (Rlgl.GetVersion() < GlVersion.OpenGl33)
        {
            window.Dispose();
            throw new DesktopException(NeedsOpenGl);
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        Raylib.SetTargetFPS(options.TargetFps);
        GlfwInside.Resolve(log);
        if (multisample && GlfwInside.Samples() is int samples)
            log.Info(samples > 1 ? $"anti-aliasing: {samples}x multisampling (drawing {(GlfwInside.EnableMultisample() is false ? "not " : "")}multisampled)" : "anti-aliasing: the driver gives no multisampling here, edges stay hard");
        window.Place(options);
        WindowIcon.Set(options.Icon);
        if (options.Fullscreen) window.ToggleFullscreen();
        return window;
    }

    public const string Title = "CubeCup";

    /// <summary>The monitor's work area (less panels and docks where the window system says so).</summary>
    public static ScreenRect WorkArea()
    {
        int monitor = Raylib.GetCurrentMonitor();
        if (GlfwInside.WorkArea(monitor) is var (x, y, w, h)) return new ScreenRect(x, y, w, h);
        var at = Raylib.GetMonitorPosition(monitor);
        return new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    // never larger than the screen, at its remembered place when that is on screen
    private void Place(DesktopOptions options)
    {
        var area = WorkArea();
        if (area.Width <= 0 || area.Height <= 0) return;
        var fit = WindowPlacement.Fit(options.Width, options.Height, options.X, options.Y, area);
        if (fit.Width != options.Width || fit.Height != options.Height)
            _log.Info($"window {options.Width}x{options.Height} is larger than the screen's {area.Width}x{area.Height}: opened at {fit.Width}x{fit.Height}");
        Raylib.SetWindowSize(fit.Width, fit.Height);
        Raylib.SetWindowPosition(fit.X, fit.Y);
    }

    /// <summary>The window's place and size in a window (not fullscreen), to remember for the next start.</summary>
    public ScreenRect? WindowedRect()
    {
        if (IsFullscreen) return null;
        var at = Raylib.GetWindowPosition();
        return new ScreenRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The mouse cursor shows only while the mouse is what the player uses.</summary>
    public void ShowCursor(bool visible)
    {
        if (visible == !Raylib.IsCursorHidden()) return;
        if (visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }

    // GLFW names the display when it is the display that refused; anything else is the context
    private static string NotReady(string? display, string? why)
    {
        if (display is not null) return DisplayProbe.Refused(Environment.GetEnvironmentVariable("DISPLAY"), display);
        return why is not null && why.Contains("GLFW", StringComparison.Ordinal) ? $"{NeedsOpenGl} ({why})" : NeedsOpenGl;
    }

    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool Focused => Raylib.IsWindowFocused();

    /// <summary>Borderless fullscreen on the window's monitor, and back.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _log.Info(IsFullscreen ? "fullscreen" : "windowed");
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
