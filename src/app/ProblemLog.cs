using CubeCup.Platform.Core;

namespace CubeCup.App;

/// <summary>A match's log for the simulator: the game's chatter is dropped, warnings and errors are kept to be shown.</summary>
public sealed class ProblemLog : ILog
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void Info(string message) { }

    public void Info(ReadOnlySpan<char> message) { }

    public void Warn(string message) => _lines.Add("warn: " + message);

    public void Error(string message) => _lines.Add("error: " + message);
}
