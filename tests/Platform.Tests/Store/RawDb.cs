using Microsoft.Data.Sqlite;

namespace CubeCup.Platform.Tests.Store;

/// <summary>Plain SQLite access to a progress file, to see what is really on disk.</summary>
public static class RawDb
{
    public static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public static object? Scalar(string path, string sql)
    {
        using var connection = Open(path);
        return Scalar(connection, sql);
    }
}
