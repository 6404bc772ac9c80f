using System.Diagnostics;
using Npgsql;

namespace CubeCup.Server.Tests;

/// <summary>
/// One throw-away PostgreSQL server for the whole test run, in a temporary folder, listening on the loopback
/// address only; each test takes a new database in it. As root (CI) the server runs as "nobody", since
/// PostgreSQL refuses to run as root. It is stopped and its folder removed once the last test of the service is done.
/// </summary>
internal sealed class PostgresCluster
{
    private static readonly Lazy<string?> s_bin = new(FindBin);
    private static readonly Lazy<PostgresCluster> s_cluster = new(Start);
    private static int s_databases;

    private readonly int _port;
    private readonly Action _stop;

    private PostgresCluster(int port, Action stop) => (_port, _stop) = (port, stop);

    /// <summary>Stops the server and removes its folder, if a test started it.</summary>
    public static void StopIfStarted()
    {
        if (s_cluster.IsValueCreated) s_cluster.Value._stop();
    }

    /// <summary>Why no cluster can start here, or null.</summary>
    public static string? Missing => s_bin.Value is null ? "no PostgreSQL server here (initdb and pg_ctl): apt-get install postgresql" : null;

    /// <summary>A connection string to a new, empty database.</summary>
    public static string NewDatabase()
    {
        var cluster = s_cluster.Value;
        string name = "board_" + Interlocked.Increment(ref s_databases);
        using (var connection = new NpgsqlConnection(cluster.ConnectionString("postgres")))
        {
            connection.Open();
            using var create = new NpgsqlCommand($"CREATE DATABASE {name};", connection);
            create.ExecuteNonQuery();
        }
        return cluster.ConnectionString(name);
    }

    private string ConnectionString(string database) =>
        new NpgsqlConnectionStringBuilder { Host = "127.0.0.1", Port = _port, Username = "postgres", Database = database, MaxPoolSize = 120 }.ConnectionString;

    private static PostgresCluster Start()
    {
        string bin = s_bin.Value ?? throw new InvalidOperationException(Missing);
        string folder = Directory.CreateTempSubdirectory("cubecup-pg-").FullName;
        bool root = Environment.UserName == "root";
        if (root) Run("chown", ["nobody", folder], root: false);
        string data = Path.Combine(folder, "data");
        Run(Path.Combine(bin, "initdb"), ["-D", data, "-U", "postgres", "-A", "trust", "-E", "UTF8", "--no-sync"], root);
        int port = Ports.Free();
        Run(Path.Combine(bin, "pg_ctl"), ["-D", data, "-l", Path.Combine(folder, "server.log"), "-w", "-t", "60", "-o",
            $"-p {port} -k {folder} -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections=400", "start"], root);
        return new PostgresCluster(port, () =>
        {
            Run(Path.Combine(bin, "pg_ctl"), ["-D", data, "-m", "immediate", "stop"], root, check: false);
            Remove(folder);
        });
    }

    // the server's last files (its socket, its lock) may still be going away as the folder is removed
    private static void Remove(string folder)
    {
        for (int attempt = 0; attempt < 5 && Directory.Exists(folder); attempt++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                Thread.Sleep(100);
            }
        }
    }

    private static string? FindBin()
    {
        const string installed = "/usr/lib/postgresql";
        if (!Directory.Exists(installed)) return null;
        return Directory.GetDirectories(installed).Select(v => Path.Combine(v, "bin"))
            .Where(b => File.Exists(Path.Combine(b, "initdb")) && File.Exists(Path.Combine(b, "pg_ctl")))
            .OrderByDescending(b => b, StringComparer.Ordinal).FirstOrDefault();
    }


    private static void Run(string program, string[] args, bool root, bool check = true)
    {
        var start = new ProcessStartInfo(root ? "runuser" : program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (root) foreach (string a in (string[])["-u", "nobody", "--", program]) start.ArgumentList.Add(a);
        foreach (string a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (check && process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed ({process.ExitCode}): {error}{output.Result}");
    }
}

/// <summary>The PostgreSQL row of a theory over both databases: skipped, with the reason, where no server is installed.</summary>
public sealed class PostgresDataAttribute : Xunit.Sdk.DataAttribute
{
    public PostgresDataAttribute() => Skip = PostgresCluster.Missing;

    public override IEnumerable<object[]> GetData(System.Reflection.MethodInfo testMethod) => [[Backend.Postgres]];
}

/// <summary>A test that needs a PostgreSQL server: skipped, with the reason, where none is installed.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute() => Skip = PostgresCluster.Missing;
}

/// <summary>
/// The service's tests, one collection: they share the PostgreSQL server, which is stopped when the collection
/// ends (a test process may be ended before its exit handlers have run).
/// </summary>
[CollectionDefinition(Name)]
public sealed class ServiceTests : ICollectionFixture<ServiceTests.Cluster>
{
    public const string Name = "service";

    public sealed class Cluster : IDisposable
    {
        public void Dispose() => PostgresCluster.StopIfStarted();
    }
}
