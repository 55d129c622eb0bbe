namespace Tarvo.Server.Api;

/// <summary>
/// An issued scramble: the signed text the solve hands back, and what the game needs to make the scramble
/// (size, seed, generator version), with when it was issued and until when a solve of it is taken.
/// </summary>
public sealed record ChallengeReply(string Challenge, int Size, int Seed, int Generator, long IssuedMs, long ExpiresMs);
