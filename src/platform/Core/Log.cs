namespace CubeCup.Platform.Core;

/// <summary>Writes diagnostics to stderr and, when a file is given, appends them there too.</summary>
public sealed class Log : ILog, IDisposable
{
    private readonly TextWriter _console;
    private StreamWriter? _file;
    private readonly object _gate = new();

    public Log(TextWriter? console = null) => _console = console ?? Console.Error;

    /// <summary>Starts copying every line into <paramref name="path"/>; a file that cannot be opened is reported once.</summary>
    public void AttachFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"log file {path} cannot be written ({e.Message}); logging to stderr only");
        }
    }

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        lock (_gate)
        {
            _console.WriteLine($"cubecup {level}: {message}");
            _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level}: {message}");
        }
    }

    public void Dispose() => _file?.Dispose();
}

/// <summary>A log that keeps its lines in memory: tests read what was reported.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = [];
    public IReadOnlyList<string> Lines => _lines;
    public void Info(string message) => _lines.Add("info: " + message);
    public void Warn(string message) => _lines.Add("warn: " + message);
    public void Error(string message) => _lines.Add("error: " + message);
}
