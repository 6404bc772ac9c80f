namespace CubeCup.Server.Tests;

/// <summary>The two databases a service runs on; each test takes a new, empty one.</summary>
public enum Backend { Sqlite, Postgres }

internal static class Databases
{
    /// <summary>A new database of <paramref name="backend"/>, as the service's --db option names it.</summary>
    public static string New(Backend backend, string folder) => backend == Backend.Sqlite
        ? Path.Combine(folder, "board.db")
        : PostgresCluster.NewDatabase();
}
