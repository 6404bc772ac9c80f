using CubeCup.Desktop;
using CubeCup.Desktop.Services;
using CubeCup.Game;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;
using CubeCup.Platform.Store;

namespace CubeCup.App;

/// <summary>
/// --replay FILE: headless, the file is re-simulated and its result line printed with whether it matches the
/// recorded one (exit 0, 1 when it does not, 2 for a file that cannot be played); in the window it opens in the
/// replay viewer. Either way the replay plays on a store of its own.
/// </summary>
internal static class ReplayRun
{
    public const int Mismatch = 1;

    public static int Headless(string file, TextWriter output, TextWriter error)
    {
        if (Read(file, error) is not { } bytes) return CommandLine.UsageError;
        var verdict = ReplayCheck.Verify(bytes);
        if (!verdict.Valid)
        {
            error.WriteLine($"cubecup: {Path.GetFileName(file)}: {verdict.Problem}");
            return CommandLine.UsageError;
        }
        output.WriteLine($"replay {Path.GetFileName(file)}: {verdict.Mode!.Value.ToString().ToLowerInvariant()} {SimulationSummary.Tally(verdict.Report!)}");
        if (verdict.Matches)
        {
            output.WriteLine($"matches the recorded result ({verdict.Recorded})");
            return 0;
        }
        output.WriteLine($"does not match the recorded result ({verdict.Recorded}): {verdict.FirstDifference}");
        return Mismatch;
    }

    /// <summary>
    /// Opens the replay in the viewer, in the window. The viewer's own runtime reads the player's store for the
    /// language and keeps the file into the replays folder beside it; the match plays in a runtime over the
    /// replay's own values, so nothing of it is stored. Back closes the window.
    /// </summary>
    public static int Window(string file, string? dataDir, DesktopOptions desktop, TextWriter error, Log log)
    {
        if (Read(file, error) is not { } bytes) return CommandLine.UsageError;
        if (!ReplayFile.TryRead(bytes, out var replay, out var problem, ReplayCheck.GameVersion))
        {
            error.WriteLine($"cubecup: {Path.GetFileName(file)}: {problem}");
            return CommandLine.UsageError;
        }
        string folder = ProgressStore.Begin(dataDir, log);
        using var store = OpenStore(folder, log);
        using var runtime = new Runtime((IPrefs?)store ?? new MemoryPrefs(), log);
        GameScenes.Register(runtime);
        // at the rate the match was played, so that x1 shows one recorded frame a drawn frame
        using var host = DesktopHost.Open(runtime, desktop with { TargetFps = FramesPerSecond(replay!) }, log);
        runtime.Services.Set<IGifMaker>(new GifMaker(log));
        runtime.Services.Set(TimeProvider.System);
        var replays = new ReplayFolder(Path.Combine(folder, Launcher.ReplayFolderName), log);
        var track = PlaybackTrack.Open(replay!, log);
        runtime.LoadScene(rt => ReplayViewerScene.Build(rt, track, () => replays.Keep(file) is not null, GoalExport.For(rt), rt.RequestQuit));
        return host.Run();
    }

    // the store only lends its language: one in use by a running game leaves the viewer in English
    private static SqlitePrefs? OpenStore(string folder, ILog log)
    {
        try
        {
            return ProgressStore.Open_Folder(folder, log);
        }
        catch (ProgressStoreException e)
        {
            log.Info($"the viewer runs without the progress store ({e.Message})");
            return null;
        }
    }

    /// <summary>The rate of the recording's typical frame (its median time step), 30 to 240.</summary>
    internal static int FramesPerSecond(Replay replay)
    {
        var steps = replay.Frames.Select(f => f.RealDelta).Where(dt => dt > 0f).Order().ToArray();
        return steps.Length == 0 ? 60 : Math.Clamp((int)MathF.Round(1f / steps[steps.Length / 2]), 30, 240);
    }

    private static byte[]? Read(string file, TextWriter error)
    {
        try
        {
            var info = new FileInfo(file);
            if (info.Exists && info.Length > ReplayShelf.MaxFileBytes)
            {
                error.WriteLine($"cubecup: {Path.GetFileName(file)}: {info.Length} bytes is more than a replay holds");
                return null;
            }
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"cubecup: cannot read the replay {file}: {e.Message}");
            return null;
        }
    }
}
