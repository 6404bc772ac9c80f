using System.Runtime;

namespace CubeCup.App;

/// <summary>
/// A start of the window compiles about a thousand methods that the ahead-of-time code cannot hold (the
/// framework's generic collections over the game's own types above all), some three hundred of them on the
/// main thread before the first frame. The runtime can note which methods a start compiled and, at the next
/// start, compile them on another core before they are needed (about 40 ms sooner to the first frame). The
/// notes are a cache: $XDG_CACHE_HOME/cubecup, else ~/.cache/cubecup (on Windows %LOCALAPPDATA%\CubeCup\Cache);
/// without one a start only takes longer.
/// </summary>
internal static class StartProfile
{
    /// <summary>Each first scene compiles its own methods, so each keeps its own notes.</summary>
    public static string FileName(AppOptions options) => options.TestBed ? "testbed-start.jitprofile" : $"scene-{options.Scene}-start.jitprofile";

    /// <summary>Starts using and writing the notes, for a run that opens the window (the other runs compile other methods).</summary>
    public static void Begin(AppOptions options)
    {
        if (!OpensWindow(options) || Folder(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows()) is not { } folder) return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName(options));
    }

    public static bool OpensWindow(AppOptions options) =>
        !options.Headless && options.Simulate is null && !options.Notifications && !options.NotifyDue;

    /// <summary>The cache folder, or null where neither variable names an absolute path.</summary>
    public static string? Folder(Func<string, string?> env, bool windows = false)
    {
        if (windows) return Absolute(env("LOCALAPPDATA")) is { } local ? Path.Combine(local, "CubeCup", "Cache") : null;
        if (Absolute(env("XDG_CACHE_HOME")) is { } cache) return Path.Combine(cache, "cubecup");
        return Absolute(env("HOME")) is { } home ? Path.Combine(home, ".cache", "cubecup") : null;
    }

    private static string? Absolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path) ? path : null;
}
