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
        if (DisplayProbe.Problem(env) is { } noDisplay) return noDisplay;
        return GlProbe.Problem() is { } noGl ? $"{NeedsOpenGl} ({noGl})" : null;
    }

    /// <summary>Opens the window once <paramref name="checks"/> (see <see cref="Problem"/>) found nothing wrong.</summary>
    public static GameWindow Open(DesktopOptions options, ILog log, Task<string?> checks)
    {
        if (checks.GetAwaiter().GetResult() is { } problem) throw new DesktopException(problem);
        RaylibLog.Route(log);
        RaylibLog.EndOnLostDisplay();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        try
        {
            RaylibLog.Opening = true;
            Raylib.InitWindow(System.Math.Max(320, options.Width), System.Math.Max(200, options.Height), "CubeCup");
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
        if (options.Fullscreen) window.ToggleFullscreen();
        return window;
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
        _log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "fullscreen" : "windowed");
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
