namespace Tarvo.Server.Data;

/// <summary>A verified solve about to be stored, with the achievements it earns and the fingerprint of the body it came in.</summary>
public sealed record NewSolve(long PlayerId, int Size, long Seed, int Generator, long TimeMs, int Turns, IReadOnlyList<string> Achievements,
    byte[]? BodyHash = null);
