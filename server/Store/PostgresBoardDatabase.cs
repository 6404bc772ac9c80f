using System.Data.Common;
using Npgsql;

namespace CubeCup.Server.Store;

/// <summary>The board in a PostgreSQL database, shared by every service process pointed at it.</summary>
public sealed class PostgresBoardDatabase(string connectionString) : BoardDatabase
{
    private readonly NpgsqlDataSource _source = NpgsqlDataSource.Create(connectionString);

    public override string Kind => "postgresql";

    public override SqlDialect Dialect => SqlDialect.Postgres;

    public override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel) => await _source.OpenConnectionAsync(cancel);

    public override ValueTask DisposeAsync() => _source.DisposeAsync();
}
