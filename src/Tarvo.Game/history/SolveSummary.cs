namespace Tarvo.Game;

/// <summary>What the statistics page needs of one record, read without its turns; <see cref="LineStart"/>
/// and <see cref="LineLength"/> find the whole line again for a replay.</summary>
public sealed record SolveSummary(
    string Id,
    DateTimeOffset EndedAt,
    int Size,
    bool Easy,
    long PlayTimeMs,
    int Moves,
    bool ContinuedFromSave,
    int LineStart,
    int LineLength);
