namespace CubeCup.Platform.Core;

/// <summary>Diagnostics sink. Text is kept as the game writes it, colour markup included.</summary>
public interface ILog
{
    void Info(string message);
    void Warn(string message);
    void Error(string message);
}
