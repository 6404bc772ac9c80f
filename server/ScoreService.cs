/*
 * Builds the web application without starting it, so the caller decides when to run it. Settings
 * first shape the server, logging and database; the shared services are then registered, and the
 * middleware and endpoints are added in the order requests need them. A database that cannot be
 * opened or migrated throws from here, before anything listens.
 */
using CubeCup.Server.Api;
using CubeCup.Server.Judge;
using CubeCup.Server.Store;
using Microsoft.AspNetCore.HttpOverrides;

namespace CubeCup.Server;

/// <summary>
/// The score service put together: its database migrated, its limits, its endpoints. The program builds it
/// with the game's replay judge; the tests build it on the loopback address with their own databases.
/// </summary>
public static class ScoreService
{
    public static async Task<WebApplication> CreateAsync(ServiceSettings settings, IMatchJudge judge, Action<ILoggingBuilder>? logging = null, CancellationToken cancel = default)
    {
        // The empty argument list keeps the framework from reading the service's own options as
        // configuration.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], EnvironmentName = Environments.Production });
        builder.WebHost.UseUrls(settings.Listen);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // The same limit that JsonBody applies per request, so the server and the endpoints
            // agree on what is too large.
            kestrel.Limits.MaxRequestBodySize = settings.MaxBodyBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
        });
        Logs(builder.Logging, settings);
        // Runs after Logs, whose ClearProviders would otherwise drop the providers a caller adds
        // here.
        logging?.Invoke(builder.Logging);
        var database = BoardDatabase.Open(settings.Database);
        // Migration finishes before the application is built, so no request meets an old schema;
        // the returned number is only logged below as the schema found.
        int before = await Schema.MigrateAsync(database, cancel);
        builder.Services.AddSingleton(database);
        builder.Services.AddSingleton<Board>();
        builder.Services.AddSingleton(judge);
        // Must be a singleton: its semaphore caps replays across all requests, and an instance per
        // request would cap nothing.
        builder.Services.AddSingleton<JudgeTurns>();
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddProblemDetails();
        builder.Services.Configure<ForwardedHeadersOptions>(forwarded =>
        {
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (var proxy in settings.TrustedProxies) forwarded.KnownProxies.Add(proxy);
        });
        RateLimits.Add(builder.Services, settings);

        var app = builder.Build();
        // Comes before the rate limiter, which keys its budgets on the connection's remote
        // address; placed later, clients behind one proxy would share that proxy's budget.
        app.UseForwardedHeaders();
        // Without a handler of its own this relies on AddProblemDetails above to turn an unhandled
        // exception into a 500 problem answer; the status code pages likewise fill error answers
        // that have no body.
        app.UseExceptionHandler();
        app.UseStatusCodePages();
        app.UseRateLimiter();
        ProfileEndpoints.Map(app, settings);
        ReportEndpoints.Map(app, settings);
        BoardEndpoints.Map(app, settings);
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("CubeCup.Server");
        log.LogInformation("board on {Database}, schema {Before} -> {Latest}", database.Kind, before, Schema.Latest);
        return app;
    }

    /// <summary>One JSON object a line on standard output; the framework's own lines only from warnings up.</summary>
    private static void Logs(ILoggingBuilder logging, ServiceSettings settings)
    {
        logging.ClearProviders();
        logging.AddJsonConsole(json =>
        {
            json.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";
            json.UseUtcTimestamp = true;
        });
        logging.SetMinimumLevel(settings.Verbose ? LogLevel.Information : LogLevel.Warning);
        // Holds framework lines at warnings even when verbose; the longer category name in the
        // next filter wins over this one, so the listening address still shows.
        logging.AddFilter("Microsoft", LogLevel.Warning);
        // the address it listens on
        logging.AddFilter("Microsoft.Hosting.Lifetime", settings.Verbose ? LogLevel.Information : LogLevel.Warning);
    }
}
