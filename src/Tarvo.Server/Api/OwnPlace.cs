/*
 * Holds the caller's own rank and best time, even outside the top.
 */
namespace Tarvo.Server.Api;

public sealed record OwnPlace(long Rank, long TimeMs);
