/*
 * Answers an accepted solve; on a duplicate, TimeMs is the time kept first.
 */
namespace Tarvo.Server.Api;

public sealed record SolveReply(bool Accepted, bool Duplicate, long TimeMs, long BestMs, long Rank, IReadOnlyList<string> Achievements);
