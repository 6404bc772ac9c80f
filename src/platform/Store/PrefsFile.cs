using CubeCup.Platform.Core;
using Microsoft.Data.Sqlite;

namespace CubeCup.Platform.Store;

/// <summary>
/// Opens the progress file as a checked, writable connection. A file that is not a database, fails the
/// integrity check or holds another schema is moved aside and a new one started; a file held by another
/// program, or one we may not write, is refused with a message and left untouched.
/// </summary>
internal static class PrefsFile
{
    private const int SQLITE_CORRUPT = 11;
    private const int SQLITE_FULL = 13;
    private const int SQLITE_BUSY = 5;
    private const int SQLITE_LOCKED = 6;
    private const int SQLITE_NOTADB = 26;

    public static SqliteConnection Open(string path, ILog log, TimeProvider time)
    {
        try
        {
            return Connect(path);
        }
        catch (Exception e) when (DamageOf(e) is { } reason)
        {
            var aside = MoveAside(path, reason, time);
            log.Error($"the progress file {path} cannot be used ({reason}); it was moved to {aside} and progress starts empty");
            try
            {
                return Connect(path);
            }
            catch (DamagedStoreException again)
            {
                throw new ProgressStoreException($"a new progress file {path} could not be started ({again.Message})", again);
            }
        }
    }

    private static SqliteConnection Connect(string path)
    {
        var empty = !File.Exists(path) || Inspect(path);
        var connection = NewConnection(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            Guarded(path, () =>
            {
                connection.Open();
                Prepare(connection, path, empty);
                return true;
            });
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // The checks run on a read-only connection: closing a read-write one makes SQLite delete a WAL file it
    // could not use, and a damaged file must be moved aside with everything it had.
    private static bool Inspect(string path)
    {
        using var connection = NewConnection(path, SqliteOpenMode.ReadOnly);
        return Guarded(path, () =>
        {
            connection.Open();
            PrefsSchema.CheckIntegrity(connection);
            return PrefsSchema.IsEmpty(connection);
        });
    }

    private static SqliteConnection NewConnection(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false, // a pooled connection would keep the file open after Dispose
        DefaultTimeout = 2,
    }.ToString());

    // Damage passes through to be moved aside; a lock or any other failure leaves the file alone.
    internal static T Guarded<T>(string path, Func<T> action)
    {
        try
        {
            return action();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_BUSY or SQLITE_LOCKED)
        {
            throw new ProgressInUseException($"the progress file {path} is locked by another program ({e.Message}); close it and start again", e);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLITE_FULL)
        {
            throw new ProgressStoreException($"the disk of the progress file {path} is full ({e.Message}); free some space or pass --data-dir", e);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is not (SQLITE_CORRUPT or SQLITE_NOTADB))
        {
            throw new ProgressStoreException($"the progress file {path} cannot be opened ({e.Message}); check the file and its folder or pass --data-dir", e);
        }
    }

    // synchronous=NORMAL in WAL mode: each commit is written to the WAL before the call returns, so the
    // kernel holds it even if the process is killed; only a power cut can lose the last commits, and never
    // corrupts the file. FULL would add an fsync to every write, costing milliseconds on ordinary disks.
    // Exclusive locking: the lock file already keeps every other copy out, and holding SQLite's lock for the
    // whole run keeps the WAL index in memory instead of "-shm", which halves the cost of each commit.
    // 1 KiB pages: the rows are tiny, a commit writes a quarter of the bytes and the periodic checkpoint
    // (with its fsync) costs far less; 4000 pages before a checkpoint keeps SQLite's usual 4 MB WAL bound.
    private static void Prepare(SqliteConnection connection, string path, bool empty)
    {
        if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            throw new ProgressStoreException($"the progress file {path} is read-only; fix its permissions or pass --data-dir");
        PrefsSchema.Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
        if (empty)
            PrefsSchema.Execute(connection, "PRAGMA page_size = 1024");
        var mode = PrefsSchema.Scalar<string>(connection, "PRAGMA journal_mode = WAL");
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            throw new ProgressStoreException($"the progress file {path} cannot use write-ahead logging (journal mode {mode})");
        PrefsSchema.Execute(connection, "PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 4000");
        if (empty)
            PrefsSchema.Create(connection);
    }

    private static string? DamageOf(Exception e) => e switch
    {
        DamagedStoreException damaged => damaged.Message,
        SqliteException { SqliteErrorCode: SQLITE_CORRUPT or SQLITE_NOTADB } sqlite => sqlite.Message,
        _ => null,
    };

    private static string MoveAside(string path, string reason, TimeProvider time)
    {
        try
        {
            return DamagedFile.MoveAside(path, time.GetLocalNow());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProgressStoreException($"the progress file {path} cannot be used ({reason}) and could not be moved aside ({e.Message}); move it away by hand or pass --data-dir", e);
        }
    }
}
