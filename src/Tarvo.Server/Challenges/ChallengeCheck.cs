using Tarvo.Server.Api;
using Tarvo.Server.Verification;

namespace Tarvo.Server.Challenges;

/// <summary>
/// Whether a solve may stand on the challenge it names: signed by this server for this player, of the same
/// size, seed and generator, still good, and issued long enough ago to hold the play time it claims.
/// </summary>
public static class ChallengeCheck
{
    /// <summary>Null when the challenge holds; else the refusal.</summary>
    public static SolveVerdict? Check(SolveRequest solve, Challenge? challenge, long playerId, long nowMs, ServerSettings settings)
    {
        if (solve.Challenge == null)
        {
            return SolveVerdict.Refuse("challenge-needed", "Only games started from a scramble this server issued go on its boards.");
        }

        // A challenge of another player is as good as none: it is not told apart from a forged one.
        if (challenge == null || challenge.PlayerId != playerId)
        {
            return SolveVerdict.Refuse("challenge-invalid", "This server did not issue that challenge to this player.");
        }

        if (challenge.Size != solve.Size || challenge.Seed != solve.Seed || challenge.Generator != solve.Generator)
        {
            return SolveVerdict.Refuse("challenge-mismatch", "The solve is not of the scramble its challenge issued.");
        }

        if (nowMs > challenge.IssuedMs + settings.ChallengeLifetimeMinutes * 60_000L + settings.ClockSlackMs)
        {
            return SolveVerdict.Refuse("challenge-expired", "The challenge ran out before the solve was sent.");
        }

        if (nowMs - challenge.IssuedMs + settings.ClockSlackMs < solve.TimeMs)
        {
            return SolveVerdict.Refuse("time-exceeds-challenge", "The play time is longer than the time since the scramble was issued.");
        }

        return null;
    }
}
