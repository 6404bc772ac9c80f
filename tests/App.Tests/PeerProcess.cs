using System.Collections.Concurrent;
using System.Diagnostics;

namespace CubeCup.App.Tests;

/// <summary>
/// One side of a network match: the real executable, headless with its bot, its output read line by line as it
/// comes, so a test can wait for "hosting on port N" or "match started" before it goes on.
/// </summary>
internal sealed class PeerProcess : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = [];
    private readonly List<string> _seen = [];
    private readonly Task<string> _err;

    public PeerProcess(params string[] args)
    {
        Args = string.Join(' ', args);
        _process = Process.Start(GameProcess.Info(["--headless", "--autoplay", .. args]))!;
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line) _lines.Add(line);
            else _lines.CompleteAdding();
        };
        _process.BeginOutputReadLine();
        _err = _process.StandardError.ReadToEndAsync();
    }

    public string Args { get; }

    /// <summary>The first line starting with <paramref name="start"/>; fails with what the game said when none comes.</summary>
    public string Line(string start)
    {
        if (_seen.FirstOrDefault(l => l.StartsWith(start, StringComparison.Ordinal)) is { } seen) return seen;
        while (_lines.TryTake(out var line, GameProcess.Cap))
        {
            _seen.Add(line);
            if (line.StartsWith(start, StringComparison.Ordinal)) return line;
        }
        Assert.Fail($"'{Args}' never said '{start}': {string.Join('\n', _seen)}\n{Exit().Err}");
        return "";
    }

    /// <summary>Waits for the end: the exit code and the error output.</summary>
    public (int Code, string Err) Exit()
    {
        if (!_process.WaitForExit(GameProcess.Cap))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"'{Args}' did not end within {GameProcess.Cap.TotalMinutes:0} minutes");
        }
        _process.WaitForExit();
        return (_process.ExitCode, _err.Result);
    }

    /// <summary>Ends the process at once, as a machine switched off would.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }
}
