namespace CubeCup.Platform.Store;

/// <summary>Another running copy of the game, or another program, holds the progress file.</summary>
public sealed class ProgressInUseException(string message, Exception? inner = null) : ProgressStoreException(message, inner);
