namespace CubeCup.Platform.Core;

/// <summary>
/// Writes diagnostics to the log file, when one is attached, and warnings and errors to stderr too; with
/// <see cref="Verbose"/> stderr gets every line. Rich-text markup is stripped: the words stay, the tags go.
/// Logging never throws: a file that cannot take a line (a full disk) is given up with one line on stderr,
/// and a console that cannot be written is skipped.
/// </summary>
public sealed class Log : ILog, IDisposable
{
    private readonly TextWriter _console;
    private StreamWriter? _file;
    private string? _filePath;
    private readonly object _gate = new();

    public Log(TextWriter? console = null) => _console = console ?? Console.Error;

    /// <summary>Starts copying every line into <paramref name="path"/>; a file that cannot be opened is reported once.</summary>
    public void AttachFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            lock (_gate) (_file, _filePath) = (file, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Warn($"log file {path} cannot be written ({e.Message}); logging to stderr only");
        }
    }

    /// <summary>Shows information lines on stderr as well (the command line's --verbose).</summary>
    public bool Verbose { get; set; }

    public void Info(string message) => Write("info", message, Verbose);

    /// <summary>An information line written to the file as <see cref="Info(string)"/> writes it, through reused buffers.</summary>
    public void Info(ReadOnlySpan<char> message)
    {
        if (Verbose)
        {
            Info(message.ToString());
            return;
        }
        lock (_gate)
        {
            if (_file is null) return;
            int length = RichText.Strip(message, ref _stripped);
            try
            {
                if (!DateTime.Now.TryFormat(_stamp, out int stamp, "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.CurrentCulture))
                    stamp = 0;
                _file.Write(_stamp.AsSpan(0, stamp));
                _file.Write(" info: ");
                _file.WriteLine(_stripped.AsSpan(0, length));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                GiveUpFile(e);
            }
        }
    }

    // the span lines' stripped text and time stamp, reused under the gate
    private char[] _stripped = new char[128];
    private readonly char[] _stamp = new char[64];
    /// <summary>Trace lines are kept only with <see cref="Verbose"/>, on stderr and in the file.</summary>
    public void Debug(string message)
    {
        if (Verbose) Write("debug", message, true);
    }

    public void Debug(ReadOnlySpan<char> message)
    {
        if (Verbose) Write("debug", message.ToString(), true);
    }

    public void Warn(string message) => Write("warn", message, true);
    public void Error(string message) => Write("error", message, true);

    private void Write(string level, string message, bool toConsole)
    {
        message = RichText.Strip(message);
        lock (_gate)
        {
            if (toConsole) ToConsole($"cubecup {level}: {message}");
            if (_file is null) return;
            try
            {
                _file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level}: {message}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                GiveUpFile(e);
            }
        }
    }

    private void GiveUpFile(Exception e)
    {
        var file = _file!;
        _file = null;
        ToConsole($"cubecup warn: log file {_filePath} cannot be written ({e.Message}); logging to stderr only");
        // closing flushes the rest of the buffer, which fails the same way
        try { file.Dispose(); }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
    }

    private void ToConsole(string line)
    {
        try { _console.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try { _file?.Dispose(); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            _file = null;
        }
    }
}

/// <summary>A log that keeps its lines in memory: tests read what was reported.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = [];
    public IReadOnlyList<string> Lines => _lines;
    public void Info(string message) => _lines.Add("info: " + message);
    public void Debug(string message) => _lines.Add("debug: " + message);
    public void Debug(ReadOnlySpan<char> message) => Debug(message.ToString());
    public void Warn(string message) => _lines.Add("warn: " + message);
    public void Error(string message) => _lines.Add("error: " + message);
}
