using CubeCup.Desktop;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;

namespace CubeCup.App;

/// <summary>
/// --replay FILE: headless, the file is re-simulated and its result line printed with whether it matches the
/// recorded one (exit 0, 1 when it does not, 2 for a file that cannot be played); in the window the match plays
/// back at its own pace in the match scene. Either way the replay plays on a store of its own.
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

    /// <summary>Plays the replay in the window, frame by recorded frame, until it ends or the window closes.</summary>
    public static int Window(string file, DesktopOptions desktop, TextWriter error, ILog log)
    {
        if (Read(file, error) is not { } bytes) return CommandLine.UsageError;
        if (!ReplayFile.TryRead(bytes, out var replay, out var problem, ReplayCheck.GameVersion))
        {
            error.WriteLine($"cubecup: {Path.GetFileName(file)}: {problem}");
            return CommandLine.UsageError;
        }
        using var runtime = ReplayPlayback.NewRuntime(replay!, log, presented: true);
        // one recorded frame a drawn frame, at the rate the match was played: it plays at its own pace
        using var host = DesktopHost.Open(runtime, desktop with { TargetFps = FramesPerSecond(replay!) }, log);
        using var playback = new ReplayPlayback(runtime, replay!);
        host.FrameTime = () =>
        {
            if (playback.Finished) return null;
            float dt = playback.BeginFrame();
            return dt;
        };
        host.AfterFrame = () =>
        {
            if (playback.Frame < playback.FrameCount) playback.EndFrame();
        };
        return host.Run();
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
            if (info.Exists && info.Length > MaxFileBytes)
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

    /// <summary>No replay file is larger: every frame packed as poorly as it can be, and the rest.</summary>
    private const long MaxFileBytes = 64L << 20;
}
