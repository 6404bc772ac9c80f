using System.Net;

namespace CubeCup.Server;

/// <summary>What a service process is told at its start; every limit has a default fit for one public board.</summary>
public sealed record ServiceSettings
{
    /// <summary>A SQLite file path, a postgres:// address or a PostgreSQL connection string.</summary>
    public required string Database { get; init; }

    public string Listen { get; init; } = "http://127.0.0.1:5080";

    /// <summary>Reverse proxies whose X-Forwarded-For names the real address (rate limits are kept per address).</summary>
    public IReadOnlyList<IPAddress> TrustedProxies { get; init; } = [];

    /// <summary>The largest request body, a report's replay included.</summary>
    public long MaxBodyBytes { get; init; } = 512 * 1024;

    public int ReportsPerMinute { get; init; } = 30;

    public int RequestsPerMinute { get; init; } = 600;

    public int ProfilesPerHour { get; init; } = 20;

    /// <summary>The most goals one match may report.</summary>
    public int MaxGoals { get; init; } = 99;

    /// <summary>The most rows one board answer holds.</summary>
    public int MaxRows { get; init; } = 100;

    /// <summary>Information lines too, not only warnings and errors.</summary>
    public bool Verbose { get; init; } = true;
}
