using CubeCup.Platform.Core;

namespace CubeCup.Bench;

/// <summary>
/// The game's own log writing its file, as when the game runs (a log kept in memory makes a string of every
/// line, which the game does not). The file is removed at once: the open log still writes into it.
/// </summary>
internal static class BenchLog
{
    public static Log Open()
    {
        string path = Path.Combine(Path.GetTempPath(), $"cubecup-bench-{Environment.ProcessId}-{Guid.NewGuid():N}.log");
        var log = new Log(TextWriter.Null);
        log.AttachFile(path);
        File.Delete(path);
        return log;
    }
}
