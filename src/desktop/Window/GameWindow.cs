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

    public static GameWindow Open(DesktopOptions options, ILog log, Func<string, string?>? env = null)
    {
        var problem = DisplayProbe.Problem(env ?? Environment.GetEnvironmentVariable);
        if (problem is not null) throw new DesktopException(problem);
        RaylibLog.Route(log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(System.Math.Max(320, options.Width), System.Math.Max(200, options.Height), "CubeCup");
        if (!Raylib.IsWindowReady())
        {
            var why = RaylibLog.LastProblem;
            throw new DesktopException(why is not null && why.Contains("GLFW", StringComparison.Ordinal) && !why.Contains("display", StringComparison.OrdinalIgnoreCase)
                ? $"{NeedsOpenGl} ({why})"
                : NeedsOpenGl);
        }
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
