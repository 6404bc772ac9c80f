namespace CubeCup.Server.Store;

/// <summary>The few words in which SQLite and PostgreSQL differ for this board.</summary>
public sealed record SqlDialect(string Identity, string Bytes, string MigrationLock)
{
    public static readonly SqlDialect Sqlite = new("INTEGER PRIMARY KEY AUTOINCREMENT", "BLOB", "");

    // a second process starting at the same moment waits here until the first has migrated
    public static readonly SqlDialect Postgres = new("BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY", "BYTEA",
        "SELECT pg_advisory_xact_lock(31031);");
}
