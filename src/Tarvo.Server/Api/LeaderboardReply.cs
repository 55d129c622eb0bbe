/*
 * Answers a board read; Own is null when the caller is unranked.
 */
namespace Tarvo.Server.Api;

public sealed record LeaderboardReply(int Size, string Leaderboard, long Players, IReadOnlyList<LeaderboardRow> Top, OwnPlace? Own);
