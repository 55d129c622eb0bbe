using Microsoft.Extensions.Options;
using Tarvo.Server.Data;
using Tarvo.Server.Verification;

namespace Tarvo.Server.Api;

/// <summary>
/// Submitting a won game. The caller is checked before the body is read or any replay work is done; a solve that holds up is
/// stored with the achievements it earns and answered with the player's best and rank on the size.
/// </summary>
public static class SolveEndpoints
{
    public static void Map(RouteGroupBuilder api) => api.MapPost("/solves", SubmitAsync);

    private static async Task<IResult> SubmitAsync(HttpContext http, ScoreStore store, IOptions<ServerSettings> options, TimeProvider clock)
    {
        if (!Caller.TryRead(http.Request, out var token))
        {
            return ApiError.Unauthorized();
        }

        if (!token.Matches(await store.TokenHashAsync(token.PlayerId, http.RequestAborted)))
        {
            return ApiError.Unauthorized();
        }

        var (solve, refusal) = await JsonBody.ReadAsync<SolveRequest>(http.Request);
        if (refusal != null)
        {
            return refusal;
        }

        var settings = options.Value;
        var verdict = SolveCheck.Check(solve!, settings.MaxTurns, settings.QuarterTurnMs);
        if (!verdict.Accepted)
        {
            return verdict.IsBadInput
                ? ApiError.BadInput(verdict.Message)
                : ApiError.Reply(StatusCodes.Status422UnprocessableEntity, verdict.Error, verdict.Message);
        }

        var earned = AchievementRules.EarnedBy(solve!.Size, solve.TimeMs);
        var stored = await store.StoreSolveAsync(
            new NewSolve(token.PlayerId, solve.Size, solve.Seed, solve.Generator, solve.TimeMs, verdict.Turns, earned),
            clock.GetUtcNow().ToUnixTimeMilliseconds(), http.RequestAborted);
        return Results.Json(new SolveReply(true, stored.Duplicate, stored.TimeMs, stored.BestMs, stored.Rank,
            AchievementRules.EarnedBy(solve.Size, stored.TimeMs)));
    }
}
