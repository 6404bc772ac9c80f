namespace CubeCup.Desktop.Window;

/// <summary>The window cannot run here: no display, no OpenGL 3.3, no font. The message is one line for the user.</summary>
public sealed class DesktopException(string message) : Exception(message);
