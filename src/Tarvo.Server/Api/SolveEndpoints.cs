using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Extensions.Options;
using Tarvo.Server.Challenges;
using Tarvo.Server.Data;
using Tarvo.Server.Verification;

namespace Tarvo.Server.Api;

/// <summary>
/// Submitting a won game. The caller is checked before the body is read, and the body is read only in a slot
/// of the bounded pool; the cheap checks (shape, challenge, pace, a body already kept) come before any replay,
/// and the replay runs within the address's and the player's budget. A solve that holds up is stored with the achievements it earns and
/// answered with the player's best and rank on the size.
/// </summary>
public static class SolveEndpoints
{
    public static void Map(RouteGroupBuilder api) => api.MapPost("/solves", SubmitAsync);

    private static async Task<IResult> SubmitAsync(HttpContext http, ScoreStore store, IOptions<ServerSettings> options, TimeProvider clock,
        ChallengeSigner signer, VerificationPool pool, ReplayBudget budget)
    {
        if (!Caller.TryRead(http.Request, out var token))
        {
            return ApiError.Unauthorized();
        }

        if (!token.Matches(await store.TokenHashAsync(token.PlayerId, http.RequestAborted)))
        {
            return ApiError.Unauthorized();
        }

        // Everything heavy from here on (the body, its checks, the replay) runs in one of the pool's few slots.
        using var slot = await pool.TryEnterAsync(http.RequestAborted);
        if (slot == null)
        {
            http.Response.Headers.RetryAfter = "1";
            return ApiError.Reply(StatusCodes.Status503ServiceUnavailable, "busy", "The server is checking many solves; try again shortly.");
        }

        var (body, refusal) = await JsonBody.ReadAsync<SolveRequest>(http.Request);
        if (body is not { } solve)
        {
            return refusal!;
        }

        var settings = options.Value;
        if (http.Request.ContentLength > settings.MaxBodyBytesFor(solve.Size))
        {
            return ApiError.Reply(StatusCodes.Status413PayloadTooLarge, "too-large", "The solve is larger than one of its size may be.");
        }

        var (screened, screenRefusal) = SolveCheck.Screen(solve, settings);
        var nowMs = clock.GetUtcNow().ToUnixTimeMilliseconds();
        if ((screenRefusal ?? ChallengeCheck.Check(solve, signer.Read(solve.Challenge), token.PlayerId, nowMs, settings)) is { } refused)
        {
            return Refusal(refused);
        }

        // The same body again is a retry: answered with what was kept. Another body for a scramble already solved
        // is a second try at one challenge. Where the replay costs more than a database round trip, what is kept is
        // asked first, so nothing is replayed twice; a small cube's replay is cheaper than asking, and the store
        // tells afterwards.
        var fingerprint = SolveFingerprint.Of(solve);
        var lookedUp = screened!.Cost >= LookUpFirstFromCost;
        var kept = lookedUp ? await store.KeptSolveAsync(token.PlayerId, solve.Size, solve.Seed, solve.Generator, http.RequestAborted) : null;
        var keys = new[] { "address " + (http.Connection.RemoteIpAddress?.ToString() ?? "unknown"), "player " + token.PlayerId.ToString(CultureInfo.InvariantCulture) };
        var wait = kept == null ? budget.WaitFor(keys) : null;

        // Out of budget, a retry of a kept solve still goes through: it needs no replay.
        if (wait != null && !lookedUp)
        {
            kept = await store.KeptSolveAsync(token.PlayerId, solve.Size, solve.Seed, solve.Generator, http.RequestAborted);
        }

        if (kept is { BodyHash: { } keptHash } && !CryptographicOperations.FixedTimeEquals(keptHash, fingerprint))
        {
            return ChallengeUsed();
        }

        var verdict = SolveVerdict.Accept(screened.Turns);
        if (kept == null)
        {
            if (wait != null)
            {
                http.Response.Headers.RetryAfter = Math.Max(1, Math.Ceiling(wait.Value.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
                return ApiError.Reply(StatusCodes.Status429TooManyRequests, "verify-budget", "Too many solves checked from here lately; try again shortly.");
            }

            var watch = System.Diagnostics.Stopwatch.StartNew();
            verdict = SolveCheck.Replay(screened);
            budget.Charge(keys, watch.Elapsed);
        }

        if (!verdict.Accepted)
        {
            return Refusal(verdict);
        }

        // The heavy part is done: the slot goes to the next solve while this one waits on the database.
        slot.Dispose();
        var earned = AchievementRules.EarnedBy(solve.Size, solve.TimeMs);
        var stored = await store.StoreSolveAsync(
            new NewSolve(token.PlayerId, solve.Size, solve.Seed, solve.Generator, solve.TimeMs, verdict.Turns, earned, fingerprint,
                solve.Assists is { Any: true } ? BoardCategory.Assisted : BoardCategory.Plain), nowMs,
            http.RequestAborted);
        if (stored is { Duplicate: true, KeptHash: { } storedHash } && !CryptographicOperations.FixedTimeEquals(storedHash, fingerprint))
        {
            return ChallengeUsed();
        }

        return Results.Json(new SolveReply(true, stored.Duplicate, stored.TimeMs, stored.BestMs, stored.Rank,
            AchievementRules.EarnedBy(solve.Size, stored.TimeMs)));
    }

    /// <summary>
    /// The replay's measure (see <see cref="ScreenedSolve.Cost"/>) from which what is kept is asked before the
    /// replay: about a millisecond of replay, the cost of a round trip to the database on a busy machine.
    /// </summary>
    public const long LookUpFirstFromCost = 50_000;

    private static IResult ChallengeUsed() =>
        ApiError.Reply(StatusCodes.Status409Conflict, "challenge-used", "That challenge has been solved already; each takes one solve.");

    private static IResult Refusal(SolveVerdict verdict) => verdict.IsBadInput
        ? ApiError.BadInput(verdict.Message)
        : ApiError.Reply(StatusCodes.Status422UnprocessableEntity, verdict.Error, verdict.Message);
}
