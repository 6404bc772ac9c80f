using Npgsql;

namespace CubeCup.Server.Store;

/// <summary>
/// Reads the database option: "postgres://user:password@host:port/name" (or "postgresql://…", with a
/// "?host=/run/postgresql" socket folder allowed) or a connection string in PostgreSQL's key=value form.
/// </summary>
public static class PostgresAddress
{
    public static bool IsPostgres(string target) =>
        target.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase) ||
        target.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase) ||
        target.Contains("Host=", StringComparison.OrdinalIgnoreCase);

    /// <exception cref="FormatException">The address cannot be read.</exception>
    public static string ConnectionString(string target)
    {
        if (!target.Contains("://", StringComparison.Ordinal)) return new NpgsqlConnectionStringBuilder(target).ConnectionString;
        if (!Uri.TryCreate(target, UriKind.Absolute, out var uri) || uri.AbsolutePath.Length <= 1)
            throw new FormatException("a PostgreSQL address reads postgres://user:password@host:port/database");
        var builder = new NpgsqlConnectionStringBuilder
        {
            Host = uri.Host,
            Port = uri.IsDefaultPort || uri.Port <= 0 ? 5432 : uri.Port,
            Database = Uri.UnescapeDataString(uri.AbsolutePath.TrimStart('/')),
        };
        string[] user = uri.UserInfo.Split(':', 2);
        if (user[0].Length > 0) builder.Username = Uri.UnescapeDataString(user[0]);
        if (user.Length == 2) builder.Password = Uri.UnescapeDataString(user[1]);
        foreach (string pair in uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] kv = pair.Split('=', 2);
            if (kv.Length == 2 && kv[0] == "host") builder.Host = Uri.UnescapeDataString(kv[1]);
        }
        return builder.ConnectionString;
    }
}
