namespace Tarvo.Game.History;

/// <summary>One solve as a csTimer export holds it: the time and penalty, the scramble, the comment, when it was
/// done (whole seconds) and, where the timer recorded them, the moves with the milliseconds each came at.</summary>
public sealed record CsTimerSolve(
    long TimeMs,
    SolvePenalty Penalty,
    string Scramble,
    string Comment,
    DateTimeOffset EndedAt,
    IReadOnlyList<NotatedTurn> Moves);
