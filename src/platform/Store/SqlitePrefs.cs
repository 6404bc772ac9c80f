using CubeCup.Platform.Core;
using Microsoft.Data.Sqlite;

namespace CubeCup.Platform.Store;

/// <summary>
/// The progress store in "progress.db" of the data folder. Every value is also kept in memory, loaded at
/// open, so reads never touch the file; every write is committed before it returns. A write the file
/// refuses (a full disk) is reported and kept in memory for the rest of the run.
/// </summary>
public sealed class SqlitePrefs : IPrefs, IDisposable
{
    public const string FileName = "progress.db";

    private readonly object _gate = new();
    private readonly PrefCache _cache;
    private readonly SqliteConnection _connection;
    private readonly PrefsRows _rows;
    private readonly ProgressLock _lock;
    private readonly ILog _log;
    private bool _disposed;

    private SqlitePrefs(string path, SqliteConnection connection, ProgressLock fileLock, ILog log)
    {
        DatabasePath = path;
        _connection = connection;
        _lock = fileLock;
        _log = log;
        _cache = new PrefCache(log);
        PrefsRows.LoadAll(connection, _cache, log);
        _rows = new PrefsRows(connection);
    }

    /// <summary>Full path of the progress file.</summary>
    public string DatabasePath { get; }

    /// <summary>The open connection, for tests that make the file misbehave.</summary>
    internal SqliteConnection Connection => _connection;

    /// <summary>Number of keys held.</summary>
    public int Count
    {
        get { lock (_gate) return _cache.Count; }
    }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="folder"/>, creating the folder if needed.
    /// A damaged file is moved to "progress.db.corrupt-YYYYMMDD-HHMMSS", reported in <paramref name="log"/>,
    /// and the store starts empty.
    /// </summary>
    /// <exception cref="ProgressInUseException">Another running copy holds the folder's lock, or another program locks the file.</exception>
    /// <exception cref="ProgressStoreException">The folder or file cannot be created, opened or written.</exception>
    public static SqlitePrefs Open(string folder, ILog log, TimeProvider? time = null)
    {
        CreateFolder(folder);
        var path = Path.GetFullPath(Path.Combine(folder, FileName));
        var fileLock = ProgressLock.Acquire(folder, path);
        SqliteConnection? connection = null;
        try
        {
            connection = PrefsFile.Open(path, log, time ?? TimeProvider.System);
            return new SqlitePrefs(path, connection, fileLock, log);
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            fileLock.Dispose();
            throw new ProgressStoreException($"the progress file {path} cannot be read ({e.Message}); check the file or pass --data-dir", e);
        }
        catch
        {
            connection?.Dispose();
            fileLock.Dispose();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
            return _cache.TryRead(key, PrefType.Int, out var v) ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
            return _cache.TryRead(key, PrefType.Float, out var v) ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
            return _cache.TryRead(key, PrefType.String, out var v) ? v.Text : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, PrefValue.Of(value));
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _cache.Put(key, value);
            try
            {
                _rows.Write(key, value);
            }
            catch (SqliteException e)
            {
                _log.Error($"progress key \"{key}\" could not be saved to {DatabasePath} ({e.Message}); it holds only until the game closes");
            }
        }
    }

    private static void CreateFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProgressStoreException($"the progress folder {folder} cannot be created ({e.Message}); pass --data-dir with a writable folder", e);
        }
    }

    /// <summary>Closes the file (SQLite folds the WAL back into it) and releases the folder's lock.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _rows.Dispose();
            _connection.Dispose();
            _lock.Dispose();
        }
    }
}
