/*
 * Assembles the web application that the entry point runs. Build registers services first, then
 * the middleware, then the route groups. Settings are bound once through options, and the store,
 * rate limits, Kestrel limits and body check all read them from there. A request passes the
 * middleware in the order it is added, so moving a line changes which address, limit or error
 * answer applies.
 */
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;
using Tarvo.Server.Api;
using Tarvo.Server.Data;

namespace Tarvo.Server;

/// <summary>
/// Builds the score server: settings, storage, limits, the version-1 routes. Plain HTTP on loopback by
/// default; TLS belongs to the reverse proxy in front of it.
/// </summary>
public static class ServerApp
{
    public const string ApiPrefix = "/v1";

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // Read straight from configuration because the container does not exist yet; only Url is
        // taken from this copy.
        var startSettings = builder.Configuration.GetSection(ServerSettings.Section).Get<ServerSettings>() ?? new ServerSettings();
        // Addresses given through the host's own urls key win over the Url setting.
        if (string.IsNullOrEmpty(builder.Configuration[WebHostDefaults.ServerUrlsKey]))
        {
            builder.WebHost.UseUrls(startSettings.Url);
        }

        var services = builder.Services;
        // The predicate always returns true, so bad settings are refused only by Check throwing,
        // at start rather than on first use.
        services.AddOptions<ServerSettings>().BindConfiguration(ServerSettings.Section).Validate(s =>
        {
            s.Check();
            return true;
        }).ValidateOnStart();
        services.AddSingleton(TimeProvider.System);
        // One store for the whole process, created when first resolved, so that requests share its
        // boards and SQLite's writer queue.
        services.AddSingleton(provider =>
        {
            var settings = provider.GetRequiredService<IOptions<ServerSettings>>().Value;
            IDatabaseKind kind = settings.UsesPostgres ? new PostgresKind(settings.PostgresConnection!) : new SqliteKind(settings.DatabasePath);
            return new ScoreStore(kind, settings.BoardsInMemory);
        });
        services.AddHostedService<DatabaseStartup>();
        services.AddTarvoRateLimits();
        services.AddOptions<KestrelServerOptions>().Configure<IOptions<ServerSettings>>((kestrel, settings) =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = settings.Value.MaxBodyBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        services.ConfigureHttpJsonOptions(json => json.SerializerOptions.PropertyNamingPolicy = System.Text.Json.JsonNamingPolicy.CamelCase);

        var app = builder.Build();
        // Only a proxy on this machine may say who the client is (the framework's default trusts loopback only).
        app.UseForwardedHeaders(new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto });
        // Comes after the forwarded headers and wraps everything added below.
        app.UseExceptionHandler(failed => failed.Run(async http =>
        {
            // A malformed request keeps the status it carries, such as 413; every other exception
            // becomes 500 with no detail sent.
            var status = http.Features.Get<IExceptionHandlerFeature>()?.Error is Microsoft.AspNetCore.Http.BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status500InternalServerError;
            http.Response.StatusCode = status;
            await http.Response.WriteAsJsonAsync(status >= 500
                ? new ApiError("internal", "The server could not answer this request.")
                : new ApiError("bad-input", "The request could not be read."));
        }));
        // Fills in only error answers that have no body yet: an unknown path gives "not-found", a
        // wrong method (405) "refused".
        app.UseStatusCodePages(async pages =>
        {
            var http = pages.HttpContext;
            await http.Response.WriteAsJsonAsync(new ApiError(http.Response.StatusCode == StatusCodes.Status404NotFound ? "not-found" : "refused",
                "This address does not take that request."));
        });
        // Ahead of the rate limiter, so an oversized request spends no tokens.
        app.Use(BodyLimitAsync);
        app.UseRateLimiter();

        var api = app.MapGroup(ApiPrefix);
        PlayerEndpoints.Map(api);
        LeaderboardEndpoints.Map(api);
        AchievementEndpoints.Map(api);
        SolveEndpoints.Map(api);
        return app;
    }

    // Kestrel stops a long body on its own; this refuses a declared one early, on any host.
    private static async Task BodyLimitAsync(HttpContext http, RequestDelegate next)
    {
        var limit = http.RequestServices.GetRequiredService<IOptions<ServerSettings>>().Value.MaxBodyBytes;
        // A missing length compares as false and passes on; a length equal to the limit passes
        // too.
        if (http.Request.ContentLength > limit)
        {
            http.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            await http.Response.WriteAsJsonAsync(new ApiError("too-large", "The request is too large."));
            return;
        }

        await next(http);
    }
}
