/*
 * Wraps the unlocked achievements as a named list in one object.
 */
namespace Tarvo.Server.Api;

public sealed record AchievementsReply(IReadOnlyList<AchievementRow> Unlocked);
