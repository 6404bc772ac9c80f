namespace CubeCup.Platform.Core;

/// <summary>Diagnostics sink. The game may write colour markup into a line; the file and terminal logs strip it.</summary>
public interface ILog
{
    void Info(string message);
    void Warn(string message);
    void Error(string message);
}
