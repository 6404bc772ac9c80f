using System.Collections.Concurrent;
using CubeCup.Platform.Core;

namespace CubeCup.Server.Tests.GameSide;

/// <summary>A game log the background sender may write from any thread.</summary>
internal sealed class KeptLog : ILog
{
    public ConcurrentQueue<string> Lines { get; } = new();

    public void Info(string message) => Lines.Enqueue("info: " + message);

    public void Warn(string message) => Lines.Enqueue("warn: " + message);

    public void Error(string message) => Lines.Enqueue("error: " + message);
}
