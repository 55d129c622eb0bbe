namespace Tarvo.Server.Challenges;

/// <summary>
/// A scramble the server issued to one player: the size, the generator version and the seed it chose, when,
/// and a random id that tells two challenges of the same seed apart.
/// </summary>
public sealed record Challenge(long PlayerId, int Size, int Generator, int Seed, long IssuedMs, string Nonce);
