/*
 * Mirrors one LeaderboardEntry as a line of the reply's Top list.
 */
namespace Tarvo.Server.Api;

public sealed record LeaderboardRow(long Rank, string Name, long TimeMs);
