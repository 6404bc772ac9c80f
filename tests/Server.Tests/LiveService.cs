/*
 * Runs the real score service inside the test process, so that tests can reach it over HTTP and
 * also look at its database and log. StartAsync builds the settings, starts the application,
 * learns which port it got and only then creates the instance with its Client. KeptLogs feeds the
 * queue that Logs exposes, and ReadAsync opens its own connection next to the service's. The
 * caller owns the instance and must dispose of it to stop the server.
 */
using System.Collections.Concurrent;
using System.Data.Common;
using CubeCup.Server.Judge;
using CubeCup.Server.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace CubeCup.Server.Tests;

/// <summary>
/// A score service listening on a free port of the loopback address, over a real database, with every line it
/// logs kept for the test to read.
/// </summary>
internal sealed class LiveService : IAsyncDisposable
{
    private readonly WebApplication _app;

    private LiveService(WebApplication app, string database, Uri address, ConcurrentQueue<string> logs)
    {
        _app = app;
        Database = database;
        Address = address;
        Logs = logs;
        Client = new ServiceClient(address);
    }

    public string Database { get; }

    public Uri Address { get; }

    public ConcurrentQueue<string> Logs { get; }

    public ServiceClient Client { get; }

    /// <summary>Limits high enough for the tests' bursts, except where a test sets its own.</summary>
    public static ServiceSettings Settings(string database) => new()
    {
        Database = database,
        Listen = "http://127.0.0.1:0",
        ReportsPerMinute = 1_000_000,
        RequestsPerMinute = 1_000_000,
        ProfilesPerHour = 1_000_000,
    };

    public static async Task<LiveService> StartAsync(string database, IMatchJudge? judge = null, Func<ServiceSettings, ServiceSettings>? change = null)
    {
        // Made before the application, so lines logged while it is being built and started are
        // kept too.
        var logs = new ConcurrentQueue<string>();
        // The change gets the test defaults and returns the settings to use, so a test names only
        // the limits it cares about.
        var settings = (change ?? (s => s))(Settings(database));
        var app = await ScoreService.CreateAsync(settings, judge ?? new FixtureJudge(), logging => logging.AddProvider(new KeptLogs(logs)));
        await app.StartAsync();
        // The default address asks for port 0, which lets the system choose. The real port is
        // known only once the server has started, so this must come after StartAsync.
        string bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new LiveService(app, database, new Uri(bound), logs);
    }

    /// <summary>A number read straight from the database (a count, a total), bypassing the service.</summary>
    public async Task<long> ReadAsync(string sql)
    {
        await using var database = BoardDatabase.Open(Database);
        await using DbConnection connection = await database.OpenAsync(default);
        // Converted because the integer type of a count depends on the database provider.
        return Convert.ToInt64(await Sql.ScalarAsync(connection, null, sql, default));
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    /// <summary>
    /// The loggers of all categories write to one queue. It is a concurrent one because requests
    /// log from several threads while a test reads.
    /// </summary>
    private sealed class KeptLogs(ConcurrentQueue<string> lines) : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new Logger(lines);

        public void Dispose() { }

        private sealed class Logger(ConcurrentQueue<string> lines) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

            public bool IsEnabled(LogLevel logLevel) => true;

            /// <summary>
            /// Keeps the state and the exception next to the message, so a secret passed in either
            /// of them is found as well.
            /// </summary>
            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
                lines.Enqueue($"{logLevel}: {formatter(state, exception)} {state} {exception}");
        }
    }
}
