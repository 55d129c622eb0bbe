namespace Tarvo.Server.Data;

/// <summary>The top of one size's board, how many players are on it, and the caller's own place (null if absent).</summary>
public sealed record LeaderboardPage(IReadOnlyList<LeaderboardEntry> Top, long Players, long? OwnRank, long? OwnTimeMs);
