namespace CubeCup.App;

/// <summary>The menu entry could not be written or removed; the message says why in one line.</summary>
internal sealed class DesktopMenuException(string message, Exception? inner = null) : Exception(message, inner);
