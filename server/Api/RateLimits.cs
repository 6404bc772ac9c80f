using System.Net;
using System.Threading.RateLimiting;

namespace CubeCup.Server.Api;

/// <summary>
/// Every request counts against its address; reports also against the token they carry (a wrong token spends
/// only its own budget, never a real profile's), new profiles against a slower budget of the address.
/// The budgets are this process's: behind several processes an address may spend each one's.
/// </summary>
public static class RateLimits
{
    public const string Reports = "reports";
    public const string NewProfiles = "new-profiles";

    public static void Add(IServiceCollection services, ServiceSettings settings) => services.AddRateLimiter(options =>
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            Bucket(Address(context), settings.RequestsPerMinute, TimeSpan.FromMinutes(1)));
        options.AddPolicy(Reports, context => Bucket(TokenKey(context) ?? Address(context), settings.ReportsPerMinute, TimeSpan.FromMinutes(1)));
        options.AddPolicy(NewProfiles, context => Bucket(Address(context), settings.ProfilesPerHour, TimeSpan.FromHours(1)));
        options.OnRejected = async (rejected, cancel) =>
        {
            var context = rejected.HttpContext;
            if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out TimeSpan after))
                context.Response.Headers.RetryAfter = ((int)Math.Ceiling(after.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            await TypedResults.Problem("too many requests from this address or profile; try again later",
                statusCode: StatusCodes.Status429TooManyRequests, title: "Slow down").ExecuteAsync(context);
        };
    });

    // a header that is no token of ours spends its address's budget, and is not kept as a key of its own
    private static string? TokenKey(HttpContext context) =>
        Tokens.Bearer(context.Request) is { } token && Tokens.Read(token) is not null ? "token " + token : null;

    private static string Address(HttpContext context) => (context.Connection.RemoteIpAddress ?? IPAddress.None).ToString();

    // a full bucket lets a burst through; it fills back at the steady rate
    private static RateLimitPartition<string> Bucket(string key, int perPeriod, TimeSpan period) =>
        RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = Math.Max(1, perPeriod),
            TokensPerPeriod = Math.Max(1, perPeriod),
            ReplenishmentPeriod = period,
            QueueLimit = 0,
            AutoReplenishment = true,
        });
}
