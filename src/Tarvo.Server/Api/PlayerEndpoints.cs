/*
 * Registers the route that signs up a player and handles it in one pass: read the body, check the
 * name, make a secret, store its hash, reply with the token.
 */
using Microsoft.Extensions.Options;
using Tarvo.Server.Data;
using Tarvo.Server.Security;

namespace Tarvo.Server.Api;

/// <summary>Creating a player: a checked display name in, a new secret token out.</summary>
public static class PlayerEndpoints
{
    public static void Map(RouteGroupBuilder api) =>
        api.MapPost("/players", CreateAsync).RequireRateLimiting(RateLimits.NewPlayerPolicy);

    private static async Task<IResult> CreateAsync(HttpContext http, ScoreStore store, IOptions<ServerSettings> settings, TimeProvider clock)
    {
        var (body, refusal) = await JsonBody.ReadAsync<CreatePlayerRequest>(http.Request);
        if (refusal != null)
        {
            return refusal;
        }

        // The name returned by the check, not the raw one, is what gets stored and echoed; null
        // means refused, with the reason sent to the caller.
        var name = PlayerName.Check(body!.Name, settings.Value.MaxNameLength, out var reason);
        if (name == null)
        {
            return ApiError.BadInput(reason);
        }

        var secret = PlayerToken.NewSecret();
        // Only the hash goes to the store, so the reply below is the one place the secret is
        // handed out.
        if (await store.CreatePlayerAsync(name, PlayerToken.Hash(secret), clock.GetUtcNow().ToUnixTimeMilliseconds(), http.RequestAborted) is not { } id)
        {
            return ApiError.Reply(StatusCodes.Status409Conflict, "name-taken", "A player's name looks the same as that one; choose another.");
        }

        return Results.Json(new CreatedPlayer(id, name, new PlayerToken(id, secret).ToString()), statusCode: StatusCodes.Status201Created);
    }
}
