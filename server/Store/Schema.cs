namespace CubeCup.Server.Store;

/// <summary>
/// The board's tables, built up by numbered steps: a database remembers the last step it took and a starting
/// service takes the ones after it, all in one transaction, so a database is never left half migrated.
/// </summary>
public static class Schema
{
    /// <summary>Each step's SQL for a dialect; a step once released is never changed, a change is a new step.</summary>
    public static readonly IReadOnlyList<Func<SqlDialect, string>> Steps =
    [
        d => $"""
            CREATE TABLE profiles (
                id {d.Identity},
                name TEXT NOT NULL,
                token_hash {d.Bytes} NOT NULL,
                goals BIGINT NOT NULL DEFAULT 0,
                created BIGINT NOT NULL);
            CREATE TABLE reports (
                id {d.Identity},
                profile_id BIGINT NOT NULL REFERENCES profiles (id),
                replay_hash {d.Bytes} NOT NULL UNIQUE,
                goals INTEGER NOT NULL,
                received BIGINT NOT NULL);
            """,
        // ranks are read by goals, the older profile first on a tie
        _ => """
            CREATE INDEX profiles_by_rank ON profiles (goals DESC, id);
            CREATE INDEX reports_by_profile ON reports (profile_id);
            """,
        _ => "ALTER TABLE reports ADD COLUMN mode TEXT NOT NULL DEFAULT '';",
    ];

    public static int Latest => Steps.Count;

    /// <summary>Takes the steps the database has not taken; returns the version it had before.</summary>
    public static async Task<int> MigrateAsync(BoardDatabase database, CancellationToken cancel, int upTo = int.MaxValue)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        if (database.Dialect.MigrationLock.Length > 0) await Sql.ExecuteAsync(connection, transaction, database.Dialect.MigrationLock, cancel);
        await Sql.ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);", cancel);
        int before = Convert.ToInt32(await Sql.ScalarAsync(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version;", cancel));
        if (before > Latest)
            throw new InvalidOperationException($"the database is at schema version {before}, newer than this service's {Latest}: run a newer service");
        int target = Math.Min(Latest, upTo);
        for (int step = before; step < target; step++)
            await Sql.ExecuteAsync(connection, transaction, Steps[step](database.Dialect), cancel);
        if (target > before)
        {
            await Sql.ExecuteAsync(connection, transaction, "DELETE FROM schema_version;", cancel);
            await Sql.ExecuteAsync(connection, transaction, "INSERT INTO schema_version (version) VALUES (@v);", cancel, ("v", target));
        }
        await transaction.CommitAsync(cancel);
        return before;
    }

    public static async Task<int> VersionAsync(BoardDatabase database, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        return Convert.ToInt32(await Sql.ScalarAsync(connection, null, "SELECT COALESCE(MAX(version), 0) FROM schema_version;", cancel));
    }
}
