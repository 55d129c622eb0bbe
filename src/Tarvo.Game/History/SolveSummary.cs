namespace Tarvo.Game.History;

/// <summary>What the statistics page needs of one record, read without its turns; <see cref="LineStart"/>
/// and <see cref="LineLength"/> find the whole line again for a replay; <see cref="SubmittedTo"/> is where its
/// score has gone (null for nowhere known); <see cref="Assists"/> what helped (null: not known);
/// <see cref="Counts"/> and <see cref="Metric"/> are as the record's; <see cref="Penalty"/> what the rules or
/// the player added to it.</summary>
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
    MoveMetric? Metric = null,
    SolvePenalty Penalty = SolvePenalty.None,
    string? SessionId = null,
    IReadOnlyList<long?>? Splits = null,
    string? Source = null)
{
    /// <summary>Brought in from another timer: it has no turns to replay.</summary>
    public bool Imported => Source != null;

    /// <summary>Whether a leaderboard at that destination is known to have taken the solve.</summary>
    public bool IsSubmittedTo(string destination) => SubmittedTo?.Contains(destination) == true;

    /// <summary>Two summaries of the same line are equal, their lists compared by what they hold: a delete
    /// finds a solve's line again by comparing the summary read now with the one read before.</summary>
    public bool Equals(SolveSummary? other) =>
        other is not null && Id == other.Id && EndedAt == other.EndedAt && Size == other.Size && Easy == other.Easy
        && PlayTimeMs == other.PlayTimeMs && Moves == other.Moves && ContinuedFromSave == other.ContinuedFromSave
        && LineStart == other.LineStart && LineLength == other.LineLength && Penalty == other.Penalty
        && SessionId == other.SessionId && Source == other.Source
        && Equals(Assists, other.Assists) && Counts == other.Counts && Metric == other.Metric
        && SameItems(SubmittedTo, other.SubmittedTo) && SameItems(Splits, other.Splits);

    public override int GetHashCode() => HashCode.Combine(Id, EndedAt, PlayTimeMs, LineStart);

    private static bool SameItems<T>(IReadOnlyList<T>? a, IReadOnlyList<T>? b) =>
        (a == null || a.Count == 0) ? b == null || b.Count == 0 : b != null && a.SequenceEqual(b);
}
