namespace Tarvo.Server.Data;

/// <summary>One row of a leaderboard: a player's best time on that size.</summary>
public sealed record LeaderboardEntry(long Rank, string Name, long TimeMs);
