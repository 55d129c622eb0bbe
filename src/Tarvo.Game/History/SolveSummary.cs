namespace Tarvo.Game.History;

/// <summary>What the statistics page needs of one record, read without its turns; <see cref="LineStart"/>
/// and <see cref="LineLength"/> find the whole line again for a replay; <see cref="SubmittedTo"/> is where its
/// score has gone (null for nowhere known); <see cref="Assists"/> what helped (null: not known);
/// <see cref="Counts"/> and <see cref="Metric"/> are as the record's.</summary>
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
    SolveAssists? Assists = null,
    MoveCounts? Counts = null,
    MoveMetric? Metric = null)
{
    /// <summary>Whether a leaderboard at that destination is known to have taken the solve.</summary>
    public bool IsSubmittedTo(string destination) => SubmittedTo?.Contains(destination) == true;
}
