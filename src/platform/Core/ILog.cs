namespace CubeCup.Platform.Core;

/// <summary>Diagnostics sink. The game may write colour markup into a line; the file and terminal logs strip it.</summary>
public interface ILog
{
    void Info(string message);
    void Warn(string message);
    void Error(string message);

    /// <summary>
    /// An information line formatted into a reused buffer (see <see cref="LogLine"/>): a log that only writes the
    /// line out takes it without making a string; one that keeps lines makes one.
    /// </summary>
    void Info(ReadOnlySpan<char> message) => Info(message.ToString());

    /// <summary>
    /// A developer's trace line (a die rolled, a ball taken): kept only where every line is wanted (--verbose), so
    /// that the log at its usual level holds information and above. A log that does not keep traces drops it.
    /// </summary>
    void Debug(string message) { }

    /// <summary>A trace line through a reused buffer, as <see cref="Info(ReadOnlySpan{char})"/>.</summary>
    void Debug(ReadOnlySpan<char> message) { }
}
