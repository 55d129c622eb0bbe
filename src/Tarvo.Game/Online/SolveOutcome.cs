using Tarvo.Game.Text;

namespace Tarvo.Game.Online;

/// <summary>
/// The answer to a submitted solve: accepted, failed for now, or refused for a reason the service names
/// with a stable code (a score server's "too-fast", "not-solved", …), so the player hears why and is not
/// offered a retry that cannot work.
/// </summary>
public readonly record struct SolveOutcome(SolveOutcomeKind Kind, string Code)
{
    /// <summary>The code of a solve whose game kept no scramble, refused before anything is sent.</summary>
    public const string NoScrambleCode = "no-scramble";

    /// <summary>The code of a solve whose game did not start from a server's scramble: it stays local, never sent.</summary>
    public const string NoChallengeCode = "no-challenge";

    /// <summary>The code of a server that asks for fewer requests; worth a retry in a moment.</summary>
    public const string RateLimitedCode = "rate-limited";

    public static SolveOutcome Accepted => new(SolveOutcomeKind.Accepted, string.Empty);

    /// <summary>A failure a later try may mend; <paramref name="code"/> says more when the service gave one.</summary>
    public static SolveOutcome Unavailable(string code = "") => new(SolveOutcomeKind.Unavailable, code);

    public static SolveOutcome Refused(string code) => new(SolveOutcomeKind.Refused, code);

    public bool IsAccepted => Kind == SolveOutcomeKind.Accepted;

    /// <summary>Whether pressing submit again can help.</summary>
    public bool CanRetry => Kind == SolveOutcomeKind.Unavailable;

    /// <summary>What the player is told about a solve that did not go in, in their language; empty when it went in.</summary>
    public string Text(bool turkish) => Kind switch
    {
        SolveOutcomeKind.Accepted => string.Empty,
        SolveOutcomeKind.Unavailable when Code is RateLimitedCode or "busy" or "storage-unavailable" => Texts.Get(TextKey.ServerBusy, turkish),
        SolveOutcomeKind.Unavailable => Texts.Get(TextKey.ErrorTryAgain, turkish),
        _ => Texts.Format(TextKey.ScoreNotAccepted, turkish, Reason(Code, turkish)),
    };

    /// <summary>Why a server refused a solve, for each code it answers with; an unknown code is named as it came.</summary>
    public static string Reason(string code, bool turkish) => code switch
    {
        "easy-difficulty" => Texts.Get(TextKey.RefusedEasy, turkish),
        "too-fast" => Texts.Get(TextKey.RefusedTooFast, turkish),
        "not-solved" => Texts.Get(TextKey.RefusedNotSolved, turkish),
        "scramble-mismatch" => Texts.Get(TextKey.RefusedScrambleMismatch, turkish),
        "unknown-generator" => Texts.Get(TextKey.RefusedUnknownGenerator, turkish),
        "bad-times" => Texts.Get(TextKey.RefusedBadTimes, turkish),
        "bad-moves" => Texts.Get(TextKey.RefusedBadMoves, turkish),
        "bad-input" => Texts.Get(TextKey.RefusedBadInput, turkish),
        "too-large" => Texts.Get(TextKey.RefusedTooLarge, turkish),
        NoScrambleCode => Texts.Get(TextKey.RefusedNoScramble, turkish),
        NoChallengeCode or "challenge-needed" => Texts.Get(TextKey.RefusedNoChallenge, turkish),
        "challenge-invalid" => Texts.Get(TextKey.RefusedChallengeInvalid, turkish),
        "challenge-mismatch" => Texts.Get(TextKey.RefusedChallengeMismatch, turkish),
        "challenge-expired" => Texts.Get(TextKey.RefusedChallengeExpired, turkish),
        "challenge-used" => Texts.Get(TextKey.RefusedChallengeUsed, turkish),
        "time-exceeds-challenge" => Texts.Get(TextKey.RefusedTimeExceedsChallenge, turkish),
        "" => Texts.Get(TextKey.RefusedNoReason, turkish),
        _ => Texts.Format(TextKey.RefusedOther, turkish, code),
    };
}
