namespace CubeCup.Platform.Store;

/// <summary>
/// An exclusive lock on "progress.lock" in the data folder, held while a store is open. On Linux an
/// unshared FileStream takes a non-blocking flock, which the kernel drops when the process dies, so a
/// crashed copy never leaves a stale lock behind.
/// </summary>
internal sealed class ProgressLock : IDisposable
{
    public const string FileName = "progress.lock";

    private readonly FileStream _stream;

    private ProgressLock(FileStream stream) => _stream = stream;

    public static ProgressLock Acquire(string folder, string databasePath)
    {
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            // unbuffered: a write the disk refuses fails at once, and leaves nothing for the close to write again
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new ProgressStoreException($"the progress folder {folder} cannot be written ({e.Message}); fix its permissions or pass --data-dir", e);
        }
        catch (IOException e) when (IsLockConflict(e))
        {
            throw new ProgressInUseException(
                $"the progress file {databasePath} is in use by another running copy of CubeCup (lock {path}); close it and start again", e);
        }
        catch (IOException e)
        {
            throw new ProgressStoreException($"the lock file {path} cannot be opened ({e.Message}); fix the progress folder or pass --data-dir", e);
        }
        WriteOwner(stream);
        return new ProgressLock(stream);
    }

    // EWOULDBLOCK from flock on Linux; a sharing violation elsewhere.
    private static bool IsLockConflict(IOException e) => e.HResult is 11 or unchecked((int)0x80070020);

    // The process id is only for people looking at the folder; the lock itself is what counts,
    // so a failure to write it (a full disk) is no reason to refuse the store.
    private static void WriteOwner(FileStream stream)
    {
        try
        {
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
        }
        catch (IOException)
        {
        }
    }

    public void Dispose() => _stream.Dispose();
}
