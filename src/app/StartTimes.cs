using System.Diagnostics;
using System.Runtime;
using CubeCup.Platform.Core;

namespace CubeCup.App;

/// <summary>
/// Where a start's time goes: each step's end in milliseconds since the process started, logged at info
/// level once the log file is open (the process bench and a slow start read them there).
/// </summary>
internal sealed class StartTimes
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly List<string> _marks = [];
    private ILog? _log;

    /// <summary>Notes that <paramref name="step"/> has just ended.</summary>
    public void Mark(string step)
    {
        // the compiler's share: what ReadyToRun left to compile on this thread so far
        string line = $"start: {step} by {(DateTime.Now - _processStart).TotalMilliseconds:0} ms"
            + $" ({JitInfo.GetCompiledMethodCount(currentThread: true)} methods compiled here in {JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:0} ms)";
        if (_log is null) _marks.Add(line);
        else _log.Info(line);
    }

    /// <summary>Logs the steps noted so far and every later one into <paramref name="log"/>.</summary>
    public void LogTo(ILog log)
    {
        _log = log;
        foreach (var line in _marks) log.Info(line);
        _marks.Clear();
    }
}
