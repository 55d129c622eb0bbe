using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;
using Tarvo.Server.Api;
using Tarvo.Server.Challenges;
using Tarvo.Server.Data;
using Tarvo.Server.Verification;

namespace Tarvo.Server;

/// <summary>
/// Builds the score server: settings, storage, limits, the version-1 routes. Plain HTTP on loopback by
/// default; TLS belongs to the reverse proxy in front of it.
/// </summary>
public static class ServerApp
{
    public const string ApiPrefix = "/v1";

    /// <summary>The request item that holds the most body bytes a request's JSON is read to, once unpacked.</summary>
    public const string BodyLimitKey = "tarvo-body-limit";

    /// <summary>What a 503 for a database in trouble asks the client to wait, in seconds.</summary>
    private const string StorageRetrySeconds = "5";

    public static WebApplication Build(string[] args)
    {
        // The settings file lies beside the program: started from any folder, it is the one read.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        var startSettings = builder.Configuration.GetSection(ServerSettings.Section).Get<ServerSettings>() ?? new ServerSettings();
        if (string.IsNullOrEmpty(builder.Configuration[WebHostDefaults.ServerUrlsKey]))
        {
            builder.WebHost.UseUrls(startSettings.Url);
        }

        var services = builder.Services;
        services.AddOptions<ServerSettings>().BindConfiguration(ServerSettings.Section).Validate(s =>
        {
            s.Check();
            return true;
        }).ValidateOnStart();
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton(provider =>
        {
            var settings = provider.GetRequiredService<IOptions<ServerSettings>>().Value;
            IDatabaseKind kind = settings.UsesPostgres ? new PostgresKind(settings.PostgresConnection!) : new SqliteKind(settings.DatabasePath, settings.SqliteBusySeconds);
            return new ScoreStore(kind, settings.BoardsInMemory);
        });
        services.AddSingleton(provider =>
        {
            var setting = provider.GetRequiredService<IOptions<ServerSettings>>().Value.ChallengeKey;
            if (string.IsNullOrWhiteSpace(setting))
            {
                provider.GetRequiredService<ILogger<ChallengeSigner>>().LogWarning(
                    "No Tarvo:ChallengeKey is set: challenges are signed with a key of this process alone, which a restart forgets.");
            }

            return ChallengeSigner.FromSetting(setting)
                   ?? throw new InvalidOperationException("Tarvo:ChallengeKey must be base64 of at least 32 bytes.");
        });
        services.AddSingleton<VerificationPool>();
        services.AddSingleton<ReplayBudget>();
        services.AddHostedService<DatabaseStartup>();
        services.AddRequestDecompression();
        services.AddTarvoRateLimits();
        services.AddOptions<KestrelServerOptions>().Configure<IOptions<ServerSettings>>((kestrel, settings) =>
        {
            kestrel.AddServerHeader = false;
            // The largest a solve may be; every other request is held to MaxBodyBytes as it comes in.
            kestrel.Limits.MaxRequestBodySize = settings.Value.MaxSolveBodyBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        services.ConfigureHttpJsonOptions(json => json.SerializerOptions.PropertyNamingPolicy = System.Text.Json.JsonNamingPolicy.CamelCase);

        var app = builder.Build();
        UseTrustedProxies(app, app.Services.GetRequiredService<IOptions<ServerSettings>>().Value.TrustedProxies);
        app.UseExceptionHandler(failed => failed.Run(async http =>
        {
            var error = http.Features.Get<IExceptionHandlerFeature>()?.Error;
            if (StorageTrouble.Is(error))
            {
                // Nothing was kept; the same request later may well go through.
                http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                http.Response.Headers.RetryAfter = StorageRetrySeconds;
                await http.Response.WriteAsJsonAsync(new ApiError("storage-unavailable", "The scores cannot be reached just now; try again shortly."));
                return;
            }

            var status = error is Microsoft.AspNetCore.Http.BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status500InternalServerError;
            http.Response.StatusCode = status;
            await http.Response.WriteAsJsonAsync(status >= 500
                ? new ApiError("internal", "The server could not answer this request.")
                : new ApiError("bad-input", "The request could not be read."));
        }));
        app.UseStatusCodePages(async pages =>
        {
            var http = pages.HttpContext;
            await http.Response.WriteAsJsonAsync(new ApiError(http.Response.StatusCode == StatusCodes.Status404NotFound ? "not-found" : "refused",
                "This address does not take that request."));
        });
        app.Use(BodyLimitAsync);
        // A big cube's solve may come gzip-compressed; the limits hold for what it unpacks to.
        app.UseRequestDecompression();
        app.UseRateLimiter();

        var api = app.MapGroup(ApiPrefix);
        PlayerEndpoints.Map(api);
        LeaderboardEndpoints.Map(api);
        AchievementEndpoints.Map(api);
        SolveEndpoints.Map(api);
        ChallengeEndpoints.Map(api);
        return app;
    }

    /// <summary>
    /// Only the proxies an operator lists may say who the client is. The framework's default trusts any
    /// loopback peer, so every local program could have named itself anyone and escaped the address limits.
    /// </summary>
    private static void UseTrustedProxies(WebApplication app, IReadOnlyList<string> proxies)
    {
        if (proxies.Count == 0)
        {
            return;
        }

        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto, ForwardLimit = 1 };
        options.KnownIPNetworks.Clear();
        options.KnownProxies.Clear();
        foreach (var proxy in proxies)
        {
            options.KnownProxies.Add(System.Net.IPAddress.Parse(proxy));
        }

        app.UseForwardedHeaders(options);
    }

    // Kestrel stops a long body on its own; this refuses a declared one early, on any host, and holds every
    // request but a solve to the smaller limit. A solve's own size sets its limit once it is read.
    private static async Task BodyLimitAsync(HttpContext http, RequestDelegate next)
    {
        var settings = http.RequestServices.GetRequiredService<IOptions<ServerSettings>>().Value;
        var limit = http.Request.Path.StartsWithSegments(ApiPrefix + "/solves") ? settings.MaxSolveBodyBytes : settings.MaxBodyBytes;
        if (http.Request.ContentLength > limit)
        {
            http.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            await http.Response.WriteAsJsonAsync(new ApiError("too-large", "The request is too large."));
            return;
        }

        http.Items[BodyLimitKey] = limit;
        if (http.Features.Get<Microsoft.AspNetCore.Http.Features.IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } feature)
        {
            feature.MaxRequestBodySize = limit;
        }

        await next(http);
    }
}
