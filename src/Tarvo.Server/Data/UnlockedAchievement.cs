/*
 * Pairs an achievement's id with its unlock time in milliseconds.
 */
namespace Tarvo.Server.Data;

public sealed record UnlockedAchievement(string Id, long UnlockedMs);
