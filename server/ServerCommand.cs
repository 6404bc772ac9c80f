/*
 * Turns the argument list into a ServiceSettings or a single line saying why not. Parse starts
 * from the record's defaults and the database location, then walks the options in order, copying
 * the settings with each accepted value. The first bad argument ends the walk. Known, Allowed and
 * Positive supply the wording and the number rule, so a new option has to be added to the switch
 * and to those helpers together.
 */
using System.Globalization;
using System.Net;
using CubeCup.Platform.Store;

namespace CubeCup.Server;

/// <summary>
/// The service's command line. A bad argument is one line naming the option, the value and what is allowed,
/// with exit code 2; a database that cannot be opened is one line with exit code 1.
/// </summary>
public static class ServerCommand
{
    public const string DefaultFileName = "score-server.db";

    /// <summary>The environment variable that names the database when no --db is given.</summary>
    public const string DatabaseVariable = "CUBECUP_SERVER_DB";

    /// <summary>
    /// The defaults shown here are plain text repeated from ServiceSettings and DefaultFileName;
    /// change both together.
    /// </summary>
    public const string Usage = """
        usage: serve [options]
          --db FILE|ADDRESS          a SQLite file (default: score-server.db in the game's data folder), a
                                     postgres://user@host:port/database address or a connection string; the
                                     password from PGPASSWORD or ~/.pgpass, or the whole address from
                                     CUBECUP_SERVER_DB, so that no secret stands in the process list
          --listen URL               where to listen (default http://127.0.0.1:5080)
          --trust-proxy ADDRESS      a reverse proxy whose X-Forwarded-For to believe (may be given again)
          --reports-per-minute N     reports a profile may make a minute (default 30)
          --requests-per-minute N    requests an address may make a minute (default 600)
          --profiles-per-hour N      profiles an address may create an hour (default 20)
          --quiet                    warnings and errors only
        """;

    /// <summary>The settings <paramref name="args"/> give, or the one line that refuses them.</summary>
    public static (ServiceSettings? Settings, string? Problem) Parse(IReadOnlyList<string> args, Func<string, string?>? env = null)
    {
        // A caller can pass its own lookup, which spares it from changing the process environment.
        // An empty variable counts as unset, and --db overrides either source.
        env ??= Environment.GetEnvironmentVariable;
        // the address may hold a password: given in the environment it stays out of the process list
        string database = env(DatabaseVariable) is { Length: > 0 } fromEnv ? fromEnv : Path.Combine(DataFolder.FromEnvironment(null).Path, DefaultFileName);
        var settings = new ServiceSettings { Database = database };
        var proxies = new List<IPAddress>();
        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i];
            // The one option without a value, so it is handled before the check that a value
            // follows.
            if (option == "--quiet") { settings = settings with { Verbose = false }; continue; }
            // Reached by a last argument with nothing after it: a lone --db needs a value, a lone
            // --foo is an unknown option.
            if (i + 1 >= args.Count) return (null, $"{option}: {(Known(option) ? "needs a value" : "unknown option")}");
            string value = args[++i];
            // Each case also tests its value, so a known option with a bad value falls to default
            // just as an unknown one does. For example, --reports-per-minute 0 makes Positive
            // return null, and default answers with the range from Allowed.
            switch (option)
            {
                case "--db" when value.Length > 0: settings = settings with { Database = value }; break;
                case "--listen" when Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https":
                    settings = settings with { Listen = value }; break;
                // Addresses gather in a list across repeats, while any other option given twice
                // keeps its last value.
                case "--trust-proxy" when IPAddress.TryParse(value, out var proxy): proxies.Add(proxy); break;
                case "--reports-per-minute" when Positive(value) is int n: settings = settings with { ReportsPerMinute = n }; break;
                case "--requests-per-minute" when Positive(value) is int n: settings = settings with { RequestsPerMinute = n }; break;
                case "--profiles-per-hour" when Positive(value) is int n: settings = settings with { ProfilesPerHour = n }; break;
                default: return (null, Known(option) ? $"{option} \"{value}\": {Allowed(option)}" : $"{option}: unknown option");
            }
        }
        return (settings with { TrustedProxies = proxies }, null);
    }

    /// <summary>
    /// Must name the same value-taking options as the switch; one left out would have its bad
    /// values reported as an unknown option.
    /// </summary>
    private static bool Known(string option) => option is "--db" or "--listen" or "--trust-proxy" or "--reports-per-minute" or "--requests-per-minute" or "--profiles-per-hour";

    /// <summary>
    /// The last arm speaks for the three rate options and repeats the bounds in Positive.
    /// </summary>
    private static string Allowed(string option) => option switch
    {
        "--db" => "a file path or a PostgreSQL address",
        "--listen" => "an http:// or https:// address with a port, such as http://127.0.0.1:5080",
        "--trust-proxy" => "an IP address",
        _ => "a whole number from 1 to 1000000",
    };

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", "-5" and " 5" give null, as do 0, 1000001 and
    /// numbers too large for an int.
    /// </summary>
    private static int? Positive(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 1_000_000 ? n : null;
}
