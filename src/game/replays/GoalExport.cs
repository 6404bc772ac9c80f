using System.Globalization;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Services;

namespace CubeCup.Game.Replays;

/// <summary>
/// A goal as an animated GIF: from <see cref="Before"/> seconds before it to <see cref="After"/> after, at
/// <see cref="Fps"/> pictures a second of <see cref="Width"/> x <see cref="Height"/>. The replay is stepped and
/// drawn off the screen a few pictures a frame (the viewer's match stands still meanwhile), then a system tool
/// joins them on a worker thread and the line it ends with comes back on the main loop. The file goes into the
/// player's pictures folder.
/// </summary>
public sealed class GoalExport(Runtime runtime, IOffscreenFrames frames, IGifMaker gifs) : IGoalExport
{
    public const int Fps = 30, Width = 480, Height = 270;
    public const float Before = 2.5f, After = 1.5f;

    /// <summary>Pictures drawn in one tick: the window keeps answering while a clip is drawn.</summary>
    public const int PicturesPerTick = 6;

    private ReplayClock? _clock;
    private Action? _drawn;
    private Action<ReplayTexts.Row, string?>? _ended;
    private string _folder = "";
    private double _until;
    private int _pictures;

    /// <summary>An export for the runtime's window, or null where it has no off-screen drawing or GIF maker.</summary>
    public static GoalExport? For(Runtime runtime) =>
        runtime.Services.Get<IOffscreenFrames>() is { } frames && runtime.Services.Get<IGifMaker>() is { } gifs ? new(runtime, frames, gifs) : null;

    public bool Busy => _clock is not null;

    /// <summary>The file the last export wrote, or null.</summary>
    public string? LastFile { get; private set; }

    public void Start(IReplayTrack track, ReplayGoal goal, Action drawn, Action<ReplayTexts.Row, string?> ended)
    {
        if (gifs.Tool is null)
        {
            ended(ReplayTexts.Row.NoExportTool, null);
            return;
        }
        _folder = Directory.CreateTempSubdirectory("cubecup-goal-").FullName;
        var clock = new ReplayClock(track);
        double goalAt = clock.TimeOf(goal.Frame);
        clock.SeekTo(clock.FrameAt(Math.Max(0.0, goalAt - Before)));
        (_clock, _until, _pictures, _drawn, _ended) = (clock, goalAt + After, 0, drawn, ended);
    }

    public void Tick()
    {
        if (_clock is not { } clock) return;
        for (int i = 0; i < PicturesPerTick; i++)
        {
            if (clock.Finished || clock.TimeOf(clock.Frame) >= _until)
            {
                Join();
                return;
            }
            if (!frames.Save(clock.Track.Stage, Width, Height, Path.Combine(_folder, $"frame-{_pictures:D4}.png")))
            {
                Stop();
                return;
            }
            _pictures++;
            clock.Advance(1f / Fps);
        }
    }

    // the pictures are drawn: the tool joins them away from the main loop
    private void Join()
    {
        string folder = _folder;
        var ended = _ended!;
        _clock = null;
        _drawn?.Invoke();
        if (gifs.PicturesFolder() is not { } pictures)
        {
            Finish(folder, () => ended(ReplayTexts.Row.ExportFailed, null));
            return;
        }
        string gif = FreeName(pictures);
        Task.Run(() =>
        {
            string? problem = gifs.Make(folder, Fps, gif);
            if (problem is not null) runtime.Log.Warn($"the goal was not exported: {problem}");
            runtime.MainLoop.Post(() => Finish(folder, () =>
            {
                if (problem is null) LastFile = gif;
                ended(problem is null ? ReplayTexts.Row.ExportedTo : ReplayTexts.Row.ExportFailed, problem is null ? gif : null);
            }));
        });
    }

    private void Stop()
    {
        string folder = _folder;
        var ended = _ended!;
        _clock = null;
        _drawn?.Invoke();
        Finish(folder, () => ended(ReplayTexts.Row.ExportFailed, null));
    }

    private static void Finish(string folder, Action ended)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        ended();
    }

    // named by the date where the game has a calendar clock, and never over an older file
    private string FreeName(string folder)
    {
        var now = runtime.Services.Get<TimeProvider>()?.GetLocalNow();
        string stem = now is { } n ? "cubecup-goal-" + n.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) : "cubecup-goal";
        string path = Path.Combine(folder, stem + ".gif");
        for (int i = 2; File.Exists(path); i++) path = Path.Combine(folder, $"{stem}-{i}.gif");
        return path;
    }
}
