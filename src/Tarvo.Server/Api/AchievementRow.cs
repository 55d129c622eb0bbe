/*
 * Pairs one achievement's id with its unlock time in milliseconds.
 */
namespace Tarvo.Server.Api;

public sealed record AchievementRow(string Id, long UnlockedMs);
