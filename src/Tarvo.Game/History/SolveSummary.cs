namespace Tarvo.Game.History;

/// <summary>What the statistics page needs of one record, read without its turns; <see cref="LineStart"/>
/// and <see cref="LineLength"/> find the whole line again for a replay; <see cref="SubmittedTo"/> is where its
/// score has gone (null for nowhere known); <see cref="Penalty"/> what the rules or the player added to it.</summary>
public sealed record SolveSummary(
    string Id,
    DateTimeOffset EndedAt,
    int Size,
    bool Easy,
    long PlayTimeMs,
    int Moves,
    bool ContinuedFromSave,
    int LineStart,
    int LineLength,
    IReadOnlyList<string>? SubmittedTo = null,
    SolvePenalty Penalty = SolvePenalty.None)
{
    /// <summary>Whether a leaderboard at that destination is known to have taken the solve.</summary>
    public bool IsSubmittedTo(string destination) => SubmittedTo?.Contains(destination) == true;
}
