using Microsoft.Extensions.Options;
using Tarvo.Server.Challenges;
using Tarvo.Server.Data;

namespace Tarvo.Server.Api;

/// <summary>
/// Issuing a challenge: a ranked game starts from a scramble the server chose, so nobody can pick a seed whose
/// solution is known or short. Only a player may ask, for a size that has a board.
/// </summary>
public static class ChallengeEndpoints
{
    public static void Map(RouteGroupBuilder api) => api.MapPost("/challenges", IssueAsync);

    private static async Task<IResult> IssueAsync(HttpContext http, ScoreStore store, ChallengeSigner signer, IOptions<ServerSettings> settings,
        TimeProvider clock)
    {
        if (!Caller.TryRead(http.Request, out var token) || !token.Matches(await store.TokenHashAsync(token.PlayerId, http.RequestAborted)))
        {
            return ApiError.Unauthorized();
        }

        var (body, refusal) = await JsonBody.ReadAsync<ChallengeRequest>(http.Request);
        if (refusal != null)
        {
            return refusal;
        }

        if (GameServiceIds.LeaderboardFor(body!.Size) == null)
        {
            return ApiError.BadInput("There is no leaderboard for that size.");
        }

        var generator = body.Generator ?? CubeScramble.GeneratorVersion;
        if (!CubeScramble.KnowsVersion(generator))
        {
            return ApiError.BadInput("This server does not know that scramble generator version.");
        }

        var (challenge, text) = signer.Issue(token.PlayerId, body.Size, clock.GetUtcNow().ToUnixTimeMilliseconds(), generator);
        return Results.Json(new ChallengeReply(text, challenge.Size, challenge.Seed, challenge.Generator, challenge.IssuedMs,
            challenge.IssuedMs + settings.Value.ChallengeLifetimeMinutes * 60_000L), statusCode: StatusCodes.Status201Created);
    }
}
