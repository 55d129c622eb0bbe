/*
 * Both handlers read the caller's token and match it against the hash stored for that player
 * before they answer with data or unlock anything. An unlock then turns the id into a size or time
 * condition, which the store checks against the player's solves.
 */
using Tarvo.Server.Data;

namespace Tarvo.Server.Api;

/// <summary>
/// Reading the caller's achievements and unlocking one. The server grants them from verified solves; an
/// unlock asked for by the game succeeds only when a stored solve earns it.
/// </summary>
public static class AchievementEndpoints
{
    public static void Map(RouteGroupBuilder api)
    {
        api.MapGet("/achievements", ReadAsync);
        api.MapPost("/achievements/{id}", UnlockAsync);
    }

    private static async Task<IResult> ReadAsync(HttpContext http, ScoreStore store)
    {
        if (!Caller.TryRead(http.Request, out var token))
        {
            return ApiError.Unauthorized();
        }

        // The hash and the list arrive from one store call, so the list must stay unused until the
        // token matches.
        var (hash, unlocked) = await store.AchievementsAsync(token.PlayerId, http.RequestAborted);
        if (!token.Matches(hash))
        {
            return ApiError.Unauthorized();
        }

        return Results.Json(new AchievementsReply(unlocked.Select(a => new AchievementRow(a.Id, a.UnlockedMs)).ToArray()));
    }

    private static async Task<IResult> UnlockAsync(HttpContext http, string id, ScoreStore store, TimeProvider clock)
    {
        if (!Caller.TryRead(http.Request, out var token))
        {
            return ApiError.Unauthorized();
        }

        if (!token.Matches(await store.TokenHashAsync(token.PlayerId, http.RequestAborted)))
        {
            return ApiError.Unauthorized();
        }

        // On success exactly one condition is set: the 180-second id gives withinMs 180000 and
        // leaves size null.
        if (!AchievementRules.TryRule(id, out var size, out var withinMs))
        {
            return ApiError.NotFound("There is no such achievement.");
        }

        var unlocked = await store.UnlockIfEarnedAsync(token.PlayerId, id, size, withinMs, clock.GetUtcNow().ToUnixTimeMilliseconds(),
            http.RequestAborted);
        // A null result becomes a 409, distinct from the 404 for an unknown id.
        return unlocked is { } when
            ? Results.Json(new AchievementRow(id, when))
            : ApiError.Reply(StatusCodes.Status409Conflict, "not-earned", "No verified solve of this player earns that achievement.");
    }
}
