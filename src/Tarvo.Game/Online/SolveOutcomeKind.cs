namespace Tarvo.Game.Online;

/// <summary>How a won game sent to a leaderboard fared.</summary>
public enum SolveOutcomeKind
{
    /// <summary>The board has it (or had it already).</summary>
    Accepted,

    /// <summary>The service could not be reached or could not answer now: the same solve may go through later.</summary>
    Unavailable,

    /// <summary>The service looked at the solve and will not take it: sending it again gets the same answer.</summary>
    Refused,
}
