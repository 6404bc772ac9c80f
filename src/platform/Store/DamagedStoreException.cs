namespace CubeCup.Platform.Store;

/// <summary>The progress file opened but is not ours or is broken: it is moved aside, never reused.</summary>
internal sealed class DamagedStoreException(string reason) : Exception(reason);
