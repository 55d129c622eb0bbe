using System.Security.Cryptography;
using System.Text;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Options;
using Microsoft.Net.Http.Headers;
using Tarvo.Server.Api;

namespace Tarvo.Server;

/// <summary>
/// The framework's rate limiter: every request draws from its address's bucket and, when it carries a
/// token, from that token's bucket; creating players has a slower window of its own per address. The
/// numbers are settings. Buckets are per process: several processes behind one proxy each keep their own.
/// </summary>
public static class RateLimits
{
    public const string NewPlayerPolicy = "new-player";

    public static void Configure(RateLimiterOptions options, ServerSettings settings)
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.OnRejected = async (context, cancel) =>
        {
            if (context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retry))
            {
                context.HttpContext.Response.Headers.RetryAfter = Math.Ceiling(retry.TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            await context.HttpContext.Response.WriteAsJsonAsync(new ApiError("rate-limited", "Too many requests; try again shortly."), cancel);
        };

        var perAddress = PartitionedRateLimiter.Create<HttpContext, string>(http =>
            RateLimitPartition.GetTokenBucketLimiter(Address(http), _ => Bucket(settings.AddressRequestsPerSecond, settings.AddressBurst)));
        var perPlayer = PartitionedRateLimiter.Create<HttpContext, string>(http =>
            PlayerKey(http) is { } key
                ? RateLimitPartition.GetTokenBucketLimiter(key, _ => Bucket(settings.PlayerRequestsPerSecond, settings.PlayerBurst))
                : RateLimitPartition.GetNoLimiter(string.Empty));
        options.GlobalLimiter = PartitionedRateLimiter.CreateChained(perAddress, perPlayer);

        options.AddPolicy(NewPlayerPolicy, http => RateLimitPartition.GetFixedWindowLimiter(Address(http), _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = settings.NewPlayersPerAddressPerHour,
            Window = TimeSpan.FromHours(1),
            QueueLimit = 0,
        }));
    }

    /// <summary>Binds the limiter to the settings as they stand once the host is built.</summary>
    public static IServiceCollection AddTarvoRateLimits(this IServiceCollection services)
    {
        services.AddRateLimiter(_ => { });
        services.AddOptions<RateLimiterOptions>().Configure<IOptions<ServerSettings>>((options, settings) => Configure(options, settings.Value));
        return services;
    }

    private static TokenBucketRateLimiterOptions Bucket(int perSecond, int burst) => new()
    {
        TokenLimit = burst,
        TokensPerPeriod = perSecond,
        ReplenishmentPeriod = TimeSpan.FromSeconds(1),
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    private static string Address(HttpContext http) => http.Connection.RemoteIpAddress?.ToString() ?? "unknown";

    // A token is read to its canonical form first ("0007.x" is player 7's "7.x"), so padding an id makes no
    // bucket of its own; the key is a hash of that form, so the token itself is never held as a key.
    private static string? PlayerKey(HttpContext http)
    {
        var header = http.Request.Headers[HeaderNames.Authorization].ToString();
        if (header.Length == 0)
        {
            return null;
        }

        var canonical = Security.PlayerToken.TryParseHeader(header, out var token) ? token.ToString() : header;
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(canonical)));
    }
}
