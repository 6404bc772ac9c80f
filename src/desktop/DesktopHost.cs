using System.Diagnostics;
using CubeCup.Desktop.Audio;
using CubeCup.Desktop.Input;
using CubeCup.Desktop.Scene;
using CubeCup.Desktop.Ui;
using CubeCup.Desktop.Window;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Settings;
using CubeCup.Platform.Ui;
using Raylib_cs;

namespace CubeCup.Desktop;

/// <summary>
/// Runs a runtime in a real window. Each frame: device input → simulation (frame time clamped after
/// stalls) → the immediate-mode pass → 3D scene, widgets, overlay → screenshot when due → shown →
/// destroys and scene loads. Create it before the first scene loads, so its motion probe runs first.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Longest frame the simulation is given: a dragged window or a stall must not make the physics jump.</summary>
    public const float MaxFrameTime = 0.1f;

    private readonly Runtime _runtime;
    private readonly DesktopOptions _options;
    private readonly ILog _log;
    private readonly GameWindow _window;
    private readonly GpuTextures _textures;
    private readonly MotionSmoother _smoother;
    private readonly SceneRenderer _scene;
    private readonly GameFont _font;
    private readonly UiRenderer _ui;
    private readonly InputMapper _input;
    private readonly ScreenCapture? _capture;
    private readonly RaylibAudioOutput? _audio;
    private readonly Stopwatch _running = new();
    private readonly FocusPause _focus;
    private readonly LoadTrim _trim;
    private bool _firstFrameLogged, _disposed;
    private int _settingsSeen;

    private DesktopHost(Runtime runtime, DesktopOptions options, ILog log, GameWindow window, DesktopStart start)
    {
        var font = start.Font;
        _runtime = runtime;
        _options = options;
        _log = log;
        _window = window;
        try
        {
            _font = GameFont.Finish(font, log);
            _textures = new GpuTextures(log);
            _textures.Use(runtime.Graphics.Textures);
            _smoother = start.Smoother ?? new MotionSmoother(runtime);
            _scene = new SceneRenderer(_textures, _smoother);
            _ui = new UiRenderer(_font, _textures);
            _input = new InputMapper(log);
            MouseButtonQueue.Install();
            _focus = new FocusPause(options.PauseOnFocusLoss && runtime.Settings.Current.PauseOnFocusLoss, log);
            _settingsSeen = runtime.Settings.Version;
            _trim = start.Trim ?? new LoadTrim(runtime);
            runtime.Services.Set<Platform.Rendering.IOffscreenFrames>(new OffscreenFrames(_scene, _ui, log));
            if (options.CaptureDir is not null) _capture = new ScreenCapture(options.CaptureDir, options.CaptureEvery);
            if (options.Sound && (_audio = RaylibAudioOutput.TryOpen(log)) is not null) runtime.Audio.Output = _audio;
        }
        catch
        {
            FreeGpu();
            window.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the window (unless <see cref="DesktopStart.OpenWindow"/> already did); a missing display, OpenGL 3.3
    /// or font is a <see cref="DesktopException"/>.
    /// </summary>
    public static DesktopHost Open(Runtime runtime, DesktopOptions options, ILog log, DesktopStart? start = null)
    {
        start ??= Prepare(options, log);
        return new(runtime, options, log, start.TakeWindow() ?? GameWindow.Open(options, log, start.Checks), start);
    }

    /// <summary>
    /// Starts the window's slow preparations on worker threads (the display and OpenGL checks, the font's
    /// glyphs) so they run while the caller opens the store and builds its runtime. Problems surface in
    /// <see cref="Open"/>.
    /// </summary>
    public static DesktopStart Prepare(DesktopOptions options, ILog log, Func<string, string?>? env = null)
    {
        var environment = env ?? Environment.GetEnvironmentVariable;
        return new DesktopStart(Task.Run(() => GameWindow.Problem(environment)), GameFont.Start(options.Codepoints, log));
    }

    internal GameFont Font => _font;
    internal GpuTextures Textures => _textures;
    internal SceneRenderer Scene => _scene;

    /// <summary>When set, the next frame copies its pixels into <see cref="LastFrame"/> (window tests).</summary>
    internal bool GrabNextFrame { get; set; }
    internal FramePixels? LastFrame { get; private set; }

    /// <summary>Runs frames until the window closes or the quit-after time has passed. Returns the exit code.</summary>
    public int Run()
    {
        _running.Start();
        while (!_window.CloseRequested && !_runtime.QuitRequested)
        {
            Frame(FrameTime?.Invoke());
            AfterFrame?.Invoke();
            if (_options.QuitAfter is double limit && _running.Elapsed.TotalSeconds >= limit) break;
        }
        _log.Info($"window closed after {_running.Elapsed.TotalSeconds:0.0} s, {_runtime.Clock.FrameCount} frames");
        RememberWindow();
        return 0;
    }

    private string? _saveNext;

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/> (scripted screenshots).</summary>
    public void SaveNextFrame(string path) => _saveNext = path;

    /// <summary>Runs after the devices are read and before the frame: a bot may add its own input here.</summary>
    public Action<Runtime>? BeforeFrame { get; set; }

    /// <summary>The time step of each frame <see cref="Run"/> runs, where the caller sets it (a recorded match's own); null: the measured one.</summary>
    public Func<float?>? FrameTime { get; set; }

    /// <summary>Runs after each frame of <see cref="Run"/>.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Runs once, when the first frame has been shown: work the first frame need not wait for starts here.</summary>
    public Action? FirstFrameShown { get; set; }

    /// <summary>Asks for the compacting collection a scene load gets, after the next frame (any thread may ask).</summary>
    public void TrimSoon() => _trim.Request();

    /// <summary>One whole frame; <paramref name="frameTime"/> replaces the measured time (tests, benchmarks).</summary>
    public void Frame(float? frameTime = null)
    {
        if (!_running.IsRunning) _running.Start();
        int width = _window.Width, height = _window.Height;
        _runtime.Ui.SetWindowSize(width, height);
        _runtime.Stage?.Ui.SetWindowSize(width, height);
        _input.Apply(_runtime.Input, width, height);
        if (_input.FullscreenToggle) ToggleFullscreen();
        FollowSettings();
        _window.ShowCursor(_runtime.Input.LastDevice == InputDevice.Pointer);
        _focus.BeforeFrame(_runtime, _window.Focused);
        BeforeFrame?.Invoke(_runtime);
        float dt = frameTime ?? System.Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
        // a frame the gate holds back is drawn as it stands; its input waits for the next simulated frame
        bool simulates = _runtime.FrameGate?.Admit(ref dt) ?? true;
        if (simulates)
        {
            _runtime.Simulate(dt);
            _focus.AfterSimulate(_runtime);
        }
        _runtime.DrawPass();
        _textures.Use(_runtime.Graphics.Textures);
        Raylib.BeginDrawing();
        // a stage set during the frame is drawn at once, so its first frame is not the scene under it
        var shown = _runtime.Stage ?? _runtime;
        SceneRenderer.Clear(shown);
        _scene.Draw(shown);
        if (shown != _runtime) _ui.Draw(shown, width, height);
        _ui.Draw(_runtime, width, height, shown != _runtime ? _runtime.StageScreensFrom : int.MinValue);
        if (GrabNextFrame) Grab();
        if (_saveNext is not null)
        {
            ScreenCapture.Export(_saveNext);
            _saveNext = null;
        }
        if (_capture is not null && _capture.Due(_running.Elapsed.TotalSeconds)) _capture.Save(_running.Elapsed.TotalSeconds);
        Raylib.EndDrawing();
        LogFirstFrame();
        _trim.AfterFrame();
        if (simulates) _runtime.FinishFrame();
        _audio?.Update();
        _smoother.Prune();
    }

    private void ToggleFullscreen()
    {
        _window.ToggleFullscreen();
        var settings = _runtime.Settings;
        settings.Apply(settings.Current with { Fullscreen = _window.IsFullscreen });
        _settingsSeen = settings.Version;
    }

    // the settings panel changed something the window owns: it takes effect now
    private void FollowSettings()
    {
        var settings = _runtime.Settings;
        if (settings.Version == _settingsSeen) return;
        _settingsSeen = settings.Version;
        if (settings.Current.Fullscreen != _window.IsFullscreen) _window.ToggleFullscreen();
        _focus.Enabled = _options.PauseOnFocusLoss && settings.Current.PauseOnFocusLoss;
    }

    /// <summary>Keeps the window's size, place and fullscreen state for the next start.</summary>
    private void RememberWindow()
    {
        var settings = _runtime.Settings;
        var rect = _window.WindowedRect();
        settings.Apply(rect is { } r
            ? settings.Current with { Fullscreen = false, WindowX = r.X, WindowY = r.Y, WindowWidth = r.Width, WindowHeight = r.Height }
            : settings.Current with { Fullscreen = true });
    }

    private unsafe void Grab()
    {
        GrabNextFrame = false;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            LastFrame = new FramePixels(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void LogFirstFrame()
    {
        if (_firstFrameLogged) return;
        _firstFrameLogged = true;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        _log.Info($"first frame drawn {sinceStart.TotalSeconds:0.000} s after the process started");
        FirstFrameShown?.Invoke();
    }

    private void FreeGpu()
    {
        if (_audio is not null)
        {
            _runtime.Audio.Output = null!;
            _audio.Dispose();
        }
        _scene?.Dispose();
        _textures?.Dispose();
        _font?.Dispose();
    }

    /// <summary>Frees every GPU resource, then closes the window (the reverse order crashes).</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        FreeGpu();
        _window.Dispose();
    }
}

/// <summary>
/// The window's preparations under way (see <see cref="DesktopHost.Prepare"/>). A caller may also attach the
/// runtime's side of the host and open the window early, so the first scene is built while the window opens.
/// </summary>
public sealed class DesktopStart : IDisposable
{
    private GameWindow? _window;

    internal DesktopStart(Task<string?> checks, Task<FontAtlas> font) => (Checks, Font) = (checks, font);

    internal Task<string?> Checks { get; }
    internal Task<FontAtlas> Font { get; }
    internal MotionSmoother? Smoother { get; private set; }
    internal LoadTrim? Trim { get; private set; }

    /// <summary>
    /// Adds what the host keeps in the runtime (its motion probe, first in every frame, and the collection after
    /// each load); call it before the first scene loads, which may then be built on another thread.
    /// </summary>
    public void Attach(Runtime runtime)
    {
        Smoother = new MotionSmoother(runtime);
        Trim = new LoadTrim(runtime);
    }

    /// <summary>
    /// Opens the window on this thread, which must be the one that then opens the host and runs its frames; it
    /// touches no runtime, so a scene may be built meanwhile. Problems are a <see cref="DesktopException"/>.
    /// </summary>
    public void OpenWindow(DesktopOptions options, ILog log) => _window ??= GameWindow.Open(options, log, Checks);

    internal GameWindow? TakeWindow()
    {
        var window = _window;
        _window = null;
        return window;
    }

    /// <summary>Closes a window no host took (the start failed after it opened).</summary>
    public void Dispose() => TakeWindow()?.Dispose();
}

/// <summary>A frame read back from the window: RGBA bytes, top row first.</summary>
internal sealed record FramePixels(int Width, int Height, byte[] Rgba)
{
    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
