/*
 * Answers a GET for one size's board. The token's form, the size, top and category are checked in
 * that order, and the first failure ends the request before the store is asked. One store call
 * then brings both the caller's token hash and the page, so the page must stay unused until the
 * token matches that hash.
 */
using Microsoft.Extensions.Options;
using Tarvo.Server.Data;

namespace Tarvo.Server.Api;

/// <summary>Reading one size's board of a category (plain unless asked): its top entries with names and the caller's own rank.</summary>
public static class LeaderboardEndpoints
{
    public const int DefaultTop = 10;

    public static void Map(RouteGroupBuilder api) => api.MapGet("/leaderboards/{size}", ReadAsync);

    private static async Task<IResult> ReadAsync(HttpContext http, string size, ScoreStore store, IOptions<ServerSettings> settings)
    {
        if (!Caller.TryRead(http.Request, out var token))
        {
            return ApiError.Unauthorized();
        }

        // NumberStyles.None takes digits only, so "-3" or "+3" gets the same 404 as a size without
        // a board.
        if (!int.TryParse(size, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            || GameServiceIds.LeaderboardFor(n) is not { } leaderboard)
        {
            return ApiError.NotFound("There is no leaderboard for that size.");
        }

        var top = DefaultTop;
        var topText = http.Request.Query["top"];
        // An absent top keeps the default; "top=5&top=6" fails on the count and "top=0" on the
        // range.
        if (topText.Count > 0 && (topText.Count > 1 || !int.TryParse(topText[0], System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out top) || top < 1 || top > settings.Value.MaxTop))
        {
            return ApiError.BadInput($"top must be a whole number from 1 to {settings.Value.MaxTop}.");
        }

        var categoryText = http.Request.Query["category"];
        // An absent category reaches Boards.TryParse as null; a repeated one is refused unread.
        if (categoryText.Count > 1 || !Boards.TryParse(categoryText.Count == 0 ? null : categoryText[0], out var category))
        {
            return ApiError.BadInput("category must be plain or assisted.");
        }

        var (hash, page) = await store.LeaderboardAsync(token.PlayerId, Boards.Key(n, category), top, http.RequestAborted);
        if (!token.Matches(hash))
        {
            return ApiError.Unauthorized();
        }

        // A page with OwnRank must also carry OwnTimeMs, or Value throws; without a rank, own is
        // null.
        var own = page.OwnRank is { } rank ? new OwnPlace(rank, page.OwnTimeMs!.Value) : null;
        return Results.Json(new LeaderboardReply(n, leaderboard, page.Players,
            page.Top.Select(e => new LeaderboardRow(e.Rank, e.Name, e.TimeMs)).ToArray(), own, Boards.Name(category)));
    }
}
