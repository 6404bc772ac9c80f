using System.Data.Common;

namespace CubeCup.Server.Store;

/// <summary>
/// Where the board is kept: an embedded SQLite file or a PostgreSQL server. Each use opens a connection from
/// the provider's pool; the service keeps nothing of the board in its own memory, so several processes on one
/// PostgreSQL serve the same board.
/// </summary>
public abstract class BoardDatabase : IAsyncDisposable
{
    /// <summary>"sqlite" or "postgresql", as the health check names it.</summary>
    public abstract string Kind { get; }

    public abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>SQL of a kind's own: the column types and the lock that keeps two migrating processes apart.</summary>
    public abstract SqlDialect Dialect { get; }

    /// <summary>A writer's turn: SQLite takes one writer at a time, PostgreSQL many.</summary>
    public virtual ValueTask<IDisposable> WriterTurnAsync(CancellationToken cancel) => ValueTask.FromResult<IDisposable>(NoTurn.Instance);

    public virtual ValueTask DisposeAsync() => ValueTask.CompletedTask;

    /// <summary>The database named by <paramref name="target"/>: a postgres:// address or a PostgreSQL connection string, else a SQLite file path.</summary>
    public static BoardDatabase Open(string target) =>
        PostgresAddress.IsPostgres(target) ? new PostgresBoardDatabase(PostgresAddress.ConnectionString(target)) : new SqliteBoardDatabase(target);

    private sealed class NoTurn : IDisposable
    {
        public static readonly NoTurn Instance = new();

        public void Dispose() { }
    }
}
