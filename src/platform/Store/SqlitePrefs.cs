using CubeCup.Platform.Core;
using Microsoft.Data.Sqlite;

namespace CubeCup.Platform.Store;

/// <summary>
/// The progress store in "progress.db" of the data folder. Every value is also kept in memory, loaded at
/// open, so reads never touch the file; every write is committed before it returns. A write the file
/// refuses (a full disk) is reported and kept in memory for the rest of the run. Records live in a table per
/// kind beside the keys, held in memory the same way.
/// </summary>
public sealed class SqlitePrefs : IPrefs, IDisposable
{
    public const string FileName = "progress.db";

    private readonly object _gate = new();
    private readonly PrefCache _cache;
    private readonly SqliteConnection _connection;
    private readonly PrefsRows _rows;
    private readonly RecordLists _records = new();
    private readonly RecordTables _tables;
    private readonly HashSet<string> _tableReady = new(StringComparer.Ordinal);
    private readonly ProgressLock _lock;
    private readonly ILog _log;
    private bool _disposed;
    private bool _savesRefused;
    private SqliteTransaction? _together;
    private List<(string Key, PrefValue? Before)>? _undo;
    private List<RecordKind>? _recordUndo;
    private List<RecordKind>? _tablesMade;
    private bool _togetherRefused;

    private SqlitePrefs(string path, SqliteConnection connection, ProgressLock fileLock, ILog log)
    {
        DatabasePath = path;
        _connection = connection;
        _lock = fileLock;
        _log = log;
        _cache = new PrefCache(log);
        PrefsRows.LoadAll(connection, _cache, log);
        _rows = new PrefsRows(connection);
        _tables = new RecordTables(connection, log);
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
    /// and the store starts empty. The tables of <paramref name="kinds"/> are made (or given their new columns)
    /// and read now, so an older file gains them at its first open; other kinds are made when first used.
    /// </summary>
    /// <exception cref="ProgressInUseException">Another running copy holds the folder's lock, or another program locks the file.</exception>
    /// <exception cref="ProgressStoreException">The folder or file cannot be created, opened or written.</exception>
    public static SqlitePrefs Open(string folder, ILog log, TimeProvider? time = null, IEnumerable<RecordKind>? kinds = null)
    {
        CreateFolder(folder);
        var path = Path.GetFullPath(Path.Combine(folder, FileName));
        var fileLock = ProgressLock.Acquire(folder, path);
        SqliteConnection? connection = null;
        try
        {
            connection = PrefsFile.Open(path, log, time ?? TimeProvider.System);
            var store = new SqlitePrefs(path, connection, fileLock, log);
            try
            {
                PrefsFile.Guarded(path, () => store.Prepare_Records(kinds ?? []));
            }
            catch
            {
                store._tables.Dispose();
                store._rows.Dispose();
                throw;
            }
            return store;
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

    public bool CanPeek => true;

    public StoredValue? Peek(string key)
    {
        lock (_gate)
            return PrefValue.Stored(key, _cache.Stored(key));
    }

    public bool SavesRefused
    {
        get { lock (_gate) return _savesRefused; }
    }

    /// <summary>
    /// Runs <paramref name="writes"/> in one transaction. An exception inside rolls the file and the memory back
    /// and passes on; a commit the file refuses is reported like a single refused write and kept in memory.
    /// A call inside another joins the outer transaction.
    /// </summary>
    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_together is not null)
            {
                writes();
                return;
            }
            if (!Begin())
            {
                writes();
                return;
            }
            try
            {
                writes();
            }
            catch
            {
                Rollback();
                throw;
            }
            Commit();
        }
    }

    private bool Begin()
    {
        try
        {
            _together = _connection.BeginTransaction();
            _rows.Join(_together);
            _tables.Join(_together);
            _undo = [];
            _recordUndo = [];
            _tablesMade = [];
            return true;
        }
        catch (SqliteException e)
        {
            Refused($"a group of progress keys could not be saved to {DatabasePath} ({e.Message}); they hold only until the game closes");
            return false;
        }
    }

