using Microsoft.Data.Sqlite;

namespace CubeCup.Platform.Services;

/// <summary>
/// A small SQLite file of a service's own (the progress file stays locked while the game runs). Every use opens
/// and closes its connection, so two games can share one file: WAL and a busy timeout keep both writers whole.
/// </summary>
public sealed class ServiceDatabase
{
    private readonly string _connection;

    public ServiceDatabase(string path, string schema)
    {
        Path = path;
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _connection = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString();
        Use(c =>
        {
            Execute(c, "PRAGMA journal_mode=WAL;");
            Execute(c, schema);
            return 0;
        });
    }

    public string Path { get; }

    /// <summary>Runs <paramref name="work"/> on an open connection that waits up to 5 s for another writer.</summary>
    public T Use<T>(Func<SqliteConnection, T> work)
    {
        using var connection = new SqliteConnection(_connection);
        connection.Open();
        Execute(connection, "PRAGMA busy_timeout=5000;");
        return work(connection);
    }

    public static void Execute(SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        command.ExecuteNonQuery();
    }

    public static SqliteCommand Command(SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
