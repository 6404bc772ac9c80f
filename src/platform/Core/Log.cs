namespace CubeCup.Platform.Core;

/// <summary>
/// Writes diagnostics to the log file, when one is attached, and warnings and errors to stderr too; with
/// <see cref="Verbose"/> stderr gets every line. Rich-text markup is stripped: the words stay, the tags go.
/// </summary>
public sealed class Log : ILog, IDisposable
{
    private readonly TextWriter _console;
    private StreamWriter? _file;
    private readonly object _gate = new();

    public Log(TextWriter? console = null) => _console = console ?? Console.Error;

    /// <summary>Shows information lines on stderr as well (the command line's --verbose).</summary>
    public bool Verbose { get; set; }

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

    public void Info(string message) => Write("info", message, Verbose);
    public void Warn(string message) => Write("warn", message, true);
    public void Error(string message) => Write("error", message, true);

    private void Write(string level, string message, bool toConsole)
    {
        message = RichText.Strip(message);
        lock (_gate)
        {
            if (toConsole) _console.WriteLine($"cubecup {level}: {message}");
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
