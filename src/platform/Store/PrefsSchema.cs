using Microsoft.Data.Sqlite;

namespace CubeCup.Platform.Store;

/// <summary>
/// The one table of the progress file. A float is kept as its 32-bit pattern in "float_bits": SQLite's
/// REAL refuses NaN and may fold -0.0, the bit pattern returns every value exactly.
/// </summary>
internal static class PrefsSchema
{
    public const int Version = 1;

    private const string CreateTable = """
        CREATE TABLE prefs (
            key TEXT PRIMARY KEY NOT NULL,
            type TEXT NOT NULL CHECK (type IN ('int', 'float', 'string')),
            int_value INTEGER,
            float_bits INTEGER,
            text_value TEXT,
            CHECK (CASE type WHEN 'int' THEN int_value IS NOT NULL
                             WHEN 'float' THEN float_bits IS NOT NULL
                             ELSE text_value IS NOT NULL END)
        ) WITHOUT ROWID;
        """;

    private static readonly string[] Columns = ["key:TEXT", "type:TEXT", "int_value:INTEGER", "float_bits:INTEGER", "text_value:TEXT"];

    /// <summary>
    /// True for a new, empty file; throws <see cref="DamagedStoreException"/> for a file that holds anything but
    /// our table. Only reads, so a file that is not ours is left exactly as it was found.
    /// </summary>
    public static bool IsEmpty(SqliteConnection connection)
    {
        var objects = Scalar<long>(connection, "SELECT count(*) FROM sqlite_schema");
        var version = Scalar<long>(connection, "PRAGMA user_version");
        if (objects == 0 && version == 0)
            return true;
        if (version != Version)
            throw new DamagedStoreException($"schema version {version}, expected {Version}");
        var columns = ReadColumns(connection);
        if (!columns.SequenceEqual(Columns))
            throw new DamagedStoreException($"table prefs has columns ({string.Join(", ", columns)})");
        return false;
    }

    public static void Create(SqliteConnection connection) =>
        Execute(connection, $"BEGIN; {CreateTable} PRAGMA user_version = {Version}; COMMIT;");

    /// <summary>PRAGMA quick_check answers one row "ok" for a sound file, else a list of problems.</summary>
    public static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read())
            problems.Add(reader.GetString(0));
        if (problems is not ["ok"])
            throw new DamagedStoreException("integrity check: " + string.Join("; ", problems.Take(3)));
    }

    private static List<string> ReadColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var columns = new List<string>();
        while (reader.Read())
            columns.Add(reader.GetString(0) + ":" + reader.GetString(1));
        return columns;
    }

    public static T Scalar<T>(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (T)command.ExecuteScalar()!;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