    private void Commit()
    {
        var keys = string.Join(", ", _undo!.Select(u => u.Key).Distinct());
        try
        {
            // one refused write makes the whole group stay in memory only: the file keeps all or none
            if (_togetherRefused)
            {
                Tables_Not_Made();
                TryRollback();
            }
            else _together!.Commit();
        }
        catch (SqliteException e)
        {
            Refused($"progress keys {keys} could not be saved to {DatabasePath} ({e.Message}); they hold only until the game closes");
            Tables_Not_Made();
            TryRollback();
        }
        finally
        {
            EndTogether();
        }
    }

    private void Rollback()
    {
        for (int i = _undo!.Count - 1; i >= 0; i--)
        {
            var (key, before) = _undo[i];
            if (before is { } value) _cache.Put(key, value);
            else _cache.Remove(key);
        }
        for (int i = _recordUndo!.Count - 1; i >= 0; i--) _records.RemoveLast(_recordUndo[i]);
        Tables_Not_Made();
        TryRollback();
        EndTogether();
    }

    // a table made inside a group the file did not keep is made again when next needed
    private void Tables_Not_Made()
    {
        foreach (var kind in _tablesMade!) _tableReady.Remove(kind.Name);
    }

    private void TryRollback()
    {
        try { _together!.Rollback(); }
        catch (Exception e) when (e is SqliteException or InvalidOperationException) { }
    }

    private void EndTogether()
    {
        _rows.Join(null);
        _tables.Join(null);
        _together!.Dispose();
        _together = null;
        _undo = null;
        _recordUndo = null;
        _tablesMade = null;
        _togetherRefused = false;
    }

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, PrefValue.Of(value));
    }

    public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            Known(kind);
            return _records.Read(kind);
        }
    }

    public void Append(RecordKind kind, IReadOnlyList<RecordValue> record)
    {
        ArgumentNullException.ThrowIfNull(kind);
        var row = kind.Checked(record);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            bool ready = Known(kind);
            _recordUndo?.Add(kind);
            _records.Add(kind, row);
            if (_togetherRefused) return;
            try
            {
                if (!ready) throw new InvalidOperationException("its table could not be made");
                _tables.Insert(kind, row);
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException)
            {
                _togetherRefused |= _together is not null;
                Refused($"a record of \"{kind.Name}\" could not be saved to {DatabasePath} ({e.Message}); it holds only until the game closes");
            }
        }
    }

    private bool Prepare_Records(IEnumerable<RecordKind> kinds)
    {
        foreach (var kind in kinds)
        {
            _tables.Ensure(kind);
            _tableReady.Add(kind.Name);
            _records.Load(kind, _tables.Load(kind));
        }
        return true;
    }

    /// <summary>
    /// Makes sure the kind's table exists and its rows are in memory; false when the file refused the table
    /// (its records then live in memory only).
    /// </summary>
    private bool Known(RecordKind kind)
    {
        if (_tableReady.Contains(kind.Name)) return true;
        try
        {
            _tables.Ensure(kind);
            if (!_records.Knows(kind)) _records.Load(kind, _tables.Load(kind));
            _tableReady.Add(kind.Name);
            _tablesMade?.Add(kind);
            return true;
        }
        catch (SqliteException e)
        {
            if (!_records.Knows(kind)) _records.Load(kind, []);
            Refused($"the records \"{kind.Name}\" could not be kept in {DatabasePath} ({e.Message}); new ones hold only until the game closes");
            return false;
        }
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _undo?.Add((key, _cache.Stored(key)));
            _cache.Put(key, value);
            // a full disk may end the whole transaction: the rest of its group stays in memory
            if (_togetherRefused) return;
            try
            {
                _rows.Write(key, value);
            }
            catch (SqliteException e)
            {
                _togetherRefused |= _together is not null;
                Refused($"progress key \"{key}\" could not be saved to {DatabasePath} ({e.Message}); it holds only until the game closes");
            }
        }
    }

    private void Refused(string message)
    {
        // the first refusal is the player's news (the game shows it once); the rest are the log's, not the terminal's
        if (_savesRefused) _log.Info(message);
        else _log.Error(message);
        _savesRefused = true;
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
            if (_together is not null) Rollback();
            _tables.Dispose();
            _rows.Dispose();
            _connection.Dispose();
            _lock.Dispose();
        }
    }
}
