namespace CubeCup.Platform.Store;

/// <summary>The progress store cannot be opened; the message names the file and what to do.</summary>
public class ProgressStoreException(string message, Exception? inner = null) : IOException(message, inner);
